using Specimen.Engine;

namespace Specimen.Desktop;

/// <summary>No window and no sound: fixed 1/60 s frames as fast as the machine runs them.</summary>
public static class HeadlessHost
{
    public static int Run(World world, LaunchOptions options)
    {
        var runner = new HeadlessRunner(world, 1f / 60f);
        bool stop = false;
        ConsoleCancelEventHandler onCancel = (_, e) => { e.Cancel = true; stop = true; };
        Console.CancelKeyPress += onCancel;
        try
        {
            // --quit-after counts simulated time here, whatever the game's time scale.
            while (!stop && !world.Input.QuitRequested)
            {
                if (options.QuitAfter is { } q && world.Time.UnscaledTime >= q - 1e-4f) break;
                runner.Step();
            }
        }
        finally { Console.CancelKeyPress -= onCancel; }
        world.Log.Info($"quit after {world.Time.FrameCount} frames ({world.Time.UnscaledTime:0.###} s of game time)");
        return Program.ExitOk;
    }
}
