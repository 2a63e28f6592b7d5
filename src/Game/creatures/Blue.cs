using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Blue, the monster of chapter 3. Scripted walks are position tweens at four units a second; a chase
/// hands Blue to its agent. While <see cref="StartMap1"/> is on it keeps turning to face the player.
/// Its animator's "status": 0 standing, 1 at the switch, 2 running, 3 walking, 4 the catch.
/// </summary>
public class Blue : Behaviour
{
    public const string StatusParameter = "status";

    /// <summary>Seconds per world unit of a scripted move.</summary>
    public const float SecondsPerUnit = 0.25f;

    /// <summary>Position X and Z and rotation X and Y frozen; the body may still settle and roll.</summary>
    public const RigidbodyConstraints TrappedConstraints =
        RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ |
        RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;

    public Animator? animator;
    public Transform? Target1;
    /// <summary>Handed over with a lost colour game and never used.</summary>
    public Transform? Target2;
    public Transform? Target3;
    public Transform? Player;
    public NavMeshAgent? navAgent;
    public AiEnemy? AiEnemy;
    public ProccessPlayer? ProccessPlayer;
    public Trap? trap;
    /// <summary>Blue stands inside a trap volume.</summary>
    public bool InTrap;
    /// <summary>Blue keeps facing the player.</summary>
    public bool StartMap1;
    public BotAttack? BotAttack;
    public Rigidbody? Rigidbody1;
    /// <summary>Blue's own voice; the sound hub plays on it from animation events.</summary>
    public AudioSource? auBot;

    private Action? _armAndChase;
    private readonly List<Collider> _trapContacts = new();

    protected override void Awake() => World.Register(this);

    protected override void OnDestroy() => World.Unregister(this);

    protected override void Start() => StartMap1 = false;

    protected override void Update()
    {
        if (!StartMap1 || Player == null) return;
        Transform.Rotation = Angles.FromEuler(0f, FacingYaw(Transform.Position, Player.Position), 0f);
    }

    /// <summary>Yaw that turns Blue at blue to look at the player at player; heights play no part.</summary>
    public static float FacingYaw(Vector3 blue, Vector3 player) =>
        MathF.Atan2(blue.X - player.X, blue.Z - player.Z) * Angles.Rad2Deg + 180f;

    public virtual void SetAniBlue(int status) => animator?.SetInteger(StatusParameter, status);

    /// <summary>For animation events: back to standing.</summary>
    public void AniIdle() => SetAniBlue(0);

    /// <summary>
    /// Timed sequence: the scripted walk to target after time seconds. On arrival index 0 throws the
    /// switch, index 1 starts the maze chase, index 2 runs on.
    /// </summary>
    public virtual IEnumerator<Wait> MoveTarget(Transform? target, int index, float time)
    {
        if (index is 0 or 1) SetAniBlue(3);
        yield return Wait.Seconds(time);
        if (target == null)
        {
            LevelError.Report(World, Name, "a destination for the scripted walk");
            yield break;
        }
        MoveTo(target).OnComplete(() => Arrived(index));
    }

    private void Arrived(int index)
    {
        switch (index)
        {
            case 0:
                World.Log.Info("Move");
                SetAniBlue(1);
                World.Get<TurnOn>()?.Invoke(nameof(TurnOn.Turn), 0.2f);
                break;
            case 1:
                SetAniBlue(2);
                Startmap2();
                break;
            case 2:
                SetAniBlue(2);
                break;
        }
    }

    /// <summary>The run that ends in a chase: to target, then the attack volume is armed and the agent takes over.</summary>
    public virtual void MoveTarget(Transform? target, Transform? target2)
    {
        SetAniBlue(2);
        if (target == null)
        {
            LevelError.Report(World, Name, "a destination for the run");
            return;
        }
        _armAndChase ??= ArmAndChase;
        MoveTo(target).SetEase(Ease.Linear).OnComplete(_armAndChase);
    }

    private void ArmAndChase()
    {
        BotAttack?.CheckCollision();
        StartCoroutine(BlueFlowwing());
    }

    /// <summary>A move to the target's x and z at Blue's own height, its length set by the distance now.</summary>
    private Tween MoveTo(Transform target)
    {
        Vector3 from = Transform.Position;
        Vector3 to = target.Position;
        float duration = Vector3.Distance(from, to) * SecondsPerUnit;
        return World.Tweens.Move(Transform, new Vector3(to.X, from.Y, to.Z), duration);
    }

    /// <summary>Freezes every move of Blue where it is (their completions never come) for the catch.</summary>
    public void PauseMove()
    {
        World.Tweens.Pause(Transform);
        SetAniBlue(4);
    }

    /// <summary>The maze chase: starts at once and the player's camera turns back to its own heading.</summary>
    public virtual void Startmap2() => StartCoroutine(Startmap2Sequence());

    private IEnumerator<Wait> Startmap2Sequence()
    {
        SetAniBlue(2);
        StartChaseAgent();
        yield return Wait.Seconds(0.2f);
        SetAniBlue(2);
        ProccessPlayer?.ResetMovePlayer();
        if (AiEnemy != null) AiEnemy.CheckMap2 = true;
    }

    /// <summary>Timed sequence: the chase after a run.</summary>
    public IEnumerator<Wait> BlueFlowwing()
    {
        yield return Wait.Seconds(0.4f);
        SetAniBlue(2);
        StartChaseAgent();
        yield return Wait.Seconds(0.2f);
        SetAniBlue(2);
        if (AiEnemy != null) AiEnemy.CheckMap2 = true;
    }

    private void StartChaseAgent()
    {
        BotAttack?.CheckCollision();
        if (navAgent != null) navAgent.Enabled = true;
        if (AiEnemy != null) AiEnemy.Enabled = true;
    }

    /// <summary>The trap holds Blue's body in place.</summary>
    public void SetRotaion()
    {
        if (Rigidbody1 != null) Rigidbody1.Constraints = TrappedConstraints;
    }

    // Every collider of Blue's body reports the trap volumes it touches (the attack volume too), so
    // each contact is counted: the trap is asked once per volume entered and InTrap clears only when
    // Blue has left them all.
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ConstTag.trap)) return;
        InTrap = true;
        bool first = !_trapContacts.Contains(other);
        _trapContacts.Add(other);
        if (first) trap?.SetTrapOpen();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!_trapContacts.Remove(other)) return;
        if (_trapContacts.Count == 0) InTrap = false;
    }
}
