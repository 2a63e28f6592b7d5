/*
 * Pushes a chair's rigid body directly away from the player, height difference included, once per
 * entry into its trigger.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>A chair that the player shoves out of the way by walking into it.</summary>
public sealed class BanGhe : Behaviour
{
    public Rigidbody? Rigidbody;

    public const float Shove = 100f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ConstTag.Player_Tag)) return;
        if (Rigidbody == null)
        {
            LevelError.Report(World, Name, "Rigidbody to be set");
            return;
        }
        Vector3 away = Transform.Position - other.Transform.Position;
        // Normalizing a zero vector gives NaN, so when the two positions practically coincide the
        // force is zero instead.
        Vector3 direction = away.Length() > 0.00001f ? Vector3.Normalize(away) : Vector3.Zero;
        Rigidbody.AddForce(direction * Shove, ForceMode.Force);
        World.Log.Info("PLAYER");
    }
}
