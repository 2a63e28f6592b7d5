namespace Specimen.Engine;

/// <summary>
/// Files and folders of the player's profile are the player's alone: folders are made 0700 and files
/// 0600 on Unix, so other users of the machine cannot read play history, logs or settings. On Windows
/// the profile already lives under the user's own folder and the calls fall back to the plain ones.
/// </summary>
public static class PrivateFiles
{
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Creates the folder, and each missing parent, readable by the player only; existing ones are left as they are.</summary>
    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return;
        // The runtime gives the mode to the last folder only; missing parents are made one by one.
        if (Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(full)) is { Length: > 0 } parent) CreateFolder(parent);
        Directory.CreateDirectory(full, FolderMode);
    }

    /// <summary>Creates the folder that will hold path, if it names one.</summary>
    public static void CreateFolderOf(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) CreateFolder(dir);
    }

    /// <summary>Opens a file; one that is created is readable by the player only.</summary>
    public static FileStream Open(string path, System.IO.FileMode mode, FileAccess access, FileShare share = FileShare.Read)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows() && access != FileAccess.Read) options.UnixCreateMode = FileMode;
        return new FileStream(path, options);
    }

    /// <summary>Writes text to a file readable by the player only (created, or emptied and rewritten).</summary>
    public static void WriteAllText(string path, string text)
    {
        using var stream = Open(path, System.IO.FileMode.Create, FileAccess.Write, FileShare.None);
        using var writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false));
        writer.Write(text);
    }

    /// <summary>Takes away what others may do with a file of ours written by an older build; errors are ignored.</summary>
    public static void Restrict(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            if (File.Exists(path) && (File.GetUnixFileMode(path) & ~FileMode) != 0) File.SetUnixFileMode(path, File.GetUnixFileMode(path) & FileMode);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
