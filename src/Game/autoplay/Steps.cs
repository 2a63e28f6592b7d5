using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Walks (or flies) to a point: turns toward it and holds W once roughly facing it.</summary>
public sealed class WalkTo : BotStep
{
    private readonly Func<BotContext, Vector3?> target;
    private readonly string name;
    private readonly float tolerance;

    public WalkTo(string name, Func<BotContext, Vector3?> target, float tolerance = 0.45f)
    {
        this.name = name;
        this.target = target;
        this.tolerance = tolerance;
    }

    public WalkTo(string name, Vector3 at, float tolerance = 0.45f) : this(name, _ => at, tolerance) { }

    public override string Describe() => "walk to " + name;

    public override bool Drive(BotContext bot, InputState input) => target(bot) is { } at && Toward(bot, at, tolerance);

    /// <summary>One frame of walking (or flying) toward a point; true once within tolerance of it.</summary>
    public static bool Toward(BotContext bot, Vector3 at, float tolerance)
    {
        if (bot.Body is not { } body) return false;
        var from = body.Position;
        float distance = bot.Flying ? Vector3.Distance(from, at) : Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(at.X, at.Z));
        if (distance < tolerance) return true;
        // Walking looks level ahead; the drone pitches toward its point, since it flies where it looks.
        var aim = Aim.Toward(bot.Eye, bot.Flying ? at : new Vector3(at.X, bot.Eye.Y, at.Z));
        var error = Aim.Turn(bot, aim);
        // The drone glides on once let go: it lets go early enough to come to rest at the point.
        if (bot.Flying && bot.Drone is { } drone && distance - drone.StoppingDistance < tolerance * 0.5f) return false;
        if (MathF.Abs(error.Y) < 35f && (!bot.Flying || MathF.Abs(error.X) < 35f)) bot.Hold(Key.W);
        return false;
    }
}

/// <summary>Looks at an object until the view rests on it (and, when asked, the USE button shows).</summary>
public sealed class LookAt : BotStep
{
    private readonly string objectName;
    private readonly bool expectOffer;

    public LookAt(string objectName, bool expectOffer = true)
    {
        this.objectName = objectName;
        this.expectOffer = expectOffer;
    }

    public override string Describe() => "look at " + objectName;

    public override float TimeLimit => 5f;

    /// <summary>
    /// Frames the view must rest on the object: the look-at ray is cast on physics steps, not frames, so
    /// the offer on screen can still be the one for what the view just left.
    /// </summary>
    public const int SettleFrames = 4;

    private int settled;

    public override void Begin(BotContext bot) => settled = 0;

    public override bool Drive(BotContext bot, InputState input)
    {
        if (bot.Find(objectName) is not { } go) return false;
        var error = Aim.Turn(bot, Aim.Toward(bot.Eye, go.Transform.Position));
        bool on = error.Length() < 1.5f && (!expectOffer || bot.Offering);
        settled = on ? settled + 1 : 0;
        return settled >= SettleFrames;
    }
}

/// <summary>Presses a key for one frame.</summary>
public sealed class Press : BotStep
{
    private readonly Key key;
    private int frame;

    public Press(Key key) => this.key = key;

    public override string Describe() => "press " + key;

    public override void Begin(BotContext bot) => frame = 0;

    public override bool Drive(BotContext bot, InputState input)
    {
        if (frame++ == 0)
        {
            bot.Hold(key);
            return false;
        }
        return true;
    }
}

/// <summary>Waits a number of game seconds.</summary>
public sealed class WaitFor : BotStep
{
    private readonly float seconds;
    private float waited;

    public WaitFor(float seconds) => this.seconds = seconds;

    public override string Describe() => $"wait {seconds:0.#} s";

    public override float TimeLimit => seconds + 5f;

    public override void Begin(BotContext bot) => waited = 0f;

    public override bool Drive(BotContext bot, InputState input)
    {
        waited += bot.World.Time.UnscaledDeltaTime;
        return waited >= seconds;
    }
}

/// <summary>Waits until something holds, within a time limit.</summary>
public sealed class WaitUntil : BotStep
{
    private readonly string what;
    private readonly Func<BotContext, bool> condition;
    private readonly float limit;

    public WaitUntil(string what, Func<BotContext, bool> condition, float limit = 30f)
    {
        this.what = what;
        this.condition = condition;
        this.limit = limit;
    }

    public override string Describe() => "wait until " + what;

    public override float TimeLimit => limit;

    public override bool Drive(BotContext bot, InputState input) => condition(bot);
}

/// <summary>Keeps moving toward a point (pushing against whatever is there) until something holds.</summary>
public sealed class PushToward : BotStep
{
    private readonly string what;
    private readonly Func<BotContext, Vector3?> target;
    private readonly Func<BotContext, bool> until;

    public PushToward(string what, Func<BotContext, Vector3?> target, Func<BotContext, bool> until)
    {
        this.what = what;
        this.target = target;
        this.until = until;
    }

    public override string Describe() => "push toward " + what;

    public override float TimeLimit => 8f;

    public override bool Drive(BotContext bot, InputState input)
    {
        if (until(bot)) return true;
        if (target(bot) is not { } at) return false;
        var aim = Aim.Toward(bot.Eye, bot.Flying ? at : new Vector3(at.X, bot.Eye.Y, at.Z));
        var error = Aim.Turn(bot, aim);
        if (MathF.Abs(error.Y) < 20f) bot.Hold(Key.W);
        return false;
    }
}

/// <summary>Marks the end of a chapter's route: the bot reports the chapter finished when it gets here.</summary>
public sealed class ChapterDone : BotStep
{
    public ChapterDone(int chapter) => Chapter = chapter;

    public int Chapter { get; }

    public override string Describe() => $"finish chapter {Chapter}";

    public override bool Drive(BotContext bot, InputState input) => true;
}
