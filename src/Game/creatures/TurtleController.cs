using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The turtle boss. Once the fight starts it attacks every 5 s, at random an animated swipe or a shell
/// lobbed at where the player stood; a cannon that hits it becomes its target until the boss has shelled
/// it apart. Seven cannonball hits beat it. Safe zones pause the attack loop, which keeps its place.
/// </summary>
public class TurtleController : Behaviour
{
    public const int ReadyStatus = 1;
    public const int AttackStatus = 2;
    public const int HitsToBeat = 7;
    public const float FirstAttackDelay = 3f;
    public const float AfterAttackDelay = 2f;
    public const float ShellDelay = 0.6f;
    public const float ShellFlight = 2f;
    public const float ShellHeight = 10f;

    public Animator? animator;
    /// <summary>While true the boss turns every frame to face <see cref="TargetRotaion"/>.</summary>
    public bool lookAtPlayer;
    /// <summary>The attack loop goes on while true; found false, the loop ends for good.</summary>
    public bool checkAttackPlayer;
    /// <summary>The arena's cannons, by their cannon number.</summary>
    public ListCanon?[] listCanon = Array.Empty<ListCanon?>();
    /// <summary>Where the player stood when the current attack started.</summary>
    public Vector3 posPlayer;
    /// <summary>Where the shell in flight lands.</summary>
    public Vector3 posCanon;
    public ObjectTemplate? bulletPrefab;
    public Transform? posBulletSpawn;
    public GameObject? vfx;
    /// <summary>The attack loop, made anew each time the boss is enabled and resumed where it stopped.</summary>
    public IEnumerator<Wait>? couroutineAttack;
    public bool WinBoss3;
    /// <summary>Cannons that hit the boss and still stand, oldest first; the first is the target.</summary>
    public List<int> QueueCanon = new();
    public Transform? TargetRotaion;
    /// <summary>Cannonball hits taken.</summary>
    public int StackBullet;
    /// <summary>The beaten boss, shown in its place.</summary>
    public GameObject? TurtleFake;
    public bool isPause;

    protected override void OnEnable()
    {
        couroutineAttack = IEAttackPlayer();
        Transform.Rotation = Angles.FromEuler(0f, 90f, 0f);
    }

    protected override void Start() => isPause = false;

    protected override void Update()
    {
        if (!lookAtPlayer || TargetRotaion == null) return;
        // Turn about the vertical only: a cannon or a player below the boss must not tip its shell over.
        var at = TargetRotaion.Position;
        var from = Transform.Position;
        var flat = new Vector3(at.X - from.X, 0f, at.Z - from.Z);
        if (flat.LengthSquared() < 1e-8f) return;
        Transform.LookAt(new Vector3(at.X, from.Y, at.Z));
    }

    public IEnumerator<Wait> SetAni(int status, float time)
    {
        yield return Wait.Seconds(time);
        animator?.SetInteger(ConsName.Ani_Status, status);
    }

    /// <summary>Starts the fight; the scene calls it when the fight begins.</summary>
    public void StartMiniGame()
    {
        StartCoroutine(SetAni(ReadyStatus, 0f));
        lookAtPlayer = true;
        checkAttackPlayer = true;
        AttackPlayer();
        TargetRotaion = PlayerTransform;
    }

    /// <summary>Starts or resumes the attack loop.</summary>
    public void AttackPlayer()
    {
        if (couroutineAttack != null) StartCoroutine(couroutineAttack);
    }

    /// <summary>Stops the attack loop where it is.</summary>
    public void StopCoroutineAttackPlayer() => StopCoroutine(couroutineAttack);

    public void PauseBot()
    {
        if (isPause) return;
        StopCoroutine(couroutineAttack);
        checkAttackPlayer = false;
        isPause = true;
    }

    /// <summary>The player left a safe zone: the attacks go on.</summary>
    public virtual void ResumeBot()
    {
        if (!isPause) return;
        World.Log.Info("CHekccc");
        isPause = false;
        checkAttackPlayer = true;
        AttackPlayer();
    }

    private IEnumerator<Wait> IEAttackPlayer()
    {
        while (checkAttackPlayer)
        {
            yield return Wait.Seconds(FirstAttackDelay);
            lookAtPlayer = false;
            int draw = World.Random.Range(0, 2);
            posPlayer = PlayerTransform?.Position ?? posPlayer;
            StartCoroutine(draw == 1 ? AttackAni() : IEAttackCanon());
            yield return Wait.Seconds(AfterAttackDelay);
        }
    }

