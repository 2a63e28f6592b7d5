using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// An elevator, sent once by its call button (which only the drone presses) while the player stands in
/// its cabin. Its animation carries the cabin; the ride's timing is the level's.
/// </summary>
public class ThangMay : Behaviour
{
    public Animator? animator;
    /// <summary>The call button, which takes the pressed look when the elevator is sent.</summary>
    public Btn_OpenDoor? Btn_OpenDoor;
    /// <summary>The elevator has been sent; it goes once.</summary>
    public bool checkOpen;
    /// <summary>The player stands inside the cabin.</summary>
    public bool CheckPlayer;
    public bool Log;
    public int Id;

    /// <summary>Sends the elevator.</summary>
    public virtual void SetElevator()
    {
        checkOpen = true;
        Btn_OpenDoor?.SetUnLock();
        SetElevatorAni(1);
    }

    public virtual void SetElevatorAni(int status)
    {
        if (Log)
        {
            if (!NameNumber.TryLastDigit(World, Name, "an elevator number", out int n)) return;
            if (Id == 1 && Pref.GetStartMap("2") == 0) Pref.SetStartMap("2");
            Analytics.LogEvent(World, "Click_button_" + n);
        }
        animator?.SetInteger(ConsName.Ani_Status, status);
        if (AudioManagers.ins is { } hub) hub.Sfx(hub.ThangMaydi, 1f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ConstTag.Player_Tag)) CheckPlayer = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Hiding the player while the drone flies is not leaving the cabin: the drone must still be
        // able to send the elevator the player waits in.
        if (other.CompareTag(ConstTag.Player_Tag) && other.GameObject.ActiveInHierarchy) CheckPlayer = false;
    }
}
