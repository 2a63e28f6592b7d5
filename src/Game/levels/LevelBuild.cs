using System.Globalization;
using System.Numerics;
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

    /// <summary>
    /// A door the player opens by looking at it, said once: its number names it ("Dr" and the number, which
    /// the look-at reads) and links it as that door.
    /// </summary>
    public OpenDoor Door(Transform parent, int number, Vector3 position, float yawDegrees = 0f, bool card = false)
    {
        var door = DoorFactory.Create(W, parent, ConsName.Doorr + number.ToString(CultureInfo.InvariantCulture), position, yawDegrees, card: card);
        Links.Door(number, door);
        return door;
    }

    /// <summary>A wall door button, said once: its digit names it ("Db" and the digit) and links it as that button.</summary>
    public Btn_OpenDoor DoorButton(Transform parent, int digit, Vector3 position, float yawDegrees, OpenDoor? door, int idButton = 0)
    {
        var button = DoorButtonFactory.Create(W, parent, ConsName.DoorButton + digit.ToString(CultureInfo.InvariantCulture), position, yawDegrees, door, idButton);
        Links.Button(digit, button);
        return button;
    }

    /// <summary>An elevator, said once: its digit names its call button ("Tm" and the digit) and links it as that elevator.</summary>
    public ThangMay Elevator(Transform parent, int digit, Vector3 position, float yawDegrees, float rise)
    {
        var elevator = ElevatorFactory.Create(W, parent, digit, position, yawDegrees, rise);
        Links.Elevator(digit, elevator);
        return elevator;
    }
}
