using System.Text.Json;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Saves an object to a JSON file and reads it back. Writes go through a temporary file, so a crash mid-write leaves the old file whole.</summary>
public static class SaveSystem
{
    public static void SaveData<T>(T data, string path)
    {
        string full = Path.GetFullPath(path);
        string tmp = full + ".tmp";
        File.WriteAllText(tmp, JsonSerializer.Serialize(data));
        File.Move(tmp, full, overwrite: true);
    }

    /// <summary>The object stored at path, or default when there is no file or it holds something else.</summary>
    public static T? LoadData<T>(Log log, string path)
    {
        if (!File.Exists(path))
        {
            log.Error("Save file not found in" + path);
            return default;
        }
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path));
        }
        catch (JsonException)
        {
            return default;
        }
    }
}
