using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The drone's flight. Minimal for now: flying comes with the drone.</summary>
public class DroneMovement : Behaviour
{
    /// <summary>Flight input is taken: true while the drone is flown.</summary>
    public bool canMove;
}
