using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// On a door's root: the door's states call Block and Clear by name, so agents of the navigation mesh
/// route around the door exactly while it is shut.
/// </summary>
public sealed class DoorPassage : Behaviour
{
    public NavMeshObstacle? Obstacle;

    public void Block()
    {
        if (Obstacle != null) Obstacle.Enabled = true;
    }

    public void Clear()
    {
        if (Obstacle != null) Obstacle.Enabled = false;
    }
}
