using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Sounds of the animated characters (player, Blue, Fluffy, dinosaurs, turtle boss): their animation
/// clips call these methods by name at the frame a step, roar or hit must sound, heard from where the
/// character stands (the player's own steps are heard centred). Blue's sounds go to Blue's own source
/// (<see cref="Blue.auBot"/>), which the hub's mute does not reach, so they are gated here by the sound
/// setting read when this component starts.
/// </summary>
public class ProccessAudio : Behaviour
{
    public ProccessPlayer? ProccessPlayer;
    public bool CheckAudio;
    public TurtleController? TurtleController;

    protected override void Start() => CheckAudio = World.Prefs.GetSfx();

    public void PlayerDiChuyen()
    {
        if (World.Get<AudioManagers>() is { } hub) hub.Sfx(hub.MovePlayer, 1f);
    }

    public void walk() => OnBlue(static a => a.BlueMove);

    public void run() => OnBlue(static a => a.BlueRun);

    public void AttackBlue() => OnBlue(static a => a.BlueAttack);

    public void GatCongTac() => OnBlue(static a => a.GatCongTac);

    public void CaptainAttack() => OnBlue(static a => a.CaptainAttack);

    public void fluffyAttack2() => Hub(static a => a.FluffyAttack2, SoundReach.Roar);

    public void Bot3Move() => Hub(static a => a.Bot3Move, SoundReach.Roar);

    /// <summary>The boss's attack sound, and in the same call the boss turns to its next target.</summary>
    public void Bot3Attack()
    {
        Hub(static a => a.Bot3Attack, SoundReach.Roar);
        TurtleController?.SetRotaion();
    }

    public void KhungLongKeu() => Hub(static a => a.DinosaurRoi, SoundReach.Roar);

    public void KhungLongDi1() => BossStep(0);
    public void KhungLongDi2() => BossStep(1);
    public void KhungLongDi3() => BossStep(2);

    // The small dinosaurs' steps are silent.
    public void KhungLongDiNho1() { }
    public void KhungLongDiNho2() { }
    public void KhungLongDiNho3() { }

    public void audioOpenDoor() => Hub(static a => a.OpenDoor, SoundReach.Mechanism);

    /// <summary>Plays on the hub, heard from this character.</summary>
    private void Hub(Func<AudioManagers, AudioClip?> clip, AudioRange reach)
    {
        if (World.Get<AudioManagers>() is { } hub) hub.Sfx(clip(hub), 1f, Transform, reach);
    }

    private void BossStep(int index)
    {
        if (World.Get<AudioManagers>() is { } hub && index < hub.BossDinosaurs.Length) hub.Sfx(hub.BossDinosaurs[index], 1f, Transform, SoundReach.Roar);
    }

    /// <summary>Plays on Blue's own source, which sounds from where Blue is.</summary>
    private void OnBlue(Func<AudioManagers, AudioClip?> clip)
    {
        if (!CheckAudio || World.Get<AudioManagers>() is not { } hub) return;
        World.Get<Blue>()?.auBot?.PlayOneShot(clip(hub), 1f);
    }
}
