using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Keeps the drone's model facing where its view looks (yaw only) and leans it into its flight, easing
/// in and out, so that the drone reads as flying rather than sliding. Visual only.
/// </summary>
public sealed class DroneTilt : Behaviour
{
    /// <summary>The view pivot whose heading the model takes.</summary>
    public Transform? View;
    public DroneMovement? Flight;
    /// <summary>Lean at full stick, degrees.</summary>
    public float MaxLean = 14f;
    /// <summary>How quickly the lean follows the stick, per second.</summary>
    public float Response = 6f;

    private Vector2 _lean; // x: pitch forward, y: roll right

    protected override void LateUpdate()
    {
        if (View == null) return;
        float dt = Time.DeltaTime;
        var target = Vector2.Zero;
        if (Flight is { canMove: true } f)
        {
            // The flight direction in the model's heading frame: forward leans nose down, right rolls right.
            var local = Vector3.Transform(f.move, Quaternion.Inverse(Angles.FromEuler(0f, View.EulerAngles.Y, 0f)));
            target = new Vector2(Math.Clamp(local.Z, -1f, 1f), Math.Clamp(local.X, -1f, 1f)) * MaxLean;
        }
        float k = 1f - MathF.Exp(-Response * dt);
        _lean += (target - _lean) * k;
        Transform.Rotation = Angles.FromEuler(_lean.X, View.EulerAngles.Y, -_lean.Y);
    }
}
