using System.Numerics;
using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Specimen.Engine.Raylib;

/// <summary>
/// The desktop window: resizable, vsync, a title and an icon drawn in code, F11 (or a flag) for full
/// screen, screenshots of what was drawn. Escape is left to the game.
/// </summary>
public sealed unsafe class GameWindow : IDisposable
{
    private bool _open;

    public static GameWindow Open(int width, int height, bool fullscreen, string title, bool vsync = true)
    {
        if (DisplayProbe.Problem(out var probe) is { } problem) throw new InvalidOperationException($"could not open a window: {problem}");
        RL.SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        var flags = Rl.ConfigFlags.ResizableWindow;
        if (vsync) flags |= Rl.ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        using (probe) RL.InitWindow(width, height, title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("could not open a window (is there a display?)");
        RL.SetExitKey(Rl.KeyboardKey.Null);
        if (vsync)
        {
            // Also pace frames ourselves: where vsync does nothing (a virtual display, some drivers) the game
            // would otherwise draw as fast as it can and keep every core busy for frames nobody sees.
            int hz = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());
            RL.SetTargetFPS(hz is >= 30 and <= 360 ? hz : 60);
        }
        RL.SetWindowMinSize(320, 200);
        var icon = WindowIcon.Draw(64);
        RL.SetWindowIcon(icon);
        RL.UnloadImage(icon);
        var window = new GameWindow { _open = true };
        if (fullscreen) window.ToggleFullscreen();
        return window;
    }

    public int Width => RL.GetScreenWidth();
    public int Height => RL.GetScreenHeight();
    public bool CloseRequested => RL.WindowShouldClose();
    public bool IsFocused => RL.IsWindowFocused();
    public bool IsFullscreen { get; private set; }

    /// <summary>Full screen at the desktop's resolution, or back to the window it was.</summary>
    public void ToggleFullscreen()
    {
        RL.ToggleBorderlessWindowed();
        IsFullscreen = !IsFullscreen;
    }

    /// <summary>
    /// Handles the window's own key and the game's request: F11 flips the request, then the window follows
    /// it. Call once per frame before drawing. True when F11 changed the request.
    /// </summary>
    public bool HandleKeys(InputState input)
    {
        bool flipped = RL.IsKeyPressed(Rl.KeyboardKey.F11);
        if (flipped) input.FullscreenRequested = !input.FullscreenRequested;
        if (input.FullscreenRequested != IsFullscreen) ToggleFullscreen();
        return flipped;
    }

    /// <summary>
    /// Saves what has been drawn this frame as a PNG; call before EndDrawing. False when it could not be
    /// written (error says why): a folder that cannot be made or a bad path never ends the game.
    /// </summary>
    public bool SaveScreenshot(string path, out string? error)
    {
        error = null;
        Rl.Rlgl.DrawRenderBatchActive();
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
        var image = RL.LoadImageFromScreen();
        try { return RL.ExportImage(image, full); }
        finally { RL.UnloadImage(image); }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        RL.CloseWindow();
    }
}
