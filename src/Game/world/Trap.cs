using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The trap for Blue. Minimal for now: arming and the catch come with the traps.</summary>
public class Trap : Behaviour
{
    /// <summary>Blue has been caught; the switch no longer reaches the trap.</summary>
    public bool IsWinMap;

    /// <summary>The switch is pressed.</summary>
    public virtual void SetTrap() { }

    /// <summary>Blue has walked into the trap's volume.</summary>
    public virtual void SetTrapOpen() { }
}
