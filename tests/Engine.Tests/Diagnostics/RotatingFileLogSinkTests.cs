/*
 * Runs the rotating log sink against real files in a temporary directory. Most tests write through
 * a Log wrapped round the sink, then read the files back and compare the tail of a line, leaving
 * whatever precedes the level unchecked. Between them they cover immediate writing, rotation by
 * size, appending after a reopen and recovery from a failed write.
 */
namespace Specimen.Engine.Tests.Diagnostics;

public sealed class RotatingFileLogSinkTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test, so the Guid keeps tests out of each
    /// other's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "specimen-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The sinks are locals disposed by the time a test returns, so their files are closed
        // before this delete.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private static string Line(int i) => $"line {i:D4} " + new string('x', 80);

    [Fact]
    public void LinesAreOnDiskAtOnceWithTheirLevel()
    {
        var path = Path.Combine(_dir, "logs", "specimen.log");
        using var sink = new RotatingFileLogSink(path);
        var log = new Log(sink);
        log.Info("scene 'Menu' loaded");
        log.Error("Update of Door on 'Map1/Door3' threw");

        // Read while the sink still holds the file open: nothing waits for a flush at exit.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        // Splitting on '\n' would leave a '\r' at the end of a line, so the EndsWith checks also
        // require bare '\n' endings.
        var lines = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("[info] scene 'Menu' loaded", lines[0]);
        Assert.EndsWith("[error] Update of Door on 'Map1/Door3' threw", lines[1]);
    }

    [Fact]
    public void RotatesPastTheSizeAndKeepsOnlyTheNewestFiles()
    {
        var path = Path.Combine(_dir, "specimen.log");
        const int maxBytes = 4096;
        using (var sink = new RotatingFileLogSink(path, maxBytes, keepFiles: 2))
        {
            var log = new Log(sink);
            // A message is 90 characters, so 200 of them exceed 18,000 bytes, more than three
            // files of 4096 can hold, and the oldest must be dropped.
            for (int i = 0; i < 200; i++) log.Info(Line(i));
        }

        var files = Directory.GetFiles(_dir).Select(Path.GetFileName).OrderBy(n => n).ToArray();
        Assert.Equal(new[] { "specimen.1.log", "specimen.2.log", "specimen.log" }, files);
        foreach (var f in Directory.GetFiles(_dir)) Assert.InRange(new FileInfo(f).Length, 1, maxBytes);

        // Newest lines in the current file, the ones before it in .1, then .2, with nothing lost between.
        var current = File.ReadAllLines(path);
        var previous = File.ReadAllLines(Path.Combine(_dir, "specimen.1.log"));
        var older = File.ReadAllLines(Path.Combine(_dir, "specimen.2.log"));
        Assert.EndsWith(Line(199), current[^1]);
        var all = older.Concat(previous).Concat(current).Select(l => int.Parse(l.Split("line ")[1][..4])).ToArray();
        // If 100 lines survive they must read 100 to 199; a gap, a repeat or files joined in the
        // wrong order breaks the sequence.
        Assert.Equal(Enumerable.Range(200 - all.Length, all.Length), all);
    }

    [Fact]
    public void ReopeningAppendsToTheExistingFile()
    {
        var path = Path.Combine(_dir, "specimen.log");
        using (var sink = new RotatingFileLogSink(path)) new Log(sink).Info("first run");
        using (var sink = new RotatingFileLogSink(path)) new Log(sink).Info("second run");
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("second run", lines[1]);
    }

    [Fact]
    public void UnwritablePlaceLosesLinesWithoutThrowingAndRecoversLater()
    {
        Directory.CreateDirectory(_dir);
        var folder = Path.Combine(_dir, "logs");
        File.WriteAllText(folder, ""); // a file where the folder should be
        using var sink = new RotatingFileLogSink(Path.Combine(folder, "specimen.log"));

        Assert.Null(Record.Exception(() => sink.Write(new LogEntry(LogLevel.Error, "lost", DateTime.Now))));

        File.Delete(folder);
        // The same sink instance has to create the folder and open the file on this later write.
        // The single line found afterwards shows that "lost" was dropped, not queued.
        sink.Write(new LogEntry(LogLevel.Info, "back", DateTime.Now));
        var line = Assert.Single(File.ReadAllLines(Path.Combine(folder, "specimen.log")));
        Assert.EndsWith("[info] back", line);
    }
}
