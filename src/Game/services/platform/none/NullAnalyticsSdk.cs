namespace Specimen.Game;

/// <summary>Analytics that go nowhere; the dependency check reports the service missing.</summary>
public sealed class NullAnalyticsSdk : IAnalyticsSdk
{
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.UnavailableMissing);
    public void SetAnalyticsCollectionEnabled(bool enabled) { }
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) { }
}
