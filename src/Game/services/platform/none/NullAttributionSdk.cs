namespace Specimen.Game;

/// <summary>Attribution that records nothing and never reports back.</summary>
public sealed class NullAttributionSdk : IAttributionSdk
{
    public void Start(AttributionConfig config) { }
    public void TrackAdRevenue(AdRevenueRecord record) { }
}
