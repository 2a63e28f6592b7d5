using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// One thing the playthrough bot does, a frame at a time, through the inputs a player has: keys, the
/// mouse's motion and buttons. It reads the game's state to steer, as a player reads the screen.
/// </summary>
public abstract class BotStep
{
    /// <summary>What the step does, for the log when it gets stuck.</summary>
    public abstract string Describe();

    /// <summary>Game seconds the step may take before the bot gives up.</summary>
    public virtual float TimeLimit => 30f;

    /// <summary>Called once when the step begins.</summary>
    public virtual void Begin(BotContext bot) { }

    /// <summary>Sets this frame's input; true when the step is done (its input of this frame still applies).</summary>
    public abstract bool Drive(BotContext bot, InputState input);
}
