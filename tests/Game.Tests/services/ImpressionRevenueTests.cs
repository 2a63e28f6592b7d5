/*
 * Tests that ad revenue reaches both attribution and analytics, and that start-up switches
 * analytics collection on. An impression raised by the mediation fake, or a paid value given to
 * SendRevenueAdmob, ends as one revenue record and one ad_impression event. ClearCalls comes
 * first, so that start-up events do not disturb the analytics checks.
 */
namespace Specimen.Game.Tests;

public class ImpressionRevenueTests
{
    [Fact]
    public void A_mediation_impression_reports_the_exact_revenue_to_attribution_and_the_single_precision_value_to_analytics()
    {
        var f = new AdsFixture();
        f.ClearCalls();
        f.Mediation.RaiseImpression(new ImpressionData("net", "unit", "instance", "place", 0.0025));

        // 0.0025 has no exact binary form: attribution keeps the double as it came, while
        // analytics gets it by way of a float, which widens to 0.0024999999441206455.
        Assert.Equal(new AdRevenueRecord("ironsource_sdk", 0.0025, "USD", "net", "unit", "place"), Assert.Single(f.Attribution.Revenue));
        var (name, p) = Assert.Single(f.Analytics.Events);
        Assert.Equal("ad_impression", name);
        Assert.Equal(new[]
        {
            AnalyticsParameter.Of("ad_platform", "ironSource"), AnalyticsParameter.Of("ad_source", "net"),
            AnalyticsParameter.Of("ad_unit_name", "unit"), AnalyticsParameter.Of("ad_format", "instance"),
            AnalyticsParameter.Of("currency", "USD"), AnalyticsParameter.Of("value", 0.0024999999441206455),
        }, p);
    }

    [Fact]
    public void Empty_impression_data_is_reported_to_neither_service()
    {
        var f = new AdsFixture();
        f.ClearCalls();
        f.Mediation.RaiseImpression(null);
        Assert.Empty(f.Attribution.Revenue);
        Assert.Empty(f.Analytics.Events);
    }

    [Fact]
    public void SendRevenueAdmob_reports_to_both_services()
    {
        var f = new AdsFixture();
        f.ClearCalls();
        f.Ads.SendRevenueAdmob(new AdValue(500000, "USD"));
        // 500000 millionths are 0.5, which a float holds exactly, so no rounding shows here.
        Assert.Equal(0.5, Assert.Single(f.Attribution.Revenue).Amount);
        Assert.Equal(new[] { "ad_impression" }, f.Analytics.Names);
    }

    [Theory]
    [InlineData(DependencyStatus.Available, false)]
    [InlineData(DependencyStatus.UnavailableMissing, true)]
    public void The_analytics_check_enables_collection_and_logs_an_error_only_when_unavailable(DependencyStatus status, bool error)
    {
        // The status must be set before start-up, when the check runs. Collection is enabled in
        // both rows; only the error line differs.
        var f = new AdsFixture(before: a => a.Analytics.Status = status);
        Assert.True(f.Analytics.CollectionEnabled);
        Assert.Equal(error, f.T.Errors.Any(e => e.Contains(status.ToString(), StringComparison.Ordinal)));
    }
}
