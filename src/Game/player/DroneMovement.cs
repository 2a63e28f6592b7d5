using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The drone's flight: the joystick (or, after Z, the keyboard axes) flies it along its view, pitch
/// included, so looking down and pushing forward dives. No gravity: a released stick hovers in place.
/// </summary>
public class DroneMovement : Behaviour
{
    public CharacterController? controller;
    /// <summary>The drone's look rig; the drone switch drives it.</summary>
    public SetCamControl? setCamControl;
    public float speed = 15f;
    public Vector3 move;
    /// <summary>The view pivot whose right and forward orient the flight.</summary>
    public GameObject? camTarget;
    public bool editor;
    /// <summary>Flight input is taken; the drone switch sets it.</summary>
    public bool canMove;
    public FloatingJoystick? joystick;

    protected override void Update()
    {
        var input = World.Input;
        if (input.GetKeyDown(Key.Z)) editor = true;
        if (!canMove) return;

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
        controller?.Move(move * speed * Time.DeltaTime);
    }
}
