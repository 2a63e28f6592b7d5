using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The trolley. Minimal for now: its track mover comes with the props.</summary>
public class Train : Behaviour
{
    /// <summary>Starts the trolley on its track.</summary>
    public virtual void RunTrain() { }
}
