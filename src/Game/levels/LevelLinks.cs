using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The numbered lists the game looks things up in, filled by the maps as they are built: looked-at doors
/// by the digit of their names, door buttons and elevators by theirs, scripted cameras by index,
/// checkpoints, drone teleport points by area, and the restore's hidden objects. Each number belongs to
/// one map; claiming one twice is a mistake in the level code and throws at build time, so it shows in
/// the first test that loads the scene.
/// </summary>
internal sealed class LevelLinks
{
    public const int DoorCount = 9;
    public const int ButtonCount = 10;
    public const int ElevatorCount = 10;
    public const int CameraCount = 8;
    public const int ProgressCount = 6;

    public readonly OpenDoor?[] Doors = new OpenDoor?[DoorCount];
    public readonly Btn_OpenDoor?[] Buttons = new Btn_OpenDoor?[ButtonCount];
    public readonly ThangMay?[] Elevators = new ThangMay?[ElevatorCount];
    public readonly GameObject?[] Cameras = new GameObject?[CameraCount];
    public readonly Transform?[] Points = new Transform?[PlayingScene.CheckpointCount];
    public readonly Transform?[] Teleports = new Transform?[PlayingScene.TeleportCount];
    /// <summary>Objects of earlier progress that a restore hides, slot 0 up to a given slot.</summary>
    public readonly GameObject?[] Progress = new GameObject?[ProgressCount];
    /// <summary>The doors that "ClosedDoor" zones close, by the zone's digit.</summary>
    public readonly OpenDoor?[] ClosingDoors = new OpenDoor?[10];

    /// <summary>The door buttons already used at checkpoints 1, 4 and 5.</summary>
    public Btn_OpenDoor?[] UsedButtons = Array.Empty<Btn_OpenDoor?>();
    /// <summary>Checkpoint objects hidden at checkpoint 1.</summary>
    public GameObject?[] CheckpointObjects = Array.Empty<GameObject?>();
    public Pin?[] Pins = Array.Empty<Pin?>();
    /// <summary>The key card of chapter 2, shown or hidden by the restore.</summary>
    public GameObject? CardKey;
    /// <summary>The key cards that wins make appear, by their place in the game controller's list.</summary>
    public readonly GameObject?[] CardOpens = new GameObject?[3];

    public LevelLinks(GameObject playerCamera) => Cameras[0] = playerCamera;

    public void Door(int number, OpenDoor door) => Claim(Doors, number - 1, door, "door number " + number);

    public void Button(int digit, Btn_OpenDoor button) => Claim(Buttons, digit, button, "door button " + digit);

    public void Elevator(int digit, ThangMay elevator) => Claim(Elevators, digit, elevator, "elevator " + digit);

    public void Camera(int index, GameObject camera) => Claim(Cameras, index, camera, "camera " + index);

    public void Point(int checkpoint, Transform at) => Claim(Points, checkpoint, at, "checkpoint " + checkpoint);

    public void Teleport(int area, Transform at) => Claim(Teleports, area, at, "drone teleport of area " + area);

    public void ProgressObject(int slot, GameObject go) => Claim(Progress, slot, go, "progress slot " + slot);

    public void ClosingDoor(int digit, OpenDoor door) => Claim(ClosingDoors, digit, door, "closing door " + digit);

    public void CardOpen(int index, GameObject card) => Claim(CardOpens, index, card, "key card " + index);

    private static void Claim<T>(T?[] slots, int index, T value, string what) where T : class
    {
        if ((uint)index >= (uint)slots.Length) throw new ArgumentOutOfRangeException(nameof(index), index, what + " is out of range");
        if (slots[index] != null && !ReferenceEquals(slots[index], value)) throw new InvalidOperationException(what + " is claimed twice");
        slots[index] = value;
    }
}
