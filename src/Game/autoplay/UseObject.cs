using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Uses a thing as a player would: walks up to it, looks at it until the USE button shows for it, presses
/// E and waits for what it does to settle. Where to stand comes from the thing itself: the bot walks
/// straight at it from where it is and stops within reach, or where furniture stops it short. Nothing is
/// done when the thing is already gone or spent.
/// </summary>
public sealed class UseObject : BotStep
{
    /// <summary>How close the bot walks to a thing before it looks at it.</summary>
    public const float DefaultReach = 1.6f;
    /// <summary>Game seconds without getting closer that count as stopped by something in the way.</summary>
    public const float StallSeconds = 0.5f;

    private readonly string objectName;
    private readonly float settle, reach;
    private readonly Func<BotContext, Vector3?>? side;
    private int sidestep;
    private float sidestepping;
    private float closest, stalled, looking, waited;
    private int settled;
    private Phase phase;

    private enum Phase { Approach, Look, Press, Settle }

    /// <summary>side, when given, is a place on the side to stand on: the bot goes up to the thing from there.</summary>
    public UseObject(string objectName, float settle = 0.3f, float reach = DefaultReach, Func<BotContext, Vector3?>? side = null)
    {
        this.objectName = objectName;
        this.settle = settle;
        this.reach = reach;
        this.side = side;
    }

    public override string Describe() => "use " + objectName;

    public override float TimeLimit => 30f + settle;

    public override void Begin(BotContext bot)
    {
        phase = Phase.Approach;
        closest = float.MaxValue;
        stalled = looking = waited = sidestepping = 0f;
        settled = sidestep = 0;
    }

    public const float SidestepSeconds = 0.4f;

    private static Vector3 StandSpot(Vector3 thing, Vector3 side, float distance)
    {
        var d = new Vector3(side.X - thing.X, 0f, side.Z - thing.Z);
        return d.LengthSquared() < 1e-6f ? thing : thing + Vector3.Normalize(d) * distance;
    }

    /// <summary>Gone, hidden or spent: a thing whose tag no longer offers anything.</summary>
    private static bool Spent(GameObject? go) => go is not { ActiveInHierarchy: true } || go.Tag == ConstTag.none;

    public override bool Drive(BotContext bot, InputState input)
    {
        var go = bot.Find(objectName);
        if (phase == Phase.Approach && Spent(go)) return true;
        if (go == null || bot.Body is not { } body) return false;
        var at = go.Transform.Position;
        float dt = bot.World.Time.UnscaledDeltaTime;
        switch (phase)
        {
            case Phase.Approach:
            {
                // From the given side: to the spot within reach on the line from there; else straight at the thing.
                var spot = side?.Invoke(bot) is { } s ? StandSpot(at, s, reach * 0.9f) : at;
                float toSpot = Vector2.Distance(new Vector2(body.Position.X, body.Position.Z), new Vector2(spot.X, spot.Z));
                float distance = Vector2.Distance(new Vector2(body.Position.X, body.Position.Z), new Vector2(at.X, at.Z));
                if (toSpot < closest - 0.05f) { closest = toSpot; stalled = 0f; }
                else stalled += dt;
                bool there = side != null ? toSpot < 0.3f : distance <= reach;
                if (there || (stalled > StallSeconds && distance <= reach + 0.5f))
                {
                    phase = Phase.Look;
                    return false;
                }
                if (stalled > StallSeconds)
                {
                    // Something is in the way: step sideways past it, one way and then the other.
                    sidestep++;
                    sidestepping = SidestepSeconds;
                    stalled = 0f;
                    closest = float.MaxValue;
                }
                if (sidestepping > 0f)
                {
                    sidestepping -= dt;
                    bot.Hold(sidestep % 2 == 1 ? Key.D : Key.A);
                }
                var error = Aim.Turn(bot, Aim.Toward(bot.Eye, new Vector3(spot.X, bot.Eye.Y, spot.Z)));
                if (MathF.Abs(error.Y) < 35f) bot.Hold(Key.W);
                return false;
            }
            case Phase.Look:
            {
                var error = Aim.Turn(bot, Aim.Toward(bot.Eye, at));
                bool on = error.Length() < 1.5f && bot.Offering;
                settled = on ? settled + 1 : 0;
                looking += dt;
                // The look-at ray is cast on physics steps: the view must rest a few frames before the offer is this thing's.
                if (settled >= LookAt.SettleFrames) phase = Phase.Press;
                else if (looking > 1.5f)
                {
                    // Not offered from here (too far, or something in the line of sight): step closer.
                    phase = Phase.Approach;
                    closest = float.MaxValue;
                    stalled = looking = 0f;
                    bot.Hold(Key.W);
                }
                return false;
            }
            case Phase.Press:
                bot.Hold(Key.E);
                phase = Phase.Settle;
                return false;
            default:
                waited += dt;
                return waited >= settle;
        }
    }
}
