using Specimen.Engine;

namespace Specimen.Game;

/// <summary>A trigger volume before a door: the player's first walk through asks the door to open, once.</summary>
public class OpenDoorAni : Behaviour
{
    public OpenDoor? OpenDoor;
    /// <summary>Set once the volume has fired, whether or not the door agreed.</summary>
    public bool CheckOpen;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ConstTag.Player_Tag) || CheckOpen) return;
        CheckOpen = true;
        if (OpenDoor == null)
        {
            LevelError.Report(World, Name, "OpenDoor to be set");
            return;
        }
        OpenDoor.Fn_OpenDoor();
    }
}
