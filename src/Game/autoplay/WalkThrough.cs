using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Walks through a doorway: to a point in front of the door on the side the bot is on, then to a point
/// past it, both on the door's own axis.
/// </summary>
public sealed class WalkThrough : BotStep
{
    private readonly string door;
    private readonly float before, after;
    public const string DoorFrameSuffix = "Frame";

    private Vector3? first, second;
    private bool onSecond;

    public WalkThrough(string door, float before, float after)
    {
        this.door = door;
        this.before = before;
        this.after = after;
    }

    public override string Describe() => "walk through " + door;

    public override void Begin(BotContext bot)
    {
        first = second = null;
        onSecond = false;
    }

    public override bool Drive(BotContext bot, InputState input)
    {
        if (first == null)
        {
            // A door's leaf slides away as it opens; its frame keeps the doorway's place and facing.
            if ((bot.Find(door + DoorFrameSuffix) ?? bot.Find(door)) is not { } go || bot.Body is not { } body) return false;
            var p = go.Transform.Position;
            var n = go.Transform.Forward;
            n = Vector3.Normalize(new Vector3(n.X, 0f, n.Z));
            float side = Vector3.Dot(body.Position - p, n) >= 0f ? 1f : -1f;
            first = p + n * (side * before);
            second = p - n * (side * after);
        }
        var target = onSecond ? second!.Value : first.Value;
        if (!WalkTo.Toward(bot, target, bot.Flying ? 0.35f : 0.45f)) return false;
        if (onSecond) return true;
        onSecond = true;
        return false;
    }
}
