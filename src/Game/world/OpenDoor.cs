using Specimen.Engine;

namespace Specimen.Game;

/// <summary>A door. Minimal for now: the door rules and animation come with the doors.</summary>
public class OpenDoor : Behaviour
{
    /// <summary>The player asks the door to open (card rule first).</summary>
    public virtual void Fn_OpenDoor() { }

    /// <summary>Opens without any condition.</summary>
    public virtual void Fn_OpenAni() { }

    /// <summary>Closes the door behind the player.</summary>
    public virtual void Fn_CloseDoor() { }
}
