using System.Runtime.InteropServices;

namespace Specimen.Engine.Raylib;

/// <summary>
/// Checks that a window can be opened before asking the window library: on Linux it crashes the process
/// when the X display is missing, instead of reporting it.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>
    /// Null when a display answers; otherwise why not. The probe's connection stays open in hold until the
    /// window library has made its own: an X server with no other client (a virtual display) resets when
    /// its last client leaves, and a connection asked for during that reset fails.
    /// </summary>
    public static string? Problem(out IDisposable? hold)
    {
        hold = null;
        if (!OperatingSystem.IsLinux()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "no display (DISPLAY is not set)";
        try
        {
            var display = XOpenDisplay(name);
            if (display == IntPtr.Zero) return $"cannot open the display {name}";
            hold = new Connection(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null; // no Xlib to ask: let the window library try
        }
    }

    private sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr _display = display;

        public void Dispose()
        {
            if (_display == IntPtr.Zero) return;
            XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
