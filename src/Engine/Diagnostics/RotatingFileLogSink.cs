using System.Globalization;
using System.Text;

namespace Specimen.Engine;

/// <summary>
/// Appends log lines to a file (specimen.log in the profile's log folder), flushed line by line so a
/// crash keeps everything before it. Past maxBytes the file becomes specimen.1.log, the older ones move
/// up one number, and the oldest beyond keepFiles is deleted. A file that cannot be written is retried on
/// a later line instead of failing the game. The files are the player's only.
/// </summary>
public sealed class RotatingFileLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private readonly string _directory;
    private readonly string _baseName;
    private readonly string _extension;
    private StreamWriter? _writer;
    private long _length;
    private bool _disposed;

    public RotatingFileLogSink(string path, long maxBytes = 1024 * 1024, int keepFiles = 3)
    {
        Path = System.IO.Path.GetFullPath(path);
        _directory = System.IO.Path.GetDirectoryName(Path)!;
        _baseName = System.IO.Path.GetFileNameWithoutExtension(Path);
        _extension = System.IO.Path.GetExtension(Path);
        MaxBytes = Math.Max(1024, maxBytes);
        KeepFiles = Math.Max(0, keepFiles);
    }

    public string Path { get; }
    public long MaxBytes { get; }
    public int KeepFiles { get; }
    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    /// <summary>The file of an older generation: 1 is the most recent one rotated out.</summary>
    public string OldFile(int generation) => System.IO.Path.Combine(_directory, $"{_baseName}.{generation}{_extension}");

    public void Write(in LogEntry entry)
    {
        if (entry.Level < MinimumLevel) return;
        var line = $"{entry.Time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{Level(entry.Level)}] {entry.Message}\n";
        int bytes = Encoding.UTF8.GetByteCount(line);
        lock (_gate)
        {
            if (_disposed) return;
            try
            {
                if (_writer == null) Open();
                if (_length > 0 && _length + bytes > MaxBytes) Rotate();
                _writer!.Write(line);
                _writer.Flush();
                _length += bytes;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Lost this line; try the file again on the next one.
                Close();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            Close();
        }
    }

    private static string Level(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };

    private void Open()
    {
        PrivateFiles.CreateFolder(_directory);
        PrivateFiles.Restrict(Path); // a log an older build made readable to all
        var stream = PrivateFiles.Open(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        _length = stream.Length;
    }

    private void Rotate()
    {
        Close();
        if (KeepFiles == 0) File.Delete(Path);
        else
        {
            var oldest = OldFile(KeepFiles);
            if (File.Exists(oldest)) File.Delete(oldest);
            for (int g = KeepFiles - 1; g >= 1; g--)
            {
                var from = OldFile(g);
                if (File.Exists(from)) File.Move(from, OldFile(g + 1));
            }
            File.Move(Path, OldFile(1));
        }
        Open();
    }

    private void Close()
    {
        try { _writer?.Dispose(); }
        catch (IOException) { }
        _writer = null;
        _length = 0;
    }
}
