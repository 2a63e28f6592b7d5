/*
 * Starts the built executable as a separate process through Desktop.Specimen and judges it by its
 * exit code, its captured output and the files it leaves. Exit code 0 means success, 1 a run that
 * failed and 2 refused arguments; a process still running after 60 seconds is killed and reported
 * as -1. Tests that look at files work in a TempDir, removed at the end, and steer the run there
 * with --profile or with HOME and the XDG variables.
 */
namespace Specimen.Desktop.Tests.Window;

/// <summary>The real executable, started as a player would start it.</summary>
public class ExecutableTests
{
    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("--size 10x10")]
    [InlineData("--screenshot 1:shot.jpg")]
    [InlineData("--scene NoSuchScene --screenshot 1:shot.png")]
    [InlineData("--checkpoint 42")]
    [InlineData("--profile PROFILE --quit-after -3")]
    [InlineData("--autoplay --scene RenderTest")]
    public void Bad_arguments_exit_with_2_show_the_usage_and_touch_no_file(string line)
    {
        using var tmp = new TempDir();
        // Made beforehand so that the listing at the end has a known content; cwd must also exist
        // for the process to start in it.
        foreach (var d in new[] { "home", "cfg", "data", "cwd" }) Directory.CreateDirectory(tmp.Sub(d));
        var env = new Dictionary<string, string>
        {
            ["HOME"] = tmp.Sub("home"), ["XDG_CONFIG_HOME"] = tmp.Sub("cfg"), ["XDG_DATA_HOME"] = tmp.Sub("data"),
        };
        // The profile folder is named but not created, so a run that made it before refusing its
        // arguments would show up in the listing.
        var args = line.Replace("PROFILE", tmp.Sub("profile")).Split(' ');

        var (code, _, err) = Desktop.Specimen(args, env, cwd: tmp.Sub("cwd"));

        Assert.Equal(2, code);
        Assert.Contains("usage: specimen", err);
        // The listing goes through subfolders too, so a file written into any of the four would
        // appear as an extra entry. The expected names stand in alphabetical order to match the
        // sorted result.
        Assert.Equal(new[] { tmp.Sub("cfg"), tmp.Sub("cwd"), tmp.Sub("data"), tmp.Sub("home") },
            Directory.GetFileSystemEntries(tmp.Path, "*", SearchOption.AllDirectories).Order());
    }

    [Fact]
    public void Without_a_display_the_window_fails_with_a_clear_message_instead_of_crashing()
    {
        using var tmp = new TempDir();
        // These values replace the inherited ones. Emptying WAYLAND_DISPLAY as well keeps a
        // Wayland session on the test machine from offering another way to open a window.
        var env = new Dictionary<string, string> { ["DISPLAY"] = ":999", ["WAYLAND_DISPLAY"] = "" };
        var (code, _, err) = Desktop.Specimen(new[] { "--scene", "RenderTest", "--quit-after", "1", "--profile", tmp.Path }, env);
        Assert.Equal(1, code);
        Assert.Contains("cannot open the display :999; try --headless", err);
    }

    [Fact]
    public void Help_prints_the_usage_and_succeeds()
    {
        var (code, output, _) = Desktop.Specimen(new[] { "--help" });
        Assert.Equal(0, code);
        Assert.Contains("--screenshot SECONDS:PATH", output);
    }

    [Fact]
    public void Headless_runs_fixed_frames_of_game_time_and_quits_cleanly_into_its_profile()
    {
        using var tmp = new TempDir();
        var (code, output, err) = Desktop.Specimen(new[] { "--headless", "--quit-after", "2", "--scene", "RenderTest", "--profile", tmp.Path });
        Assert.True(code == 0, err);
        // Headless time advances by a fixed step of 1/60 s, so 2 seconds are 120 frames however
        // fast the machine is.
        Assert.Contains("quit after 120 frames", output);
        Assert.True(File.Exists(Path.Combine(tmp.Path, "logs", "specimen.log")));
    }

    [Fact]
    public void A_checkpoint_on_the_command_line_is_written_into_the_profile_as_the_menu_would()
    {
        using var tmp = new TempDir();
        var (code, _, err) = Desktop.Specimen(new[] { "--headless", "--checkpoint", "5", "--quit-after", "0.1", "--profile", tmp.Path });
        Assert.True(code == 0, err);
        var prefs = new Specimen.Engine.PreferenceStore(Path.Combine(tmp.Path, "preferences.json"));
        // The file is read back after the process has ended; -1 is the answer for a missing key
        // and cannot be mistaken for checkpoint 5.
        Assert.Equal(5, prefs.GetInt(Specimen.Game.Const.PointSave, -1));
    }

    [Fact]
    public void Autoplay_without_a_window_reports_each_chapter_and_the_win_and_quits_with_success()
    {
        using var tmp = new TempDir();
        // No --quit-after is given: the run has to end by itself once the bot has won, or the time
        // limit kills it.
        var (code, output, err) = Desktop.Specimen(new[] { "--headless", "--autoplay", "--checkpoint", "6", "--offers", "accept", "--seed", "3", "--profile", tmp.Path });
        Assert.True(code == 0, err + output);
        var report = output.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith("autoplay: ", StringComparison.Ordinal)).ToArray();
        // From checkpoint 6 only the end of chapter 4 and the win are left to report, hence two
        // lines.
        Assert.Equal(2, report.Length);
        Assert.Matches(@"^autoplay: finished chapter 4 in \d+\.\d s of game time$", report[0]);
        Assert.Matches(@"^autoplay: won after \d+\.\d s of game time$", report[1]);
        Assert.Contains("seed 3", output);
    }

    /// <summary>An error line on the way fails a headless bot's run even when the bot wins, and the line is reported.</summary>
    [Fact]
    public void Autoplay_without_a_window_fails_on_an_error_line_and_reports_it()
    {
        using var tmp = new TempDir();
        // The folder and file must be in place before the process starts, since the configuration
        // is read while the world is made.
        Directory.CreateDirectory(Path.Combine(tmp.Path, "records"));
        // A plain-http configuration address is refused with an error line while the world is made.
        File.WriteAllText(Path.Combine(tmp.Path, "records", "services.json"), """{ "remoteConfigAddress": "http://example.invalid/config.json" }""");
        var (code, output, err) = Desktop.Specimen(new[] { "--headless", "--autoplay", "--checkpoint", "7", "--profile", tmp.Path });
        Assert.Equal(1, code);
        Assert.Contains("autoplay: error logged: remote configuration: the address is refused", output);
        Assert.Contains("autoplay: won after ", output);
        // Without --seed the run draws one and prints it as an argument, so that the same run can
        // be repeated.
        Assert.Contains("(drawn; --seed ", output);
    }

    [Fact]
    public void The_profile_a_run_makes_is_readable_by_the_player_only()
    {
        // Windows has no Unix file modes and File.GetUnixFileMode throws there, so the test passes
        // without checking anything.
        if (OperatingSystem.IsWindows()) return;
        using var tmp = new TempDir();
        // None of these folders exists yet, so the run has to create them and the modes found
        // below are its own doing. Leaving out --profile sends it to the default folders.
        var env = new Dictionary<string, string> { ["HOME"] = tmp.Sub("home"), ["XDG_CONFIG_HOME"] = tmp.Sub("cfg"), ["XDG_DATA_HOME"] = tmp.Sub("data") };
        var (code, _, err) = Desktop.Specimen(new[] { "--headless", "--checkpoint", "2", "--quit-after", "0.5" }, env);
        Assert.True(code == 0, err);

        const UnixFileMode folder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        const UnixFileMode file = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        var data = Path.Combine(tmp.Sub("data"), "specimen");
        var folders = new[] { Path.Combine(tmp.Sub("cfg"), "specimen"), data, Path.Combine(data, "logs"), Path.Combine(data, "records") };
        // The mode must match exactly, so one that is too narrow fails too. Offenders are turned
        // into "path mode" strings, which the failed assertion then prints.
        Assert.Empty(folders.Where(d => File.GetUnixFileMode(d) != folder).Select(d => $"{Path.GetRelativePath(tmp.Path, d)} {File.GetUnixFileMode(d)}"));
        var files = Directory.GetFiles(tmp.Path, "*", SearchOption.AllDirectories);
        // These three checks prove that the run did write its files; with an empty list the mode
        // check after them would pass without testing anything.
        Assert.Contains(files, f => f.EndsWith("preferences.json", StringComparison.Ordinal));
        Assert.Contains(files, f => f.EndsWith("services.json", StringComparison.Ordinal));
        Assert.Contains(files, f => f.EndsWith("specimen.log", StringComparison.Ordinal));
        Assert.Empty(files.Where(f => File.GetUnixFileMode(f) != file).Select(f => $"{Path.GetRelativePath(tmp.Path, f)} {File.GetUnixFileMode(f)}"));
    }
}
