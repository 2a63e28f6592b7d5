using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// A door, opened and closed through its animator's "status" (1 open, 2 close). A request to open is
/// subject to the door's rule: a key card that it consumes, both of its two buttons pressed, or none.
/// </summary>
public class OpenDoor : Behaviour
{
    private const string StatusParameter = "status";

    public Animator? animator;
    /// <summary>The single button of the door, may be empty.</summary>
    public Btn_OpenDoor? Btn_OpenDoor;
    /// <summary>The door takes a key card.</summary>
    public bool Card;
    /// <summary>The door opens only when both of its two buttons are pressed.</summary>
    public bool DoubleButtonOpen;
    /// <summary>The two buttons of a double-button door (slots 0 and 1).</summary>
    public Btn_OpenDoor?[] Btn_OpenDoors = Array.Empty<Btn_OpenDoor?>();
    /// <summary>Log the door's number when it opens.</summary>
    public bool log;
    /// <summary>The reward pop-up picture offered when the door opens; -1 for none.</summary>
    public int idPop = -1;

    /// <summary>The request to open, subject to the door's rule.</summary>
    public virtual void Fn_OpenDoor()
    {
        if (!DoubleButtonOpen)
        {
            conditionOpen();
            return;
        }
        if (!LevelError.CheckSlot(World, Name, Btn_OpenDoors, 0, "Btn_OpenDoors")) return;
        if (!LevelError.CheckSlot(World, Name, Btn_OpenDoors, 1, "Btn_OpenDoors")) return;
        if (Btn_OpenDoors[0]!.Open && Btn_OpenDoors[1]!.Open) conditionOpen2();
    }

    private void conditionOpen()
    {
        if (Card)
        {
            var gc = World.Get<GameController>();
            if (gc == null || gc.CheckCard < 1)
            {
                // Refused: nothing changes, not even the button's look.
                World.Log.Info("False");
                if (World.Get<AudioManagers>() is { } refuse) refuse.Sfx(refuse.Door_error, 1, Transform, SoundReach.Mechanism);
                return;
            }
            Btn_OpenDoor?.SetUnLock();
            if (World.Get<AudioManagers>() is { } accept) accept.Sfx(accept.TheKhoa, 1, Transform, SoundReach.Mechanism);
            gc.CheckCard -= 1;
            World.Get<UiManager>()?.DisPlayerData();
            Fn_OpenAni();
            return;
        }
        Btn_OpenDoor?.SetUnLock();
        Fn_OpenAni();
    }

    private void conditionOpen2()
    {
        Fn_OpenAni();
        Btn_OpenDoors[0]!.SetUnLock();
        Btn_OpenDoors[1]!.SetUnLock();
    }

    /// <summary>Opens without any condition (callers whose own condition is met).</summary>
    public virtual void Fn_OpenAni()
    {
        if (idPop != -1) World.Get<UiManager>()?.SetPopUp("", idPop, false, "");
        if (log)
        {
            if (!NameNumber.TryLastDigit(World, Name, "a door number", out int number)) return;
            World.Log.Info(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (Btn_OpenDoor != null) Btn_OpenDoor.Tag = ConstTag.none;
        StartCoroutine(SetAni(1));
    }

    /// <summary>Closes the door at once.</summary>
    public virtual void Fn_CloseDoor()
    {
        if (animator == null)
        {
            LevelError.Report(World, Name, "animator to be set");
            return;
        }
        animator.SetInteger(StatusParameter, 2);
    }

    /// <summary>Timed sequence: on the next frame set the animator's status (1 open, 2 close), without the door's rules.</summary>
    public IEnumerator<Wait> SetAni(int status)
    {
        yield return Wait.Seconds(0f);
        if (animator == null)
        {
            LevelError.Report(World, Name, "animator to be set");
            yield break;
        }
        animator.SetInteger(StatusParameter, status);
    }
}
