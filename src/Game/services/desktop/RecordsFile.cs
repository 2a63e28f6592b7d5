using System.Text;
using System.Text.Json;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Appends one JSON object per line to a file of the player's records folder, and hands each line to
/// the collector when one is configured. Safe from any thread; a write that fails is logged once and
/// the game goes on.
/// </summary>
public sealed class RecordsFile
{
    private readonly object _gate = new();
    private readonly string _path;
    private readonly Log _log;
    private readonly CollectorUpload? _collector;
    private readonly Func<DateTime> _clock;

    public RecordsFile(string path, Log log, CollectorUpload? collector = null, Func<DateTime>? clock = null)
    {
        _path = path;
        _log = log;
        _collector = collector;
        _clock = clock ?? (() => DateTime.UtcNow);
    }

    public string Path => _path;

    /// <summary>Writes a record: its kind, the time, then what write adds, in that order.</summary>
    public void Append(string kind, Action<Utf8JsonWriter> write)
    {
        string line;
        using (var buffer = new MemoryStream())
        {
            using (var json = new Utf8JsonWriter(buffer))
            {
                json.WriteStartObject();
                json.WriteString("kind", kind);
                json.WriteString("time", _clock().ToString("O", System.Globalization.CultureInfo.InvariantCulture));
                write(json);
                json.WriteEndObject();
            }
            line = Encoding.UTF8.GetString(buffer.ToArray());
        }
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(_path))!);
                File.AppendAllText(_path, line + "\n");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.ErrorOnce($"records: cannot write {_path}: {e.Message}");
            }
        }
        _collector?.Enqueue(line);
    }
}
