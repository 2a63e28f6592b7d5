namespace Specimen.Game;

/// <summary>Analytics that go nowhere: the platform reports itself available and drops every event.</summary>
public sealed class NullAnalyticsSdk : IAnalyticsSdk
{
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);
    public void SetAnalyticsCollectionEnabled(bool enabled) { }
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) { }
}
