/*
 * Checks that a PreferenceStore keeps typed values on disk, writes only on change, and recovers
 * from damaged files without losing what can still be read. Open builds a fresh store on the same
 * path, so opening a second one after some writes stands for a restart of the program. Tests that
 * need a damaged file create the folder and write the file before opening. Stores made by Open log
 * to one sink, so error counts add up across reopenings within a test. Dispose removes the folder
 * after each test.
 */
namespace Specimen.Engine.Tests.Persistence;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// The name is unique for each test instance, so tests cannot see each other's files. Nothing
    /// creates the folder here: a test that saves straight away relies on the store to do it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "specimen-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _sink = new();

    private string FilePath => Path.Combine(_dir, "prefs.json");

    public void Dispose()
    {
        // Tests that use only an in-memory store never create the folder, and deleting a missing
        // directory throws.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private PreferenceStore Open() => new(FilePath, new Log(_sink));

    [Fact]
    public void ValuesSurviveReopeningTheFile()
    {
        var store = Open();
        store.SetInt("PointSave", 5);
        store.SetFloat("Sensitivity", 6.3f);
        store.SetString("name", "Blue \"the\" ünïcode");
        store.SetInt("gone", 1);
        store.DeleteKey("gone");

        // The first store is neither closed nor flushed, so the values can be read here only if
        // each change has already reached the disk.
        var again = Open();
        Assert.Equal(5, again.GetInt("PointSave"));
        Assert.Equal(6.3f, again.GetFloat("Sensitivity"));
        Assert.Equal("Blue \"the\" ünïcode", again.GetString("name"));
        Assert.False(again.HasKey("gone"));
        // Four keys were set and one deleted, which leaves three.
        Assert.Equal(3, again.Count);
        Assert.Empty(_sink.Entries);
    }

    [Fact]
    public void MissingKeyAndOtherTypeReadAsTheDefault()
    {
        var store = new PreferenceStore();
        store.SetFloat("Sensitivity", 7.5f);
        store.SetInt("Music", 0);

        // Types are not converted on reading: a float of 7.5 asked for as an int gives the
        // caller's default 3, not 7 or 8.
        Assert.Equal(3, store.GetInt("Sensitivity", 3));      // stored as float
        Assert.Equal(1.5f, store.GetFloat("Music", 1.5f));    // stored as int
        Assert.Equal("d", store.GetString("Music", "d"));
        Assert.Equal(9, store.GetInt("absent", 9));
        // A write of another type replaces the value and its type.
        store.SetString("Music", "on");
        Assert.Equal(-1, store.GetInt("Music", -1));
        Assert.Equal("on", store.GetString("Music"));
    }

    [Fact]
    public void UnchangedValueIsNotWrittenAgain()
    {
        var store = Open();
        store.SetInt("Rocket", 3);
        store.SetFloat("Sensitivity", 0.1f);
        // Each changed value costs one write, so two sets give a count of two.
        Assert.Equal(2, store.WriteCount);

        // With the file gone, a needless write would show twice: in WriteCount and as a file that
        // exists again.
        File.Delete(FilePath);
        for (int i = 0; i < 50; i++)
        {
            store.SetInt("Rocket", 3);
            store.SetFloat("Sensitivity", 0.1f);
        }
        // Deleting a key that is not there changes nothing, so it must not write either.
        store.DeleteKey("absent");
        Assert.Equal(2, store.WriteCount);
        Assert.False(File.Exists(FilePath));

        store.SetInt("Rocket", 4);
        Assert.Equal(3, store.WriteCount);
        Assert.True(File.Exists(FilePath));
    }

    /// <summary>
    /// These contents fail as a whole, either because the JSON does not parse or because its root
    /// is not an object, so no single entry can be rescued.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    [InlineData("{\"ints\": {\"PointSave\": 3}")]
    public void CorruptFileIsMovedAsideLoggedAndDefaultsUsed(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, content);

        var store = Open();

        Assert.Equal(0, store.Count);
        Assert.Equal(7f, store.GetFloat("Sensitivity", 7f));
        Assert.False(File.Exists(FilePath));
        var backup = Assert.Single(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(backup));
        // The message has to include the backup's path, so that a user can find the old data.
        Assert.Contains(_sink.Errors, e => e.Contains(backup));

        // The store works normally afterwards and leaves the backup alone.
        store.SetInt("PointSave", 2);
        Assert.Equal(2, Open().GetInt("PointSave"));
        Assert.Equal(content, File.ReadAllText(backup));
    }

    /// <summary>
    /// The JSON stays well formed here and only one value does not fit its section: 99999999999
    /// exceeds the int range, 1e39 exceeds the float maximum of about 3.4e38, and 2.5 is not a
    /// whole number.
    /// </summary>
    [Theory]
    [InlineData("floats", "Sensitivity", "\"abc\"")]
    [InlineData("ints", "Music", "2.5")]
    [InlineData("ints", "Rocket", "99999999999")]
    [InlineData("strings", "name", "null")]
    [InlineData("floats", "Sensitivity", "1e39")]
    [InlineData("ints", "Music", "{}")]
    public void OneBadEntryIsDroppedAloneAndTheProgressIsKept(string section, string key, string badValue)
    {
        Directory.CreateDirectory(_dir);
        var sections = new Dictionary<string, string>
        {
            ["ints"] = "\"PointSave\": 5, \"PointLoadChapter\": 4, \"numberunlock1\": 2",
            ["floats"] = "\"Volume\": 0.5",
            ["strings"] = "\"title\": \"ward\"",
        };
        sections[section] += $", \"{key}\": {badValue}";
        // In the interpolated string the doubled braces are literal and the inner pair inserts the
        // value, giving for example "floats": {"Volume": 0.5, "Sensitivity": 1e39}.
        var content = "{" + string.Join(", ", sections.Select(kv => $"\"{kv.Key}\": {{{kv.Value}}}")) + "}";
        File.WriteAllText(FilePath, content);

        var store = Open();

        Assert.Equal((5, 4, 2), (store.GetInt("PointSave"), store.GetInt("PointLoadChapter"), store.GetInt("numberunlock1")));
        Assert.Equal(0.5f, store.GetFloat("Volume"));
        Assert.Equal("ward", store.GetString("title"));
        Assert.False(store.HasKey(key));
        Assert.Equal(7f, store.GetFloat(key, 7f));
        // Three ints, one float and one string remain; the bad entry is not counted.
        Assert.Equal(5, store.Count);
        var copy = Assert.Single(Directory.GetFiles(_dir, "prefs.json.dropped-*"));
        // The copy holds the content as it was before the drop, bad value included, so nothing is
        // lost for good.
        Assert.Equal(content, File.ReadAllText(copy));
        Assert.Empty(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
        var error = Assert.Single(_sink.Errors);
        Assert.Contains($"'{key}' in '{section}'", error);
        Assert.Contains(copy, error);

        // The file no longer holds the bad entry: the next start is quiet and keeps the same values.
        var again = Open();
        // The sink still holds the error from the first opening, so a count of one means that the
        // second opening added none.
        Assert.Single(_sink.Errors);
        Assert.Equal(5, again.Count);
        Assert.Equal(5, again.GetInt("PointSave"));
    }

    [Fact]
    public void ASectionOfTheWrongShapeIsDroppedAndTheOthersAreKept()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, "{\"ints\": {\"PointSave\": 6}, \"floats\": [], \"strings\": \"x\"}");

        var store = Open();

        Assert.Equal(6, store.GetInt("PointSave"));
        Assert.Equal(1, store.Count);
        // Two sections are dropped, yet they share one error message and one copy of the file.
        var error = Assert.Single(_sink.Errors);
        Assert.Contains("'floats' (not an object)", error);
        Assert.Contains("'strings' (not an object)", error);
        Assert.Single(Directory.GetFiles(_dir, "prefs.json.dropped-*"));
    }

    [Fact]
    public void FileOfInvalidBytesIsTreatedAsCorrupt()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllBytes(FilePath, new byte[] { 0x7B, 0x22, 0x73, 0x74, 0x72, 0x69, 0x6E, 0x67, 0x73, 0x22, 0x3A, 0x7B, 0x22, 0x6B, 0x22, 0x3A, 0x22, 0xFF, 0xFE, 0x22, 0x7D, 0x7D });

        var store = Open();

        Assert.Equal(0, store.Count);
        // The whole file is moved aside under the corrupt name, where a single bad entry would
        // have left a dropped copy and kept the rest.
        Assert.Single(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
        Assert.Single(_sink.Errors);
    }

    [Fact]
    public void LeftoverTemporaryFileFromACrashedWriteIsIgnored()
    {
        var store = Open();
        store.SetInt("PointSave", 4);
        // A crash between writing the temporary file and renaming it.
        File.WriteAllText(FilePath + ".tmp", "{\"ints\": {\"PointS");

        var again = Open();
        Assert.Equal(4, again.GetInt("PointSave"));
        // Opening also removes the leftover, and the values come from the last complete file.
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Empty(_sink.Errors);
    }

    [Fact]
    public void UnwritableFolderIsLoggedAndValuesStayInMemory()
    {
        Directory.CreateDirectory(_dir);
        var blocker = Path.Combine(_dir, "file-not-folder");
        File.WriteAllText(blocker, "");
        // The parent of this path is a regular file, so the folder cannot be created and the write
        // fails whatever permissions the user has.
        var store = new PreferenceStore(Path.Combine(blocker, "prefs.json"), new Log(_sink));

        store.SetInt("PointSave", 6);

        Assert.Equal(6, store.GetInt("PointSave"));
        // Only successful writes are counted, while the value itself stays readable from memory.
        Assert.Equal(0, store.WriteCount);
        Assert.Contains(_sink.Errors, e => e.Contains("could not write"));
    }

    [Fact]
    public void NonFiniteFloatIsRefused()
    {
        var store = Open();
        store.SetFloat("Sensitivity", 6f);
        store.SetFloat("Sensitivity", float.NaN);
        store.SetFloat("Sensitivity", float.PositiveInfinity);
        // A new store reads 6 from disk, so the refused values neither replaced the old one nor
        // reached the file. Each refusal logs its own error.
        Assert.Equal(6f, Open().GetFloat("Sensitivity"));
        Assert.Equal(2, _sink.Errors.Count());
    }

    [Fact]
    public void DeleteAllEmptiesTheFile()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetString("b", "x");
        store.DeleteAll();
        Assert.Equal(0, Open().Count);
        // The count is taken after the first DeleteAll, so the second one, on an empty store, must
        // cause no write.
        int writes = store.WriteCount;
        store.DeleteAll();
        Assert.Equal(writes, store.WriteCount);
    }

    [Fact]
    public void WorldOpensItsStoreFromTheOptions()
    {
        new World(new WorldOptions { PreferencesPath = FilePath, Log = new Log(_sink) }).Prefs.SetInt("CheckSave", 1);
        var world = new World(new WorldOptions { PreferencesPath = FilePath, Log = new Log(_sink) });
        Assert.Equal(1, world.Prefs.GetInt("CheckSave"));
        // Repeated reads of Prefs must return one instance; separate stores on one path would hold
        // separate values in memory.
        Assert.Same(world.Prefs, world.Prefs);
        // Without a path in the options the store has no file behind it.
        Assert.Null(new World().Prefs.Path);
    }
}
