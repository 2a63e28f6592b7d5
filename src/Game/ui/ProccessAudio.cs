using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Sounds of the animated characters (player, Blue, Fluffy, dinosaurs, turtle boss): their animation
/// clips call these methods by name at the frame a step, roar or hit must sound. Blue's sounds go to
/// Blue's own source, which the hub's mute does not reach, so they are gated here by the sound setting
/// read when this component starts.
/// </summary>
public class ProccessAudio : Behaviour
{
    public ProccessPlayer? ProccessPlayer;
    public bool CheckAudio;
    public TurtleController? TurtleController;

    protected override void Start() => CheckAudio = World.Prefs.GetSfx();

    public void PlayerDiChuyen() => Hub(static a => a.MovePlayer);

    public void walk() => OnBlue(static a => a.BlueMove);

    public void run() => OnBlue(static a => a.BlueRun);

    public void AttackBlue() => OnBlue(static a => a.BlueAttack);

    public void GatCongTac() => OnBlue(static a => a.GatCongTac);

    public void CaptainAttack() => OnBlue(static a => a.CaptainAttack);

    public void fluffyAttack2() => Hub(static a => a.FluffyAttack2);

    public void Bot3Move() => Hub(static a => a.Bot3Move);

    /// <summary>The boss's attack sound, then the boss turns to its next target.</summary>
    public void Bot3Attack()
    {
        Hub(static a => a.Bot3Attack);
        // By name: the boss's turning belongs to the boss and is looked up when it runs.
        TurtleController?.Invoke(TurnBoss, 0f);
    }

    public void KhungLongKeu() => Hub(static a => a.DinosaurRoi);

    public void KhungLongDi1() => BossStep(0);
    public void KhungLongDi2() => BossStep(1);
    public void KhungLongDi3() => BossStep(2);

    // The small dinosaurs' steps are silent.
    public void KhungLongDiNho1() { }
    public void KhungLongDiNho2() { }
    public void KhungLongDiNho3() { }

    public void audioOpenDoor() => Hub(static a => a.OpenDoor);

    private const string TurnBoss = "SetRotaion";

    /// <summary>Blue's own source: the audio source on Blue's object.</summary>
    private AudioSource? BlueSource() => World.Get<Blue>()?.GetComponent<AudioSource>();

    private void Hub(Func<AudioManagers, AudioClip?> clip)
    {
        if (World.Get<AudioManagers>() is { } hub) hub.Sfx(clip(hub), 1f);
    }

    private void BossStep(int index)
    {
        if (World.Get<AudioManagers>() is { } hub && index < hub.BossDinosaurs.Length) hub.Sfx(hub.BossDinosaurs[index], 1f);
    }

    private void OnBlue(Func<AudioManagers, AudioClip?> clip)
    {
        if (!CheckAudio || World.Get<AudioManagers>() is not { } hub) return;
        BlueSource()?.PlayOneShot(clip(hub), 1f);
    }
}
