using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The drone's flight: the joystick (or, after Z, the keyboard axes) flies it along its view, pitch
/// included, so looking down and pushing forward dives. No gravity: a released stick hovers in place.
/// The drone eases in to its speed when the stick is pushed and eases out to a stop when it is let go,
/// so a flight reads as flying rather than sliding; what it flies into stops it there.
/// </summary>
public class DroneMovement : Behaviour
{
    public CharacterController? controller;
    /// <summary>The drone's look rig; the drone switch drives it.</summary>
    public SetCamControl? setCamControl;
    public float speed = 15f;
    /// <summary>Seconds from hovering to full speed at full stick.</summary>
    public float speedUpSeconds = 0.4f;
    /// <summary>Seconds from full speed to hovering once the stick is let go.</summary>
    public float slowDownSeconds = 0.3f;
    /// <summary>The stick's push this frame, along the view: the flight's wanted direction and strength.</summary>
    public Vector3 move;
    /// <summary>The drone's velocity, units a second: it follows move times speed at the easing's rates.</summary>
    public Vector3 velocity;
    /// <summary>The view pivot whose right and forward orient the flight.</summary>
    public GameObject? camTarget;
    public bool editor;
    /// <summary>Flight input is taken; the drone switch sets it.</summary>
    public bool canMove;
    public FloatingJoystick? joystick;

    /// <summary>How far, at most, the drone still glides once the stick is let go now.</summary>
    public float StoppingDistance
    {
        get
        {
            float v = velocity.Length(), brake = Brake;
            return brake > 0f ? v * v / (2f * brake) : 0f;
        }
    }

    private float Brake => slowDownSeconds > 0f ? speed / slowDownSeconds : float.PositiveInfinity;
    private float Thrust => speedUpSeconds > 0f ? speed / speedUpSeconds : float.PositiveInfinity;

    protected override void Update()
    {
        var input = World.Input;
        if (input.GetKeyDown(Key.Z)) editor = true;
        if (!canMove)
        {
            // Parked or handed back: the next flight starts from a hover.
            velocity = Vector3.Zero;
            return;
        }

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
        move = h * r + v * f;

        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var wanted = move * speed;
        // Speeding up (or turning at speed) eases in; easing off the stick slows at the braking rate.
        float rate = wanted.LengthSquared() >= velocity.LengthSquared() ? Thrust : Brake;
        velocity = Approach(velocity, wanted, rate * dt);
        if (velocity == Vector3.Zero || controller == null) return;
        var flags = controller.Move(velocity * dt);
        // A wall or ceiling takes what it blocked, so a drone released against it does not creep on.
        if (flags != CollisionFlags.None) velocity = controller.Velocity;
    }

    /// <summary>from moved toward to by at most step (a straight line in velocity space).</summary>
    private static Vector3 Approach(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        return len <= step ? to : from + d * (step / len);
    }
}
