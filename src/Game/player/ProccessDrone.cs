using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// What the drone does by flying into things: it presses door buttons, sends an elevator that the player
/// waits in (and hands control back to the player for the ride), and sets the trolley rolling. Only
/// trigger contacts count; the drone carries a trigger volume of its own for that.
/// </summary>
public class ProccessDrone : Behaviour
{
    /// <summary>The elevators whose call buttons the drone presses, by the button's last digit.</summary>
    public ThangMay?[] thangMays = Array.Empty<ThangMay?>();
    /// <summary>The player, who rides the elevator.</summary>
    public ProccessPlayer? player;

    /// <summary>Seconds from sending an elevator until the player walks again, off the cabin.</summary>
    public const float RideSeconds = 9f;

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(ConstTag.DungCu))
        {
            var prefix = NameNumber.Prefix(go.Name);
            if (prefix.SequenceEqual(ConsName.DoorButton)) PressButton(go);
            else if (prefix.SequenceEqual(ConsName.elevator)) CallElevator(go);
        }
        if (go.CompareTag(ConstTag.MoveTrain)) StartTrolley(go);
    }

    private void PressButton(GameObject go)
    {
        var button = go.GetComponent<Btn_OpenDoor>();
        if (button == null)
        {
            LevelError.Report(World, go.Name, "a Btn_OpenDoor on a door button");
            return;
        }
        if (button.Open) return;
        button.SetOpen();
        Sfx(World.Get<AudioManagers>()?.SoundButton, go.Transform, SoundReach.Mechanism);
    }

    private void CallElevator(GameObject go)
    {
        if (!NameNumber.TryLastDigit(World, go.Name, "an elevator number", out int k)) return;
        if (!LevelError.CheckSlot(World, Name, thangMays, k, "thangMays")) return;
        var e = thangMays[k]!;
        if (e.checkOpen || !e.CheckPlayer) return;
        if (player == null)
        {
            LevelError.Report(World, Name, "player to be set");
            return;
        }
        StartCoroutine(player.SetparetPlayer(e.Transform, 0f));
        if (World.Get<UiManager>() is { } ui) StartCoroutine(ui.StartConverMap(1f, 1f, 0));
        StartCoroutine(player.LockPlayer(false, 0f));
        World.Get<EventUi>()?.Drone();
        e.SetElevator();
        Sfx(World.Get<AudioManagers>()?.SoundButton, e.Transform, SoundReach.Mechanism);
        StartCoroutine(player.LockPlayer(true, RideSeconds));
        StartCoroutine(player.SetparetPlayer(null, RideSeconds));
    }

    private void StartTrolley(GameObject go)
    {
        Sfx(World.Get<AudioManagers>()?.Trolley, go.Transform, SoundReach.Machine);
        go.Tag = ConstTag.none;
        var train = go.GetComponent<Train>();
        if (train == null)
        {
            LevelError.Report(World, go.Name, "a Train on the trolley");
            return;
        }
        if (train.sm == null)
        {
            LevelError.Report(World, go.Name, "sm (the trolley's path follower) to be set");
            return;
        }
        train.sm.Play();
    }

    private void Sfx(AudioClip? clip, Transform from, AudioRange reach) => World.Get<AudioManagers>()?.Sfx(clip, 1f, from, reach);
}
