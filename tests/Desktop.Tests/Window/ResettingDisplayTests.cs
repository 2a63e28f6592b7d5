using System.Diagnostics;

namespace Specimen.Desktop.Tests.Window;

/// <summary>
/// A virtual display with no other client resets each time its last client leaves, and refuses
/// connections while it does. The window's display check used to be such a client: it left just before
/// the window library connected, and the game crashed natively in about one start in four.
/// </summary>
public class ResettingDisplayTests
{
    [DisplayFact]
    public void The_game_opens_its_window_every_time_on_a_display_that_resets_when_left_alone()
    {
        if (Desktop.Which("Xvfb") is not { } xvfb) return; // the display this test needs its own of
        int n = 170;
        while (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) n++;
        // A bare Xvfb, as a desktop-less machine or a test harness runs it: it resets when left alone.
        using var server = Process.Start(new ProcessStartInfo(xvfb) { ArgumentList = { $":{n}", "-screen", "0", "640x360x24", "-nolisten", "tcp" }, RedirectStandardError = true })!;
        try
        {
            for (int i = 0; i < 50 && !File.Exists($"/tmp/.X11-unix/X{n}"); i++) Thread.Sleep(100);
            var env = new Dictionary<string, string> { ["DISPLAY"] = $":{n}", ["WAYLAND_DISPLAY"] = "" };
            using var tmp = new TempDir();
            for (int start = 1; start <= 12; start++)
            {
                var (code, _, err) = Desktop.Specimen(new[] { "--scene", "Menu", "--size", "640x360", "--mute", "--quit-after", "0.2", "--profile", tmp.Path }, env);
                Assert.True(code == 0, $"start {start} exited {code}: {err}");
            }
        }
        finally
        {
            server.Kill();
            server.WaitForExit();
        }
    }
}
