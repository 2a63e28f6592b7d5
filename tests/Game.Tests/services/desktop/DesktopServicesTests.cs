/*
 * Installs the desktop services into a TestWorld from a temporary folder and checks what they
 * read, write, refuse and log. Install first writes the settings file, if one is given, because
 * the services read it as they are installed; calling it again on the same folder plays a later
 * run. The test page checks use StartProbe to run the probe's first frame and WaitFor to keep
 * frames going until the reply is handled. xUnit makes a new instance for each test, so tests do
 * not share _dir.
 */
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>The desktop's services as a run installs them from the profile's records folder.</summary>
public sealed class DesktopServicesTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private (TestWorld T, GameServices Services) Install(string? settings = null)
    {
        if (settings != null) File.WriteAllText(_dir.File(ServiceSettings.FileName), settings);
        var t = new TestWorld();
        return (t, DesktopServices.Install(t.World, _dir.Path));
    }

    [Theory]
    [InlineData("remote-config.json", true)]
    [InlineData("config/remote.json", true)]
    [InlineData("/dev/zero", false)]
    [InlineData("../remote-config.json", false)]
    [InlineData("config/../../x.json", false)]
    [InlineData("config\\..\\..\\x.json", false)]
    public void The_remote_configuration_file_is_read_only_from_inside_the_records_folder(string setting, bool inside)
    {
        // The result is the full path, or null when the setting leads outside.
        // "config/remote.json" stays in, while "config/../../x.json" ends one level above the
        // folder. The backslash row must be refused even on systems where a backslash is an
        // ordinary character in a file name.
        var full = DesktopServices.InsideFolder(_dir.Path, setting);
        if (inside) Assert.Equal(Path.GetFullPath(Path.Combine(_dir.Path, setting)), full);
        else Assert.Null(full);
    }

    [Fact]
    public async Task A_refused_remote_configuration_file_is_logged_and_the_fetch_fails_without_reading_it()
    {
        var (t, services) = Install("{ \"remoteConfigFile\": \"/dev/zero\" }");
        Assert.Contains(t.Errors, e => e.StartsWith("remote configuration: remoteConfigFile '/dev/zero' is refused", StringComparison.Ordinal));
        // The refusal does not stop the services from being installed: the fetch still returns a
        // task, and the failure arrives when that task is awaited.
        var fetch = services.RemoteConfig.FetchAsync(TimeSpan.Zero);
        await Assert.ThrowsAnyAsync<Exception>(() => fetch.WaitAsync(TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public async Task A_run_starts_with_what_an_earlier_run_activated_and_the_ad_manager_reads_it()
    {
        File.WriteAllText(_dir.File("remote-config.json"), "{ \"Time_Show_Ads\": 45, \"isTimeRecallCMP\": 90 }");
        var (_, first) = Install();
        // The file is already there, yet the key reads 0: its values become visible after both a
        // fetch and an activation.
        Assert.Equal(0, first.RemoteConfig.GetLong(ConfigFireBaseRemote.TimeShowAdsKey));
        await first.RemoteConfig.FetchAsync(TimeSpan.Zero);
        Assert.True(await first.RemoteConfig.ActivateAsync());

        // The next run reads the kept values before its own fetch has been activated.
        var (t, second) = Install();
        Assert.Equal(45, second.RemoteConfig.GetLong(ConfigFireBaseRemote.TimeShowAdsKey));
        ManagerAds ads = null!;
        ConfigFireBaseRemote config = null!;
        t.Build(w =>
        {
            ads = w.CreateObject("ManagerAds").AddComponent<ManagerAds>();
            config = w.CreateObject("Config").AddComponent<ConfigFireBaseRemote>();
        });
        // Calling ShowData directly copies the active values into the ad manager without waiting
        // for the start delay or a fetch.
        config.ShowData();
        Assert.Equal(45f, ads.timeShowAds);
        Assert.Equal(90f, ads.timeRecallCMP_Admob);
    }

    [Fact]
    public void What_the_profile_holds_is_readable_by_the_player_only()
    {
        // Windows has no Unix file modes and GetUnixFileMode throws there, so there is nothing to
        // compare.
        if (OperatingSystem.IsWindows()) return;
        // Neither this folder nor "config" exists yet, so the modes checked below come from the
        // code that creates them.
        var records = Path.Combine(_dir.Path, "records");
        var t = new TestWorld();
        var services = DesktopServices.Install(t.World, records);
        // The calls from here on make the files that are checked below. The settings file needs no
        // call of its own, as Install is expected to have written it.
        services.Analytics.LogEvent("WIN_GAME_", Array.Empty<AnalyticsParameter>());
        services.Attribution.TrackAdRevenue(new AdRevenueRecord("admob_sdk", 0.5, "USD"));
        File.WriteAllText(Path.Combine(records, "remote-config.json"), "{ \"Time_Show_Ads\": 45 }");
        services.RemoteConfig.FetchAsync(TimeSpan.Zero).Wait(TimeSpan.FromSeconds(10));
        services.RemoteConfig.ActivateAsync().Wait(TimeSpan.FromSeconds(10));
        var prefs = new PreferenceStore(Path.Combine(_dir.Path, "config", "preferences.json"));
        prefs.SetInt("PointSave", 3);

        Assert.Equal(PrivateFiles.FolderMode, File.GetUnixFileMode(records));
        Assert.Equal(PrivateFiles.FolderMode, File.GetUnixFileMode(Path.Combine(_dir.Path, "config")));
        // Asking for the mode of a missing file throws, so this also proves that the files exist.
        // The name in the tuple tells which one failed.
        foreach (var file in new[] { ServiceSettings.FileName, DesktopServices.AnalyticsFile, DesktopServices.AttributionFile, DesktopServices.ActiveRemoteConfigFile })
            Assert.Equal((file, PrivateFiles.FileMode), (file, File.GetUnixFileMode(Path.Combine(records, file))));
        Assert.Equal(PrivateFiles.FileMode, File.GetUnixFileMode(prefs.Path!));
    }

    [Fact]
    public void Records_written_readable_to_all_by_an_older_build_are_taken_back()
    {
        if (OperatingSystem.IsWindows()) return;
        var path = _dir.File(DesktopServices.AnalyticsFile);
        File.WriteAllText(path, "{\"kind\":\"old\"}\n");
        // Adds read rights for the group and for others, which must be gone after the next run has
        // written. The final count of 2 shows that the old record is kept, not replaced.
        File.SetUnixFileMode(path, PrivateFiles.FileMode | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var (_, services) = Install();
        services.Analytics.LogEvent("WIN_GAME_", Array.Empty<AnalyticsParameter>());
        Assert.Equal(PrivateFiles.FileMode, File.GetUnixFileMode(path));
        Assert.Equal(2, File.ReadAllLines(path).Length);
    }

    [Fact]
    public void The_in_game_advertising_platform_is_started_once_a_run_and_its_start_is_a_record()
    {
        var (t, services) = Install();
        t.Build(w => AdsHolder.Place(w));
        t.Frames(2);
        // The same objects are placed again in a second scene, so a starter that did not look at
        // the shared platform state would write a second record.
        t.World.Scenes.Register("Menu", w => AdsHolder.Place(w));
        t.World.Scenes.LoadScene("Menu");
        t.Frames(2);
        // Another starter in a later scene finds the platform started.
        t.Build(w => w.CreateObject("Again").AddComponent<InGameAdsStarter>());
        t.Frames(2);

        Assert.True(services.InGameAds.IsStarted);
        var lines = File.ReadAllLines(_dir.File(DesktopServices.AnalyticsFile));
        Assert.Single(lines, l => l.Contains($"\"kind\":\"{DesktopInGameAds.StartedKind}\"", StringComparison.Ordinal));
        Assert.Single(t.LogSink.Entries, e => e.Message == "in-game ads: started");
    }

    private TestPageProbe StartProbe(TestWorld t)
    {
        TestPageProbe probe = null!;
        t.Build(w => probe = w.CreateObject("Probe").AddComponent<TestPageProbe>());
        // The probe decides in its first frame whether to fetch. Its Fetch stays null when no
        // request is made, so callers can tell the two apart.
        t.Frames(1);
        return probe;
    }

    /// <summary>
    /// Gives up after 1000 turns of at least 10 ms, roughly ten seconds. The closing check then
    /// fails for a fetch that is unfinished, cancelled or faulted.
    /// </summary>
    private static void WaitFor(TestWorld t, Task fetch)
    {
        // The reply comes back on another thread, and is logged on the main thread's next frame.
        for (int i = 0; i < 1000 && !fetch.IsCompleted; i++)
        {
            Thread.Sleep(10);
            t.Frames(1);
        }
        Assert.True(fetch.IsCompletedSuccessfully);
    }

    [Fact]
    public void The_developer_test_page_is_fetched_once_at_start_and_its_reply_logged()
    {
        using var server = new LocalHttpServer(_ => new(200, "<html>\n  hello from the test page\n</html>"));
        var (t, _) = Install($"{{ \"testPageAddress\": \"{server.Url("/page")}\" }}");
        var probe = StartProbe(t);
        WaitFor(t, probe.Fetch!);

        var request = Assert.Single(server.Requests);
        Assert.Equal(("GET", "/page"), (request.Method, request.Path));
        // Line breaks in the reply become spaces, one for one, which keeps it on one log line: the
        // break and two spaces before "hello" show up as three spaces.
        Assert.Contains($"test page: {server.Url("/page")} answered 200: <html>   hello from the test page </html>", t.LogSink.Entries.Select(e => e.Message));
        Assert.Empty(t.Errors);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("https://elsewhere.example/page", true)]
    [InlineData("http://elsewhere.example/page", true)]
    [InlineData("file:///etc/passwd", true)]
    public void The_developer_test_page_is_never_fetched_from_another_machine_and_by_default_not_at_all(string address, bool refused)
    {
        var (t, _) = Install($"{{ \"testPageAddress\": \"{address}\" }}");
        var probe = StartProbe(t);
        Assert.Null(probe.Fetch);
        // An empty address means the page is switched off, so it gives no error. A refused one
        // gives a single error that does not repeat the address.
        Assert.Equal(refused ? new[] { "test page: the address is refused (a page on this machine only)" } : Array.Empty<string>(), t.Errors);
        Assert.Equal("", ServiceSettings.Defaults().TestPageAddress);
    }
}
