using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The blood bottle. Minimal for now: filling and completion come with the traps.</summary>
public class BinhMau : Behaviour
{
    /// <summary>Pours index samples into the bottle.</summary>
    public virtual void SetMau(float index) { }
}
