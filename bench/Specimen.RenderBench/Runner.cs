/*
 * Collects the figures by running this same executable once per measuring mode and passing its
 * output on. Run prints the headless chapter figures first, obtains a display, goes through the
 * child modes one at a time, and ends with StartupFigure, which launches the game itself. RunChild
 * adds retries around RunChildOnce, and the display name reaches the child processes through the
 * DISPLAY variable.
 */
using System.Diagnostics;

namespace Specimen.RenderBench;

/// <summary>Finds or starts a display, runs the frame measurements in a child process and times start-up.</summary>
internal static class Runner
{
    /// <summary>
    /// Printed as skipped when there is no display, so a reader of the output still finds a line
    /// for these names. A new windowed figure needs its name here as well.
    /// </summary>
    public static readonly string[] Names =
    {
        "render_fps", "render_overhead_ratio", "startup_first_frame_ms", "scene_render_ratio_max", "scene_fps_min",
        "hud_frame_share_max", "first_use_hitch_ms", "rss_mb",
    };

    public static int Run(string[] args)
    {
        ChapterEntryFigures.Print();
        using var display = VirtualDisplay.Find();
        if (display == null)
        {
            foreach (var n in Names) Console.WriteLine($"{n}: skipped: no display");
            return 0;
        }
        var self = Environment.ProcessPath!;
        int failed = 0;
        foreach (var (mode, first, minutes) in new[] { ("--child", "render_fps", 2), ("--scenes", "scene_render_ratio_max", 6), ("--game", "first_use_hitch_ms", 4) })
        {
            var (code, output) = RunChild(self, mode, display.Name, TimeSpan.FromMinutes(minutes));
            Console.Write(output);
            // The remaining modes still run after a failure; the last non-zero code becomes the
            // result.
            if (code != 0) { Console.WriteLine($"{first}: failed (exit {code})"); failed = code; }
        }
        Console.WriteLine(StartupFigure(display.Name));
        return failed;
    }

    /// <summary>
    /// Runs a measuring child; one whose window could not connect to the display (a shared virtual display
    /// sometimes refuses a client for a moment) is started again, up to three times.
    /// </summary>
    private static (int, string) RunChild(string exe, string arg, string display, TimeSpan timeout)
    {
        for (int attempt = 1; ; attempt++)
        {
            var (code, output, refused) = RunChildOnce(exe, arg, display, timeout);
            if (!refused || attempt == 3) return (code, output);
            Console.Error.WriteLine($"({arg}: the display refused the window, trying again)");
            Thread.Sleep(2000);
        }
    }

    private static (int, string, bool Refused) RunChildOnce(string exe, string arg, string display, TimeSpan timeout)
    {
        var psi = new ProcessStartInfo(exe, arg) { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        // Standard error is drained in the background while standard output is read here; left
        // unread, a full pipe would block the child and this read with it.
        var err = p.StandardError.ReadToEndAsync();
        var text = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(timeout)) { p.Kill(true); return (-1, text, false); }
        if (p.ExitCode == 0) return (0, text, false);
        Console.Error.Write(err.Result);
        // Only a child that printed no figure counts as refused, so one that failed midway is not
        // run again.
        return (p.ExitCode, text, text.Length == 0 && err.Result.Contains("Failed to open display", StringComparison.Ordinal));
    }

    /// <summary>Process start to the first presented frame of the game executable, median of three runs.</summary>
    private static string StartupFigure(string display)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "specimen.dll");
        var profile = Path.Combine(Path.GetTempPath(), $"specimen-bench-{Environment.ProcessId}");
        var samples = new List<double>();
        try
        {
            for (int i = 0; i < 3; i++)
            {
                var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
                foreach (var a in new[] { dll, "--scene", "RenderTest", "--quit-after", "0.5", "--mute", "--profile", profile }) psi.ArgumentList.Add(a);
                psi.Environment["DISPLAY"] = display;
                var sw = Stopwatch.StartNew();
                using var p = Process.Start(psi)!;
                _ = p.StandardError.ReadToEndAsync();
                double at = -1;
                string? line;
                // Reads on to the end after the match, so the child cannot stall on a full pipe;
                // only the first match sets the time.
                while ((line = p.StandardOutput.ReadLine()) != null)
                    if (at < 0 && line.Contains("first frame presented", StringComparison.Ordinal)) at = sw.Elapsed.TotalMilliseconds;
                p.WaitForExit(30_000);
                // A run without the message leaves the time at -1 and adds no sample; with two
                // samples left, index 2 / 2 = 1 picks the slower one.
                if (at >= 0) samples.Add(at);
            }
        }
        finally
        {
            try { Directory.Delete(profile, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        if (samples.Count == 0) return "startup_first_frame_ms: failed (no frame presented)";
        samples.Sort();
        return $"startup_first_frame_ms: {samples[samples.Count / 2]:0} ms";
    }
}
