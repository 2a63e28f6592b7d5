using System.Diagnostics;

namespace Specimen.Desktop.Tests.Window;

/// <summary>What the machine offers the real-window tests: an X display, a sound server to record from.</summary>
internal static class Desktop
{
    public static readonly string? NoDisplay = FindNoDisplay();
    public static readonly string? NoSound = NoDisplay ?? FindNoSound();
    public static readonly string? NoKeys = NoSound ?? (Which("xdotool") == null ? "no way to press real keys (xdotool missing; .ci/run installs it)" : null);

    private static string? FindNoDisplay()
    {
        var d = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(d)) return "no display (DISPLAY is not set; .ci/run provides one)";
        // A local display ":N" has a socket; a remote one is taken on trust.
        if (d.StartsWith(':'))
        {
            var n = d[1..].Split('.')[0];
            if (!File.Exists($"/tmp/.X11-unix/X{n}")) return $"no display (nothing listens on {d})";
        }
        return null;
    }

    private static string? FindNoSound()
    {
        if (Which("parec") == null || Which("pactl") == null) return "no sound recorder (parec/pactl missing)";
        var (code, _, _) = Run("pactl", new[] { "info" }, TimeSpan.FromSeconds(5));
        return code == 0 ? null : "no sound server to record from";
    }

    public static string? Which(string exe)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
            if (File.Exists(Path.Combine(dir, exe))) return Path.Combine(dir, exe);
        return null;
    }

    public static (int Code, string Out, string Err) Run(string exe, IEnumerable<string> args, TimeSpan timeout,
        IDictionary<string, string>? env = null, string? cwd = null)
    {
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null) foreach (var (k, v) in env) psi.Environment[k] = v;
        if (cwd != null) psi.WorkingDirectory = cwd;
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            return (-1, output.Result, err.Result + "\n(timed out)");
        }
        p.WaitForExit();
        return (p.ExitCode, output.Result, err.Result);
    }

    /// <summary>Starts the game executable built next to the tests, its output redirected, and returns at once.</summary>
    public static Process StartSpecimen(IEnumerable<string> args)
    {
        var apphost = Path.Combine(AppContext.BaseDirectory, "specimen");
        var psi = File.Exists(apphost) ? new ProcessStartInfo(apphost) : new ProcessStartInfo("dotnet");
        if (!File.Exists(apphost)) psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "specimen.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.RedirectStandardOutput = psi.RedirectStandardError = true;
        return Process.Start(psi)!;
    }

    /// <summary>Runs the game executable built next to the tests.</summary>
    public static (int Code, string Out, string Err) Specimen(IEnumerable<string> args, IDictionary<string, string>? env = null,
        string? cwd = null, int timeoutSeconds = 60)
    {
        var apphost = Path.Combine(AppContext.BaseDirectory, "specimen");
        return File.Exists(apphost)
            ? Run(apphost, args, TimeSpan.FromSeconds(timeoutSeconds), env, cwd)
            : Run("dotnet", new[] { Path.Combine(AppContext.BaseDirectory, "specimen.dll") }.Concat(args), TimeSpan.FromSeconds(timeoutSeconds), env, cwd);
    }
}

/// <summary>A fact that needs the real display; reported as skipped where there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (Desktop.NoDisplay is { } why) Skip = why;
    }
}

/// <summary>A fact that needs a display and a sound server to record from; skipped otherwise.</summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute()
    {
        if (Desktop.NoSound is { } why) Skip = why;
    }
}

/// <summary>A fact that also presses real keys in the window (through xdotool); skipped without them.</summary>
public sealed class SoundAndKeysFactAttribute : FactAttribute
{
    public SoundAndKeysFactAttribute()
    {
        if (Desktop.NoKeys is { } why) Skip = why;
    }
}

/// <summary>A scratch folder removed at the end of a test.</summary>
internal sealed class TempDir : IDisposable
{
    public TempDir() => Directory.CreateDirectory(Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "specimen-test-" + Guid.NewGuid().ToString("N")));
    public string Path { get; }
    public string Sub(string name) => System.IO.Path.Combine(Path, name);
    public void Dispose() { try { Directory.Delete(Path, true); } catch (IOException) { } }
}
