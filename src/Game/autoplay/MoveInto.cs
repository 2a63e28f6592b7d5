using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Walks or flies into something that acts on touch (a button, a trolley, an end zone) until what it does
/// has happened: unlike a walk, it does not stop short of the point, and it ends even when the touch
/// takes control away (the drone handing back to the player, an end zone locking the player).
/// </summary>
public sealed class MoveInto : BotStep
{
    private readonly string name;
    private readonly Func<BotContext, Vector3?> target;
    private readonly Func<BotContext, bool> done;

    public MoveInto(string name, Func<BotContext, Vector3?> target, Func<BotContext, bool> done)
    {
        this.name = name;
        this.target = target;
        this.done = done;
    }

    public override string Describe() => "move into " + name;

    public override float TimeLimit => 20f;

    public override bool Drive(BotContext bot, InputState input)
    {
        if (done(bot)) return true;
        if (target(bot) is not { } at) return false;
        var aim = Aim.Toward(bot.Eye, bot.Flying ? at : new Vector3(at.X, bot.Eye.Y, at.Z));
        var error = Aim.Turn(bot, aim);
        if (MathF.Abs(error.Y) < 25f && (!bot.Flying || MathF.Abs(error.X) < 25f)) bot.Hold(Key.W);
        return false;
    }
}
