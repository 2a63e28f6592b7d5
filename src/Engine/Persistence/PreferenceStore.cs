using System.Globalization;
using System.Text.Json;

namespace Specimen.Engine;

/// <summary>
/// Persistent key-value preferences: ints, floats and strings under string keys. Every change is written
/// through at once to one JSON file, replaced atomically (temporary file, then rename), so a crash
/// mid-write leaves the previous file intact. A read names its default, returned when the key is absent
/// or holds another type. An entry the file cannot hold (a wrong type, a number out of range) is dropped
/// alone; a file that is not a preferences file at all is moved aside. The file and its copies are the
/// player's only. Without a path the store lives in memory only.
/// </summary>
public sealed class PreferenceStore
{
    private enum Kind : byte { Int, Float, String }

    private readonly struct Entry
    {
        public readonly Kind Kind;
        public readonly int Int;
        public readonly float Float;
        public readonly string? String;

        public Entry(int value) { Kind = Kind.Int; Int = value; Float = 0; String = null; }
        public Entry(float value) { Kind = Kind.Float; Int = 0; Float = value; String = null; }
        public Entry(string value) { Kind = Kind.String; Int = 0; Float = 0; String = value; }

        // Floats compare by bits: the same value written again is no change, while -0 and 0 are told apart.
        public bool SameAs(in Entry other) => Kind == other.Kind && other.Kind switch
        {
            Kind.Int => Int == other.Int,
            Kind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
            _ => string.Equals(String, other.String, StringComparison.Ordinal),
        };
    }

    private const string IntsSection = "ints", FloatsSection = "floats", StringsSection = "strings";

    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private readonly Log? _log;

    /// <summary>Opens the store at path (null: in memory). Never throws for a bad or missing file.</summary>
    public PreferenceStore(string? path = null, Log? log = null)
    {
        _log = log;
        if (string.IsNullOrEmpty(path)) return;
        try { Path = System.IO.Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or IOException or System.Security.SecurityException)
        {
            _log?.Error($"preferences: unusable path '{path}' ({e.Message}); keeping them in memory only");
            return;
        }
        Load();
    }

    /// <summary>The file behind the store, or null for an in-memory store.</summary>
    public string? Path { get; }

    /// <summary>How many times the file has been replaced since the store was opened.</summary>
    public int WriteCount { get; private set; }

    public int Count => _values.Count;