    public IEnumerator<Wait> AttackAni()
    {
        StartCoroutine(SetAni(AttackStatus, 0f));
        StartCoroutine(SetAni(ReadyStatus, 1f));
        yield return Wait.Seconds(2f);
        SetRotaion();
        lookAtPlayer = true;
    }

    /// <summary>A shell attack on its own.</summary>
    public void AttackCanon() => StartCoroutine(IEAttackCanon());

    public IEnumerator<Wait> IEAttackCanon()
    {
        yield return Wait.Seconds(ShellDelay);
        Sfx(World.Get<AudioManagers>()?.BanDan, Transform);
        if (bulletPrefab == null)
        {
            LevelError.Report(World, Name, "a shell template (bulletPrefab)");
            yield break;
        }
        var spawn = posBulletSpawn != null ? posBulletSpawn.Position : Transform.Position;
        var shell = World.Instantiate(bulletPrefab, spawn, Quaternion.Identity);
        posCanon = FirstQueuedCannon()?.Transform.Position ?? posPlayer;
        World.Tweens.Jump(shell.Transform, posCanon, ShellHeight, 1, ShellFlight).SetEase(Ease.Linear).OnComplete(() => Land(shell));
    }

    private void Land(GameObject shell)
    {
        var at = shell.Transform.Position;
        shell.SetActive(false);
        if (vfx != null)
        {
            vfx.Transform.Position = at;
            vfx.SetActive(true);
        }
        if (World.Get<EffectManagers>()?.NoEffect2 is { } boom)
        {
            boom.Transform.Position = at;
            boom.SetActive(true);
        }
        Sfx(World.Get<AudioManagers>()?.danNo, shell.Transform);
        lookAtPlayer = true;
        SetRotaion();
    }

    public void LockAtPlayer() => SetRotaion();

    /// <summary>Faces the oldest cannon that hit the boss and still stands, or else the player.</summary>
    public void SetRotaion()
    {
        if (QueueCanon.Count == 0)
        {
            TargetRotaion = PlayerTransform;
            return;
        }
        var cannon = FirstQueuedCannon();
        if (cannon != null) TargetRotaion = cannon.Transform;
    }

    /// <summary>A player-fired cannonball from cannon id landed: that cannon becomes a target.</summary>
    public void SetCanonAttack(int id)
    {
        QueueCanon.Add(id);
        SetRotaion();
    }

    /// <summary>The cannon falls apart.</summary>
    public void DestroyConon(int id)
    {
        if (!LevelError.CheckSlot(World, Name, listCanon, id, "listCanon (cannon numbers)")) return;
        foreach (var rb in listCanon[id]!.rbCanon)
            if (rb != null) rb.IsKinematic = false;
    }

    public void SetEff(Transform target)
    {
        if (vfx == null) return;
        vfx.Transform.Position = target.Position - new Vector3(0f, 1f, 0f);
        vfx.SetActive(true);
    }

    /// <summary>Counts one cannonball hit; the seventh beats the boss.</summary>
    public void SetAttack()
    {
        StackBullet += 1;
        if (StackBullet < HitsToBeat) return;
        WinBoss3 = true;
        checkAttackPlayer = false;
        GameObject.SetActive(false);
        TurtleFake?.SetActive(true);
        var cards = World.Get<GameController>()?.CardOpens;
        if (cards is { Length: > 2 }) cards[2]?.SetActive(true);
        else LevelError.Report(World, Name, "a third key card in GameController.CardOpens");
    }

    private GameObject? FirstQueuedCannon()
    {
        if (QueueCanon.Count == 0) return null;
        int id = QueueCanon[0];
        if (!LevelError.CheckSlot(World, Name, listCanon, id, "listCanon (cannon numbers)")) return null;
        return listCanon[id]!.canonOld;
    }

    private Transform? PlayerTransform => World.Get<GameController>()?.ProccessPlayer?.Transform;

    private void Sfx(AudioClip? clip, Transform from) => World.Get<AudioManagers>()?.Sfx(clip, 1, from, SoundReach.Blast);
}
