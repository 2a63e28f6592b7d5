using System.Diagnostics;
using Specimen.Engine;
using Specimen.Engine.Raylib;
using Specimen.Game;
using RL = Raylib_cs.Raylib;

namespace Specimen.Desktop;

/// <summary>
/// The desktop main loop. Per frame: input, the world's tick, the 3D view and its filters, the UI,
/// screenshots that are due, present, then audio.
/// </summary>
public static class WindowHost
{
    /// <param name="framePresented">Told each presented frame's time since the one before, in milliseconds (benchmarks).</param>
    public static int Run(World world, LaunchOptions options, Stopwatch sinceStart, PlaythroughBot? bot = null, TourShots? tour = null,
        Action<double>? framePresented = null)
    {
        GameWindow window;
        try
        {
            // The command line wins over the stored setting for this run, without changing it.
            if (options.Fullscreen is { } asked) world.Input.FullscreenRequested = asked;
            window = GameWindow.Open(options.Width, options.Height, world.Input.FullscreenRequested, "Specimen");
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"specimen: {e.Message}; try --headless");
            return Program.ExitFailure;
        }

        var shots = options.Screenshots.OrderBy(s => s.Seconds).ToList();
        int nextShot = 0;
        int failedShots = 0;
        bool firstFrame = true;
        var sincePresent = Stopwatch.StartNew();
        int prepared = -1;
        using (window)
        using (var renderer = new SceneRenderer())
        using (var ui = new UiBackend(world.Log))
        using (var audio = AudioBackend.Create(world, options.Mute))
        {
            var input = new InputBackend();
            while (true)
            {
                if (window.CloseRequested) world.Input.QuitRequested = true;
                if (world.Input.QuitRequested) break;
                // A tour ends with its last picture, or where it got stuck.
                if (tour != null && bot is { Done: true } or { Failed: true }) break;
                double elapsed = sinceStart.Elapsed.TotalSeconds;
                // At least one frame is always presented, however short the run or slow the start.
                if (!firstFrame && options.QuitAfter is { } q && elapsed >= q) break;

                // F11 is kept like the settings' switch, so the next start opens the same way.
                if (window.HandleKeys(world.Input)) DesktopSettings.SetFullscreen(world.Prefs, world.Input.FullscreenRequested);
                // Going behind another window is the game's background, coming back its foreground.
                world.SetFocus(window.IsFocused);
                world.Input.BeginFrame();
                input.Poll(world.Input);
                bot?.Drive(world.Input);
                int w = window.Width, h = window.Height;
                world.Input.ScreenWidth = w;
                world.Input.ScreenHeight = h;
                world.Tick(RL.GetFrameTime());

                // The settings may change it at any time.
                renderer.Scale = RenderScale.Get(world.Prefs);
                RL.BeginDrawing();
                // A scene just built: what it draws is got ready now, on its first frame, not on first use.
                if (world.Scenes.LoadCount != prepared)
                {
                    prepared = world.Scenes.LoadCount;
                    renderer.Prepare(world, w, h);
                    ui.Prepare(world);
                }
                renderer.Render(world, w, h);
                ui.Draw(world);
                while (nextShot < shots.Count && shots[nextShot].Seconds <= sinceStart.Elapsed.TotalSeconds)
                {
                    var shot = shots[nextShot++];
                    if (window.SaveScreenshot(shot.Path, out var why)) world.Log.Info($"screenshot saved to {Path.GetFullPath(shot.Path)}");
                    else { world.Log.Error($"screenshot could not be written to {shot.Path}" + (why != null ? $": {why}" : "")); failedShots++; }
                }
                if (tour?.Due is { } due)
                {
                    bool saved = window.SaveScreenshot(due, out var why);
                    if (saved) world.Log.Info($"tour picture saved to {due}");
                    else world.Log.Error($"tour picture could not be written to {due}" + (why != null ? $": {why}" : ""));
                    tour.Taken(saved);
                }
                RL.EndDrawing();
                if (framePresented != null)
                {
                    framePresented(sincePresent.Elapsed.TotalMilliseconds);
                    sincePresent.Restart();
                }
                if (firstFrame)
                {
                    firstFrame = false;
                    world.Log.Info($"first frame presented {sinceStart.ElapsedMilliseconds} ms after start");
                }
                audio.Update();
            }
        }
        // A screenshot asked for but never taken (the game quit first) is a failure the caller must see.
        if (nextShot < shots.Count)
        {
            world.Log.Error($"{shots.Count - nextShot} screenshot(s) not taken: the game ended first");
            return Program.ExitFailure;
        }
        if (tour is { Failed: > 0 }) return Program.ExitFailure;
        return failedShots > 0 ? Program.ExitFailure : Program.ExitOk;
    }
}
