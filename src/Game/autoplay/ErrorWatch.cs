using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// A log sink that keeps every error line of a bot's run and reports each as it comes
/// ("autoplay: error logged: ..."). Attached before the world is made, it also sees what its building logs.
/// </summary>
public sealed class ErrorWatch : ILogSink
{
    private readonly Action<string>? report;
    private readonly List<string> lines = new();

    public ErrorWatch(Action<string>? report) => this.report = report;

    public IReadOnlyList<string> Lines => lines;

    public void Write(in LogEntry entry)
    {
        if (entry.Level != LogLevel.Error) return;
        lines.Add(entry.Message);
        report?.Invoke($"{PlaythroughBot.ReportPrefix}error logged: {entry.Message}");
    }
}
