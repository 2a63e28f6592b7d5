using Specimen.Engine;

namespace Specimen.Game;

/// <summary>A pick-up icon that flies to its HUD counter. Minimal for now: the flight comes with the HUD pieces.</summary>
public class KeyUi : Behaviour
{
    public virtual void DisPlayKey() { }
}
