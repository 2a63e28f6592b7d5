using Specimen.Engine;
using Specimen.Game;

namespace Specimen.Desktop;

/// <summary>No window and no sound: fixed 1/60 s frames as fast as the machine runs them.</summary>
public static class HeadlessHost
{
    public static int Run(World world, LaunchOptions options, PlaythroughBot? bot = null)
    {
        var runner = new HeadlessRunner(world, 1f / 60f);
        Action<InputState>? drive = bot == null ? null : bot.Drive; // made once: a delegate a frame is garbage a frame
        bool stop = false;
        ConsoleCancelEventHandler onCancel = (_, e) => { e.Cancel = true; stop = true; };
        Console.CancelKeyPress += onCancel;
        try
        {
            // --quit-after counts simulated time here, whatever the game's time scale.
            while (!stop && !world.Input.QuitRequested)
            {
                if (options.QuitAfter is { } q && world.Time.UnscaledTime >= q - 1e-4f) break;
                // A bot's run ends when it is done or stuck.
                if (bot is { Done: true } or { Failed: true }) break;
                runner.Step(drive);
            }
        }
        finally { Console.CancelKeyPress -= onCancel; }
        world.Log.Info($"quit after {world.Time.FrameCount} frames ({world.Time.UnscaledTime:0.###} s of game time)");
        return Program.ExitOk;
    }
}
