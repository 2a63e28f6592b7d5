using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The large dinosaur of the catch-and-bin game. It waits in place while the game runs; once the game
/// is lost it faces the player, goes through its states (2 roar, 0 stand, 3 run), chases through its
/// agent and, on touching the player, ends the run (status 4, the bite).
/// </summary>
public class BotKhungLong : Behaviour
{
    public const int Attack = 4;
    public const float ShakeDelay = 1f;
    public const float GameOverDelay = 2.5f;

    public Animator? ani;
    /// <summary>Faced while <see cref="SetRun"/> is set.</summary>
    public Transform? player;
    /// <summary>Turn towards the player every frame.</summary>
    public bool SetRun;
    public AiEnemy? AiEnemy;
    public ProccessPlayer? proccessPlayer;
    /// <summary>The body; blend shape 0 shuts the eyes.</summary>
    public MeshRenderer? SkinnedMeshRenderer;

    private Eyelids? _eyelids;

    protected override void Start() => StartCoroutine(NhayMat());

    protected override void Update()
    {
        if (!SetRun || player == null) return;
        var own = Transform.Position;
        var p = player.Position;
        float yaw = MathF.Atan2(own.X - p.X, own.Z - p.Z) * Angles.Rad2Deg + 180f;
        Transform.Rotation = Angles.FromEuler(0f, yaw, 0f);
    }

    /// <summary>Timed sequence: after time seconds of game time, set the animator's status.</summary>
    public IEnumerator<Wait> SetAni(int status, float time)
    {
        yield return Wait.Seconds(time);
        if (ani == null)
        {
            LevelError.Report(World, Name, "ani to be set");
            yield break;
        }
        ani.SetInteger(ConsName.Ani_Status, status);
    }

    /// <summary>The endless blink.</summary>
    public IEnumerator<Wait> NhayMat() => (_eyelids ??= new Eyelids(this, () => SkinnedMeshRenderer)).Run();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ConstTag.Player_Tag)) return;
        Catch();
    }

    /// <summary>The player is caught: the run ends. Missing references are reported and skipped, so the run still ends.</summary>
    private void Catch()
    {
        Analytics.LogEvent(World, ConsName.FireBaseGameOver + "1");
        if (World.Get<AudioManagers>() is { } audio) audio.Sfx(audio.DinosaurAttack, 1f, Transform, SoundReach.Roar);
        if (World.Get<ProccessMiniGam1>()?.Audio is { } music) music.Mute = true;
        if (proccessPlayer != null) StartCoroutine(proccessPlayer.LockPlayer(false, 0f));
        else LevelError.Report(World, Name, "proccessPlayer to be set");
        StartCoroutine(SetAni(Attack, 0f));
        if (AiEnemy != null) AiEnemy.StopAgent();
        else LevelError.Report(World, Name, "AiEnemy to be set");
        proccessPlayer?.RotationCamera(Transform.Position, 1);
        World.Get<CameraShake>()?.Invoke(nameof(CameraShake.ShakeCamera), ShakeDelay);
        World.Get<UiManager>()?.Invoke(nameof(UiManager.SetGameOver), GameOverDelay);
    }
}
