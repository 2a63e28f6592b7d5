/*
 * Stands in for the analytics and attribution SDKs by recording calls in public fields that a test
 * reads afterwards.
 */
namespace Specimen.Game.Tests;

/// <summary>Analytics that keep what they are sent.</summary>
internal sealed class FakeAnalytics : IAnalyticsSdk
{
    public readonly List<(string Name, AnalyticsParameter[] Parameters)> Events = new();
    public DependencyStatus Status = DependencyStatus.Available;
    /// <summary>
    /// Stays null until the game makes a choice, so a test can tell "never set" from "set to
    /// false".
    /// </summary>
    public bool? CollectionEnabled;

    public IEnumerable<string> Names => Events.Select(e => e.Name);

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(Status);
    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;
    /// <summary>
    /// The parameters are copied, so a caller that reuses its list can't alter an event already
    /// recorded.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Events.Add((name, parameters.ToArray()));
}

/// <summary>Attribution that keeps its configuration and every revenue report.</summary>
internal sealed class FakeAttribution : IAttributionSdk
{
    public readonly List<AdRevenueRecord> Revenue = new();
    public AttributionConfig? Config;

    public void Start(AttributionConfig config) => Config = config;
    public void TrackAdRevenue(AdRevenueRecord record) => Revenue.Add(record);
}
