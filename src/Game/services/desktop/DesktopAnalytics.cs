namespace Specimen.Game;

/// <summary>Analytics events as records of the player's profile.</summary>
public sealed class DesktopAnalytics : IAnalyticsSdk
{
    private readonly RecordsFile _file;
    private volatile bool _enabled = true;

    public DesktopAnalytics(RecordsFile file) => _file = file;

    // Nothing to resolve on the desktop; the answer still comes from another thread, as on the phones.
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => DependencyStatus.Available);

    public void SetAnalyticsCollectionEnabled(bool enabled) => _enabled = enabled;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (!_enabled) return;
        _file.Append("analytics", json =>
        {
            json.WriteString("event", name);
            json.WriteStartObject("parameters");
            foreach (var p in parameters)
            {
                if (p.IsNumber) json.WriteNumber(p.Name, p.Number);
                else json.WriteString(p.Name, p.Text);
            }
            json.WriteEndObject();
        });
    }
}
