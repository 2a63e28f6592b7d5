using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// An elevator. Its call button is out of the player's reach: the drone presses it, and the elevator
/// answers only while the player stands in its cabin's trigger volume, and only once.
/// </summary>
public class ThangMay : Behaviour
{
    private const string StatusParameter = "status";

    /// <summary>"status" 1 sends the elevator.</summary>
    public Animator? animator;
    /// <summary>The call button; it shows the pressed look once the elevator is sent.</summary>
    public Btn_OpenDoor? Btn_OpenDoor;
    /// <summary>The elevator has been sent.</summary>
    public bool checkOpen;
    /// <summary>The player stands in the cabin.</summary>
    public bool CheckPlayer;
    /// <summary>Report the elevator's use to analytics.</summary>
    public bool Log;
    /// <summary>Elevator 1 is where the second chapter counts as started.</summary>
    public int Id;

    /// <summary>The chapter-start mark elevator 1 sets.</summary>
    public const string StartedMap = "2";
    public const string ClickEventPrefix = "Click_button_";

    /// <summary>Sends the elevator.</summary>
    public virtual void SetElevator()
    {
        checkOpen = true;
        Btn_OpenDoor?.SetUnLock();
        SetElevatorAni(1);
    }

    public void SetElevatorAni(int status)
    {
        if (Log)
        {
            if (!NameNumber.TryLastDigit(World, Name, "an elevator number", out int n)) return;
            if (Id == 1 && World.Prefs.GetStartMap(StartedMap) == 0) World.Prefs.SetStartMap(StartedMap);
            Analytics.LogEvent(World, ClickEventPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (animator == null)
        {
            LevelError.Report(World, Name, "animator to be set");
            return;
        }
        animator.SetInteger(StatusParameter, status);
        if (World.Get<AudioManagers>() is { } audio) audio.Sfx(audio.ThangMaydi, 1, Transform, SoundReach.Machine);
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
