using Specimen.Engine;

namespace Specimen.Game;

/// <summary>What a map's builder is handed: the world, the lists it claims its numbers in, and the scene's shared pieces.</summary>
internal sealed class LevelBuild
{
    public required World W;
    public required LevelLinks Links;
    public required GameController Gc;
    public required EventUi Hub;
    public required MapManager Maps;
    public required PlayerRig Rig;
    public required DroneRig Drone;
    public required Hud Hud;
}