    public bool HasKey(string key) => _values.ContainsKey(Check(key));

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(Check(key), out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(Check(key), out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(Check(key), out var e) && e.Kind == Kind.String ? e.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(value));

    /// <summary>Stores a float. NaN and infinities cannot be kept in the file, so they are refused and logged.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            _log?.Error($"preferences: refused non-finite value {value} for '{key}'");
            return;
        }
        Set(key, new Entry(value));
    }

    public void SetString(string key, string? value) => Set(key, new Entry(value ?? ""));

    public void DeleteKey(string key)
    {
        if (_values.Remove(Check(key))) Save();
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        Save();
    }

    private void Set(string key, Entry entry)
    {
        if (_values.TryGetValue(Check(key), out var old) && old.SameAs(entry)) return;
        _values[key] = entry;
        Save();
    }

    private static string Check(string key) => key ?? throw new ArgumentNullException(nameof(key));

    // ---- the file ----

    private void Load()
    {
        var path = Path!;
        var temp = path + ".tmp";
        // A temporary file left behind is a write that never reached its rename; the main file is the truth.
        TryDelete(temp);
        if (!File.Exists(path)) return;
        List<string> dropped;
        try
        {
            var bytes = File.ReadAllBytes(path);
            dropped = Parse(bytes, _values);
        }
        catch (Exception e)
        {
            // Whatever is wrong with the file as a whole (bad JSON, bad bytes, no permission), the game starts.
            _values.Clear();
            var backup = SetAside(path, "corrupt", move: true);
            _log?.Error(backup != null
                ? $"preferences: '{path}' could not be read ({e.Message}); moved to '{backup}', starting with defaults"
                : $"preferences: '{path}' could not be read ({e.Message}) nor moved aside; starting with defaults");
            return;
        }
        if (dropped.Count == 0) return;
        // One bad entry costs only itself: the rest of the progress stays, the original is kept beside
        // the file for whoever wants to look, and the file is written again without the bad entries.
        var copy = SetAside(path, "dropped", move: false);
        _log?.Error($"preferences: dropped unreadable {(dropped.Count == 1 ? "entry" : "entries")} {string.Join(", ", dropped)} of '{path}'; " +
                    (dropped.Count == 1 ? "it reads" : "they read") + " the default" +
                    (copy != null ? $"; the original is kept as '{copy}'" : "; the original could not be copied"));
        if (copy != null) Save();
    }

    /// <summary>Reads the file's entries into into; returns the entries it had to drop, each named with its section.</summary>
    private static List<string> Parse(byte[] bytes, Dictionary<string, Entry> into)
    {
        var dropped = new List<string>();
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        foreach (var section in root.EnumerateObject())
        {
            if (section.Name is not (IntsSection or FloatsSection or StringsSection)) continue; // written by a newer build
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                dropped.Add($"'{section.Name}' (not an object)");
                continue;
            }
            foreach (var p in section.Value.EnumerateObject())
            {
                var v = p.Value;
                Entry? entry = section.Name switch
                {
                    IntsSection when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) => new Entry(i),
                    FloatsSection when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f) => new Entry(f),
                    StringsSection when v.ValueKind == JsonValueKind.String => new Entry(v.GetString()!),
                    _ => null,
                };
                if (entry is { } e) into[p.Name] = e;
                else dropped.Add($"'{p.Name}' in '{section.Name}'");
            }
        }
        return dropped;
    }

    private void Save()
    {
        if (Path == null) return;
        var temp = Path + ".tmp";
        try
        {
            PrivateFiles.CreateFolderOf(Path);
            using (var stream = PrivateFiles.Open(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                    Write(writer);
                // On disk before the rename, or a power cut could leave a renamed but empty file.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, Path, overwrite: true);
            WriteCount++;
        }
        catch (Exception e)
        {
            // Full disk, no permission, a bad path: the values stay in memory and the next change tries again.
            _log?.Error($"preferences: could not write '{Path}': {e.Message}");
            TryDelete(temp);
        }
    }

    private void Write(Utf8JsonWriter w)
    {
        var keys = new List<string>(_values.Keys);
        keys.Sort(StringComparer.Ordinal); // stable files are easy to compare by eye
        w.WriteStartObject();
        WriteSection(w, IntsSection, Kind.Int, keys);
        WriteSection(w, FloatsSection, Kind.Float, keys);
        WriteSection(w, StringsSection, Kind.String, keys);
        w.WriteEndObject();
    }

    private void WriteSection(Utf8JsonWriter w, string name, Kind kind, List<string> keys)
    {
        w.WriteStartObject(name);
        foreach (var key in keys)
        {
            var e = _values[key];
            if (e.Kind != kind) continue;
            switch (kind)
            {
                case Kind.Int: w.WriteNumber(key, e.Int); break;
                case Kind.Float: w.WriteNumber(key, e.Float); break;
                default: w.WriteString(key, e.String); break;
            }
        }
        w.WriteEndObject();
    }

    /// <summary>Moves the file (or copies it) to a stamped name beside it; null when that fails.</summary>
    private static string? SetAside(string path, string why, bool move)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture);
        for (int n = 0; n < 100; n++)
        {
            var backup = $"{path}.{why}-{stamp}" + (n == 0 ? "" : $"-{n}");
            if (File.Exists(backup)) continue;
            try
            {
                if (move) File.Move(path, backup);
                else File.Copy(path, backup);
                PrivateFiles.Restrict(backup);
                return backup;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
