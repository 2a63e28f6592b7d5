/*
 * Reports ad earnings to attribution first and then to analytics. Mediation impressions come in
 * through ImpressionDataReadyEvent and app-open payments through SendRevenueAdmob; the two paths
 * share no state. Amounts go out in currency units, so app-open micros are divided by a million,
 * and the receivers can get slightly different roundings of the same payment.
 */
using System.Globalization;

namespace Specimen.Game;

public partial class ManagerAds
{
    /// <summary>
    /// Keeps a dot as the decimal separator in logged amounts, whatever the player's language.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// The data may be null: both senders then return without reporting, and the log lines read
    /// "none".
    /// </summary>
    private void ImpressionDataReadyEvent(ImpressionData? impressionData)
    {
        sendRevenueToIronSourceAdjust(impressionData);
        sendRevenueIronSourceToFirebase(impressionData);
        World.Log.Info("impression data ready: " + (impressionData?.ToString() ?? "none"));
        World.Log.Info("impression revenue: " + (impressionData?.Revenue.ToString(Inv) ?? "none"));
    }

    private void sendRevenueToIronSourceAdjust(ImpressionData? impressionData)
    {
        if (impressionData == null) return;
        services.Attribution.TrackAdRevenue(new AdRevenueRecord("ironsource_sdk", impressionData.Revenue, "USD",
            impressionData.AdNetwork, impressionData.AdUnit, impressionData.Placement));
    }

    private void sendRevenueIronSourceToFirebase(ImpressionData? impressionData)
    {
        World.Log.Info("impression data: " + (impressionData?.ToString() ?? "none"));
        if (impressionData == null) return;
        // The value passes through float, so a revenue of 0.1 is sent as 0.10000000149011612;
        // attribution gets the revenue without that step.
        Analytics.LogEvent(World, "ad_impression", new[]
        {
            AnalyticsParameter.Of("ad_platform", "ironSource"),
            AnalyticsParameter.Of("ad_source", impressionData.AdNetwork),
            AnalyticsParameter.Of("ad_unit_name", impressionData.AdUnit),
            AnalyticsParameter.Of("ad_format", impressionData.InstanceName),
            AnalyticsParameter.Of("currency", "USD"),
            AnalyticsParameter.Of("value", (double)(float)impressionData.Revenue),
        });
    }

    /// <summary>Reports an app-open paid event to attribution, then to analytics.</summary>
    public void SendRevenueAdmob(AdValue args)
    {
        sendRevenueAdmodToAdjust(args);
        sendRevenueAdmodToFirebase(args);
    }

    private void sendRevenueAdmodToAdjust(AdValue args)
    {
        // The division is done in float and then widened: 1500000 micros give exactly 1.5, but
        // 100000 give 0.10000000149011612. Analytics divides the same micros in double and gets
        // 0.1, so compare the two with a tolerance.
        double amount = (float)args.Micros / 1000000f;
        World.Log.Info("app open paid micros: " + args.Micros.ToString(Inv));
        World.Log.Info("app open paid amount: " + amount.ToString("R", Inv));
        services.Attribution.TrackAdRevenue(new AdRevenueRecord("admob_sdk", amount, args.CurrencyCode));
    }

    private void sendRevenueAdmodToFirebase(AdValue args)
    {
        Analytics.LogEvent(World, "ad_impression", new[]
        {
            AnalyticsParameter.Of("ad_platform", "AdMob"),
            AnalyticsParameter.Of("ad_source", "AdMob"),
            AnalyticsParameter.Of("value", args.Micros / 1000000.0),
            AnalyticsParameter.Of("currency", "USD"),
        });
    }
}
