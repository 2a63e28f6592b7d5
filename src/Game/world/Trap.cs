using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The trap for Blue. The player's switch arms it; Blue is caught the moment it stands in the trap's
/// volume while the trap is armed, whichever of the two comes first. A caught Blue stops for good, and a
/// second later the drone buttons come back and the trap's door opens. Nothing resets the trap.
/// </summary>
public class Trap : Behaviour
{
    /// <summary>Its boolean "status" is set true when the trap is armed.</summary>
    public Animator? animator;
    /// <summary>The trap is armed.</summary>
    public bool SetSatus;
    /// <summary>The trap's switch; it shows the pressed look once pressed.</summary>
    public Btn_OpenDoor? Btn_OpenDoor;
    public Blue? blue;
    /// <summary>Blue's chase agent.</summary>
    public AiEnemy? AiEnemy;
    /// <summary>Blue has been caught; the switch no longer reaches the trap.</summary>
    public bool IsWinMap;
    /// <summary>The door that opens after the catch; may be empty.</summary>
    public OpenDoor? OpenDoor;
    /// <summary>The switch has been pressed; it works once.</summary>
    public bool CheckPress;
    /// <summary>The catch has happened.</summary>
    public bool checkFinish;
    /// <summary>Turns the player's view toward Blue when the switch is pressed.</summary>
    public ProccessPlayer? ProccessPlayer;

    public const string StatusParameter = "status";
    public const string ClickEvent = "Click_button_Trap";
    /// <summary>The reward picture offered when the trap's door opens.</summary>
    public const int DoorPicture = 13;
    public const float CardOpenDelay = 1f;

    /// <summary>The switch is pressed.</summary>
    public virtual void SetTrap()
    {
        if (CheckPress || checkFinish) return;
        CheckPress = true;
        if (World.Get<AudioManagers>() is { } audio) audio.Sfx(audio.MoTrap, 1, Transform, SoundReach.Mechanism);
        SetSatus = true;
        if (blue == null)
        {
            LevelError.Report(World, Name, "blue to be set");
            return;
        }
        if (ProccessPlayer == null)
        {
            LevelError.Report(World, Name, "ProccessPlayer to be set");
            return;
        }
        ProccessPlayer.RotationCamera(blue.Transform.Position, 1);
        if (animator == null)
        {
            LevelError.Report(World, Name, "animator to be set");
            return;
        }
        animator.SetBool(StatusParameter, true);
        Analytics.LogEvent(World, ClickEvent);
        if (blue.InTrap) Catch();
        Btn_OpenDoor?.SetUnLock();
    }

    /// <summary>Blue reports entering the trap's volume; an armed trap catches it.</summary>
    public virtual void SetTrapOpen()
    {
        // A second catch would offer and open the door again.
        if (!SetSatus || checkFinish) return;
        Catch();
    }

    private void Catch()
    {
        checkFinish = true;
        IsWinMap = true;
        if (World.Get<AudioManagers>() is { } audio)
        {
            audio.CancelInvoke(nameof(AudioManagers.Sfx_QuaiKeu));
            audio.Sfx(audio.RoiBay, 1, Transform, SoundReach.Mechanism);
        }
        if (blue == null)
        {
            LevelError.Report(World, Name, "blue to be set");
            return;
        }
        blue.StartMap1 = false;
        blue.SetAniBlue(0);
        AiEnemy?.StopAgent();
        blue.SetRotaion();
        StartCoroutine(SetCardOpen());
    }

    /// <summary>Timed sequence after the catch: the maze ends, the drone comes back, the door opens.</summary>
    public IEnumerator<Wait> SetCardOpen()
    {
        yield return Wait.Seconds(CardOpenDelay);
        if (World.Get<GameController>() is { } gc)
        {
            gc.MapMeCung = false;
            gc.SfxMeCung?.Stop();
        }
        var ui = World.Get<UiManager>();
        ui?.Btn_Drone(true);
        if (OpenDoor == null) yield break;
        ui?.SetPopUp("", DoorPicture, false, "");
        if (World.Get<AudioManagers>() is { } audio) audio.Sfx(audio.MoCuaThangMay, 1, Transform, SoundReach.Mechanism);
        OpenDoor.Fn_OpenAni();
    }
}
