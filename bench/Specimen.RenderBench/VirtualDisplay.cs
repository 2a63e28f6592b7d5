/*
 * Supplies the name of an X display to draw on. Find uses the one in DISPLAY if set; otherwise it
 * starts Xvfb on a free number, waits for its socket and returns null if that cannot be done.
 * Dispose stops the server only when Find started it, so the caller must keep the object until its
 * windowed children have ended.
 */
using System.Diagnostics;

namespace Specimen.RenderBench;

/// <summary>The current X display, or a private Xvfb started for this run (stopped on dispose).</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _xvfb;

    private VirtualDisplay(string name, Process? xvfb)
    {
        Name = name;
        _xvfb = xvfb;
    }

    public string Name { get; }

    public static VirtualDisplay? Find()
    {
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current)) return new VirtualDisplay(current, null);
        var xvfb = FindOnPath("Xvfb");
        if (xvfb == null) return null;
        // With display 90 in use, shown by its socket or lock file, the search moves on to 91.
        int n = 90;
        while (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) n++;
        var psi = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { $":{n}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        var p = Process.Start(psi);
        if (p == null) return null;
        _ = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        // Up to 100 waits of 50 ms, about 5 s, for the socket that clients connect through.
        for (int i = 0; i < 100 && !File.Exists($"/tmp/.X11-unix/X{n}"); i++) Thread.Sleep(50);
        if (!File.Exists($"/tmp/.X11-unix/X{n}")) { p.Kill(); p.Dispose(); return null; }
        return new VirtualDisplay($":{n}", p);
    }

    private const int SigTerm = 15;

    /// <summary>
    /// Process.Kill sends SIGKILL on Unix, so the gentler SIGTERM has to go through libc.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);

    private static string? FindOnPath(string exe)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            var full = Path.Combine(dir, exe);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    public void Dispose()
    {
        if (_xvfb == null) return;
        try
        {
            // A polite stop lets Xvfb remove its socket and lock file; killing it outright leaves them behind.
            if (!_xvfb.HasExited) kill(_xvfb.Id, SigTerm);
            if (!_xvfb.WaitForExit(5000)) _xvfb.Kill();
        }
        catch (InvalidOperationException) { }
        _xvfb.Dispose();
    }
}
