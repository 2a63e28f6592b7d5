using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The trolley: its track mover runs it along the rails once it is started.</summary>
public class Train : Behaviour
{
    /// <summary>The trolley's track mover.</summary>
    public SplineFollower? sm;

    /// <summary>Starts the trolley on its track.</summary>
    public virtual void RunTrain()
    {
        if (sm == null)
        {
            LevelError.Report(World, Name, "sm (the trolley's path follower) to be set");
            return;
        }
        sm.Play();
    }
}
