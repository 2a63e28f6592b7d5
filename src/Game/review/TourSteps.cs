using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Reloads "Playing" at a checkpoint, as a revive or the menu would, and waits for its opening to let the player go.</summary>
public sealed class RestoreCheckpoint : BotStep
{
    private readonly int checkpoint;
    private bool loaded;

    public RestoreCheckpoint(int checkpoint) => this.checkpoint = checkpoint;

    public override string Describe() => $"restore checkpoint {checkpoint}";

    public override float TimeLimit => 20f;

    public override void Begin(BotContext bot) => loaded = false;

    public override bool Drive(BotContext bot, InputState input)
    {
        if (!loaded)
        {
            GameSetup.StartAtCheckpoint(bot.World, checkpoint);
            bot.World.Scenes.LoadScene(GameSetup.GameScene);
            loaded = true;
            return false;
        }
        if (!Autoplay.ChapterStarted(bot)) return false;
        // The controls card of the first chapter waits for a key; the tour presses one on alternate frames.
        if (bot.Find("TutorialStart") is { ActiveInHierarchy: true })
        {
            if (bot.World.Time.FrameCount % 2 == 0) bot.Hold(Key.Enter);
            return false;
        }
        return true;
    }
}

/// <summary>
/// Puts the player at a spot of a map, looking at an object or a point, and holds the view there until
/// the look-at, the reach glow and the lights have caught up; then asks for a picture and waits for it.
/// </summary>
public sealed class TourView : BotStep
{
    /// <summary>Frames the view rests before the picture: the look-at runs on physics steps, the glow pulses in.</summary>
    public const int RestFrames = 20;

    private readonly string mapName, fileName;
    private readonly Vector3? standAt;
    private readonly string? lookAtObject;
    private readonly Vector3? lookAtPoint;
    private readonly TourShots shots;
    private readonly bool picture;
    private int frame;
    private bool asked;
    private float restSeconds;

    /// <summary>Without a picture the view only places the player, for a moment staged from there.</summary>
    public TourView(TourShots shots, string fileName, string mapName, Vector3? standAt, string? lookAtObject, Vector3? lookAtPoint, bool picture = true)
    {
        this.shots = shots;
        this.picture = picture;
        this.fileName = fileName;
        this.mapName = mapName;
        this.standAt = standAt;
        this.lookAtObject = lookAtObject;
        this.lookAtPoint = lookAtPoint;
    }

    public override string Describe() => picture ? "photograph " + fileName : $"stand at {standAt} in {mapName}";

    public override float TimeLimit => 10f;

    public override void Begin(BotContext bot)
    {
        frame = 0;
        asked = false;
        restSeconds = 0f;
    }

    public override bool Drive(BotContext bot, InputState input)
    {
        if (asked) return shots.Due == null;
        var map = bot.Find(mapName)?.Transform;
        // The drone while it is flown, else the player.
        var body = bot.Body;
        var look = bot.Look;
        if (map == null || body == null || look == null) return false;
        if (frame == 0 && standAt is { } at) body.Position = map.TransformPoint(at);
        Vector3? target = lookAtPoint is { } p ? map.TransformPoint(p) : lookAtObject != null ? bot.Find(lookAtObject)?.Transform.Position : null;
        if (target is { } t)
        {
            var aim = Aim.Toward(bot.Eye, t);
            look.tempCamTarget = new Vector2(Math.Clamp(aim.X, look.minCamAngle, Math.Max(look.minCamAngle, look.maxCamAngle)), aim.Y);
        }
        // The second half of the rest is timed: by then the view and its lights have settled.
        if (frame >= RestFrames / 2) restSeconds += bot.World.Time.UnscaledDeltaTime;
        if (++frame < RestFrames) return false;
        if (!picture) return true;
        bot.World.Log.Info($"tour: {fileName} {restSeconds * 1000f / (RestFrames - RestFrames / 2):0.0} ms a frame");
        shots.Ask(fileName);
        asked = true;
        return false;
    }
}

/// <summary>Asks the game to quit: the last step of the tour.</summary>
public sealed class QuitGame : BotStep
{
    public override string Describe() => "quit";

    public override bool Drive(BotContext bot, InputState input)
    {
        bot.World.Input.QuitRequested = true;
        return true;
    }
}

/// <summary>Does one thing to the game, once, the way a tester's console would: for staging a moment to photograph.</summary>
public sealed class TourAction : BotStep
{
    private readonly string what;
    private readonly Func<BotContext, bool> act;

    /// <summary>act is tried each frame until it reports done.</summary>
    public TourAction(string what, Func<BotContext, bool> act)
    {
        this.what = what;
        this.act = act;
    }

    public override string Describe() => what;

    public override float TimeLimit => 10f;

    public override bool Drive(BotContext bot, InputState input) => act(bot);
}
