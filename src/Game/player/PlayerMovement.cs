using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Walks the player where the view faces, from the floating joystick or (after Z) the keyboard axes,
/// with its own gravity and a fixed-height jump once a second. No ground test: the controller's
/// collisions stop the fall.
/// </summary>
public sealed class PlayerMovement : Behaviour
{
    public CharacterController? controller;
    public CapsuleCollider? capsuleCollider;
    public float speed = 15f;
    public Vector3 move;
    public float gravity;
    public float jumpHeight = 2f;
    public Vector3 velocity;
    public GameObject? camTarget;
    public Transform? groundCheck;
    public int groundLayer;
    public bool isGrounded;
    public float distance;
    public bool editor;
    public bool canMove = true;
    public bool checkMoveFan;
    private bool IsJump;
    private bool CheckJump;
    public Animator? ani;
    public Animator? aniDk;
    public FloatingJoystick? joystick;
    private bool checkMove;

    /// <summary>Terminal fall speed, units per second.</summary>
    public const float TerminalFallSpeed = -100f;

    protected override void OnEnable() => canMove = true;

    protected override void Start() => IsJump = false;

    protected override void Update()
    {
        var input = World.Input;
        float dt = Time.DeltaTime;
        if (input.GetKeyDown(Key.Z)) editor = true;

        if (canMove)
        {
            float h, v;
            if (editor)
            {
                h = input.GetAxis("Horizontal");
                v = input.GetAxis("Vertical");
            }
            else
            {
                h = joystick?.Horizontal ?? 0f;
                v = joystick?.Vertical ?? 0f;
            }

            Vector3 r = Vector3.UnitX, f = Vector3.UnitZ;
            if (camTarget != null)
            {
                r = camTarget.Transform.Right;
                f = camTarget.Transform.Forward;
            }
            move = new Vector3(h * r.X + v * f.X, 0.1f, h * r.Z + v * f.Z);

            if (h != 0f || v != 0f)
            {
                if (!editor && !checkMove)
                {
                    SetAni(1);
                    checkMove = true;
                }
                controller?.Move(new Vector3(move.X * speed * dt, 0.1f * speed * dt, move.Z * speed * dt));
            }
            else if (!editor && checkMove)
            {
                SetAni(0);
                checkMove = false;
            }
        }

        if (velocity.Y > TerminalFallSpeed) velocity.Y += gravity * dt;
        controller?.Move(velocity * dt);
    }

    /// <summary>The jump button: at most once a second, in the air too.</summary>
    public void Jump()
    {
        if (IsJump || CheckJump) return;
        SetAni(0);
        if (World.Get<AudioManagers>() is { } audio) audio.Sfx(audio.Jump, 1);
        IsJump = true;
        Invoke(nameof(SetJump), 1f);
        velocity.Y = MathF.Sqrt(jumpHeight * -2f * gravity);
    }

    private void SetJump()
    {
        checkMove = false;
        IsJump = false;
    }

    public void SetAni(int status)
    {
        ani?.SetInteger(ConsName.Ani_Status, status);
        aniDk?.SetInteger(ConsName.Ani_Status, status);
    }

    /// <summary>Timed sequence for the boss start: stops walking and flashes the joystick off; canMove stays false.</summary>
    public IEnumerator<Wait> setMove()
    {
        GameObject? background = joystick?.Background;
        joystick?.Reset();
        background?.SetActive(false);
        canMove = false;
        SetAni(0);
        yield return Wait.Seconds(0.1f);
        background?.SetActive(true);
    }
}
