/*
 * Builds a file path once, when the type is initialised. It only composes the string and creates
 * neither folder nor file.
 */
namespace Specimen.Game;

public static class PathSave
{
    /// <summary>A test file in the player's data folder.</summary>
    public static readonly string PathTest = DataFolder() + "/pathTest.fun";

    private static string DataFolder()
    {
        // The lookup returns an empty string when the platform has no such folder; the temp folder
        // then takes its place.
        var folder = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(string.IsNullOrEmpty(folder) ? Path.GetTempPath() : folder, "Specimen");
    }
}
