using System.Text;
using System.Text.Json;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Appends one JSON object per line to a file of the player's records folder, and hands each line to
/// the collector when one is configured. Every record starts on a line of its own, even after a file
/// was cut off mid-line by a crash or a full disk. Past a size limit the file becomes name.1.ext (the one
/// before that name.2.ext, and older ones go). Safe from any thread; a write that fails is logged once
/// and the game goes on.
/// </summary>
public sealed class RecordsFile
{
    private readonly object _gate = new();
    private readonly string _path;
    private readonly Log _log;
    private readonly CollectorUpload? _collector;
    private readonly Func<DateTime> _clock;
    private readonly long _maxBytes;
    private bool _restricted;

    public const long DefaultMaxBytes = 10L * 1024 * 1024;
    public const int OldFilesKept = 2;

    public RecordsFile(string path, Log log, CollectorUpload? collector = null, Func<DateTime>? clock = null, long maxBytes = DefaultMaxBytes)
    {
        _path = path;
        _log = log;
        _collector = collector;
        _clock = clock ?? (() => DateTime.UtcNow);
        _maxBytes = Math.Max(1, maxBytes);
    }

    public string Path => _path;

    /// <summary>The file of an older generation: 1 is the most recent one rotated out.</summary>
    public string OldFile(int generation)
    {
        var dir = System.IO.Path.GetDirectoryName(_path) ?? "";
        return System.IO.Path.Combine(dir, $"{System.IO.Path.GetFileNameWithoutExtension(_path)}.{generation}{System.IO.Path.GetExtension(_path)}");
    }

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
                Write(Encoding.UTF8.GetBytes(line + "\n"));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.ErrorOnce($"records: cannot write {_path}: {e.Message}");
            }
        }
        _collector?.Enqueue(line);
    }

    private void Write(byte[] record)
    {
        PrivateFiles.CreateFolderOf(_path);
        if (!_restricted)
        {
            PrivateFiles.Restrict(_path); // a file an older build made readable to all
            _restricted = true;
        }
        var info = new FileInfo(_path);
        if (info.Exists && info.Length > 0 && info.Length + record.Length > _maxBytes) Rotate();
        using var stream = PrivateFiles.Open(_path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
        long length = stream.Length;
        if (length > 0)
        {
            // A cut-off last line stays as it is; the new record starts on the next line.
            stream.Seek(length - 1, SeekOrigin.Begin);
            bool endsInNewline = stream.ReadByte() == '\n';
            stream.Seek(0, SeekOrigin.End);
            if (!endsInNewline) stream.WriteByte((byte)'\n');
        }
        stream.Write(record);
    }

    private void Rotate()
    {
        var oldest = OldFile(OldFilesKept);
        if (File.Exists(oldest)) File.Delete(oldest);
        for (int g = OldFilesKept - 1; g >= 1; g--)
            if (File.Exists(OldFile(g))) File.Move(OldFile(g), OldFile(g + 1));
        File.Move(_path, OldFile(1));
    }
}
