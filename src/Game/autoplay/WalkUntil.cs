using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Walks toward a point until something holds: for walking into a zone that takes the player away (the
/// end of a chapter), where the point itself is never reached.
/// </summary>
public sealed class WalkUntil : BotStep
{
    private readonly string name;
    private readonly Func<BotContext, Vector3?> target;
    private readonly Func<BotContext, bool> condition;
    private readonly float limit;

    public WalkUntil(string name, Func<BotContext, Vector3?> target, Func<BotContext, bool> condition, float limit = 30f)
    {
        this.name = name;
        this.target = target;
        this.condition = condition;
        this.limit = limit;
    }

    public override string Describe() => "walk until " + name;

    public override float TimeLimit => limit;

    public override bool Drive(BotContext bot, InputState input)
    {
        if (condition(bot)) return true;
        if (bot.Body is not { } body || target(bot) is not { } at) return false;
        var from = body.Position;
        if (Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(at.X, at.Z)) < 0.3f) return false;
        var error = Aim.Turn(bot, Aim.Toward(bot.Eye, new Vector3(at.X, bot.Eye.Y, at.Z)));
        if (MathF.Abs(error.Y) < 35f) bot.Hold(Key.W);
        return false;
    }
}
