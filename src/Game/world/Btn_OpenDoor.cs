using Specimen.Engine;

namespace Specimen.Game;

/// <summary>A door button. Minimal for now: pressing only records that it is pressed.</summary>
public class Btn_OpenDoor : Behaviour
{
    public bool Open;

    public virtual void SetOpen() => Open = true;
}
