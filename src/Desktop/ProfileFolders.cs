using Specimen.Engine;

namespace Specimen.Desktop;

/// <summary>
/// Where a player's files live: preferences in the config folder, logs and service records in the data
/// folder (XDG base directories), or all three under one folder given with --profile.
/// </summary>
public sealed record ProfileFolders(string PreferencesFile, string LogFolder, string RecordsFolder)
{
    public const string AppName = "specimen";

    public static ProfileFolders Resolve(string? profileDir, Func<string, string?> env)
    {
        if (profileDir != null)
        {
            var root = Path.GetFullPath(profileDir);
            return new ProfileFolders(Path.Combine(root, "preferences.json"), Path.Combine(root, "logs"), Path.Combine(root, "records"));
        }
        string home = env("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // XDG: a relative value is invalid and must be ignored.
        string config = Absolute(env("XDG_CONFIG_HOME")) ?? Path.Combine(home, ".config");
        string data = Absolute(env("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share");
        var dataRoot = Path.Combine(data, AppName);
        return new ProfileFolders(Path.Combine(config, AppName, "preferences.json"), Path.Combine(dataRoot, "logs"), Path.Combine(dataRoot, "records"));
    }

    private static string? Absolute(string? p) => p is { Length: > 0 } && Path.IsPathRooted(p) ? p : null;

    /// <summary>
    /// Creates the folders, readable by the player only (they hold play history, logs and the services'
    /// settings); called only once the command line has been accepted.
    /// </summary>
    public void Create()
    {
        PrivateFiles.CreateFolder(Path.GetDirectoryName(PreferencesFile)!);
        PrivateFiles.CreateFolder(LogFolder);
        PrivateFiles.CreateFolder(RecordsFolder);
    }
}
