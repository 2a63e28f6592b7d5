using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Walks toward a point until something happens on the way, such as a scene that takes the controls
/// away before the point is reached.
/// </summary>
public sealed class WalkUntil : BotStep
{
    private readonly WalkTo walk;
    private readonly string what;
    private readonly Func<BotContext, bool> condition;

    public WalkUntil(string what, Func<BotContext, Vector3?> toward, Func<BotContext, bool> condition)
    {
        walk = new WalkTo(what, toward, 0.05f);
        this.what = what;
        this.condition = condition;
    }

    public override string Describe() => "walk until " + what;

    public override bool Drive(BotContext bot, InputState input)
    {
        if (condition(bot)) return true;
        walk.Drive(bot, input);
        return false;
    }
}
