using Specimen.Engine;

namespace Specimen.Game;

/// <summary>A trigger volume behind a door: the player's first walk through shuts the door, once.</summary>
public class ClosedDoorAni : Behaviour
{
    public OpenDoor? OpenDoor;
    /// <summary>Set once the volume has fired.</summary>
    public bool checkClosed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ConstTag.Player_Tag) || checkClosed) return;
        checkClosed = true;
        if (OpenDoor == null)
        {
            LevelError.Report(World, Name, "OpenDoor to be set");
            return;
        }
        OpenDoor.Fn_CloseDoor();
    }
}
