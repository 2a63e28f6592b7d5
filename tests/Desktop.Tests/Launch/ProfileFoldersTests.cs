/*
 * Checks where ProfileFolders.Resolve puts preferences, logs and records, with a lookup function
 * standing in for the environment so that the machine's own variables play no part.
 */
using Specimen.Desktop;

namespace Specimen.Desktop.Tests.Launch;

public class ProfileFoldersTests
{
    /// <summary>
    /// A relative or empty base directory counts as unset, so the third row falls back to the
    /// folders under HOME just as the first does.
    /// </summary>
    [Theory]
    [InlineData(null, null, "/home/p/.config/specimen/preferences.json", "/home/p/.local/share/specimen/logs")]
    [InlineData("/cfg", "/data", "/cfg/specimen/preferences.json", "/data/specimen/logs")]
    [InlineData("relative/cfg", "", "/home/p/.config/specimen/preferences.json", "/home/p/.local/share/specimen/logs")]
    public void Default_folders_follow_the_base_directory_rules(string? config, string? data, string prefs, string logs)
    {
        var env = new Dictionary<string, string?> { ["HOME"] = "/home/p", ["XDG_CONFIG_HOME"] = config, ["XDG_DATA_HOME"] = data };
        var f = ProfileFolders.Resolve(null, k => env.GetValueOrDefault(k));
        Assert.Equal(prefs, f.PreferencesFile);
        Assert.Equal(logs, f.LogFolder);
        Assert.Equal(Path.Combine(Path.GetDirectoryName(logs)!, "records"), f.RecordsFolder);
    }

    [Fact]
    public void A_profile_folder_holds_all_three()
    {
        // The lookup answers every variable with a path, so an environment value that overrode the
        // given folder would show in the result.
        var f = ProfileFolders.Resolve("/tmp/prof", _ => "/ignored");
        Assert.Equal(("/tmp/prof/preferences.json", "/tmp/prof/logs", "/tmp/prof/records"), (f.PreferencesFile, f.LogFolder, f.RecordsFolder));
    }
}
