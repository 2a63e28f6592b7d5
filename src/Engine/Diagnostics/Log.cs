namespace Specimen.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, DateTime Time);

/// <summary>Where log lines go: the console, a file, a test's memory.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>
/// The diagnostic log. Lines go to every attached sink; a sink that fails is dropped from the list
/// instead of taking the game down with it. Safe to call from other threads (a platform callback may log).
/// </summary>
public sealed class Log
{
    private readonly object _gate = new();
    private readonly List<ILogSink> _sinks = new();
    private readonly HashSet<string> _once = new();

    public Log(params ILogSink[] sinks) => _sinks.AddRange(sinks);

    public void AddSink(ILogSink sink) { lock (_gate) _sinks.Add(sink); }
    public void RemoveSink(ILogSink sink) { lock (_gate) _sinks.Remove(sink); }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an error the first time a given message is seen; repeats stay quiet.</summary>
    public void ErrorOnce(string message)
    {
        if (FirstTime(message)) Write(LogLevel.Error, message);
    }

    public void InfoOnce(string message)
    {
        if (FirstTime(message)) Write(LogLevel.Info, message);
    }

    private bool FirstTime(string message)
    {
        lock (_gate) return _once.Add(message);
    }

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, DateTime.Now);
        lock (_gate)
        {
            for (int i = _sinks.Count - 1; i >= 0; i--)
            {
                try { _sinks[i].Write(entry); }
                catch { _sinks.RemoveAt(i); }
            }
        }
    }
}

/// <summary>Writes lines to standard output (errors to standard error).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    public void Write(in LogEntry entry)
    {
        if (entry.Level < MinimumLevel) return;
        var text = $"[{entry.Level.ToString().ToLowerInvariant()}] {entry.Message}";
        if (entry.Level == LogLevel.Error) Console.Error.WriteLine(text);
        else Console.WriteLine(text);
    }
}

/// <summary>Keeps lines in memory; tests read them back.</summary>
public sealed class MemoryLogSink : ILogSink
{
    public List<LogEntry> Entries { get; } = new();
    public void Write(in LogEntry entry) => Entries.Add(entry);
    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
    public bool Contains(string fragment) => Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));
}
