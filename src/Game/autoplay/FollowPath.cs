using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Walks a path of points in order. A player moved ahead on it (an escape gift sets them down near its
/// end) picks it up from the nearest point ahead instead of walking back.
/// </summary>
public sealed class FollowPath : BotStep
{
    private readonly string name;
    private readonly Func<BotContext, Vector3?>[] points;
    private int next;

    public FollowPath(string name, Func<BotContext, Vector3?>[] points)
    {
        this.name = name;
        this.points = points;
    }

    public override string Describe() => $"walk {name} ({next + 1}/{points.Length})";

    public override float TimeLimit => 12f * points.Length;

    public override void Begin(BotContext bot) => next = 0;

    public override bool Drive(BotContext bot, InputState input)
    {
        if (bot.Body is not { } body) return false;
        var at = body.Position;
        float best = float.MaxValue;
        int nearest = next;
        for (int i = next; i < points.Length; i++)
            if (points[i](bot) is { } p && Flat(p - at) < best)
            {
                best = Flat(p - at);
                nearest = i;
            }
        next = nearest;
        while (next < points.Length && points[next](bot) is { } target && WalkTo.Toward(bot, target, 0.45f)) next++;
        return next >= points.Length;
    }

    private static float Flat(Vector3 d) => d.X * d.X + d.Z * d.Z;
}
