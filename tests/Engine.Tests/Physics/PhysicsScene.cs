/*
 * Builds the colliders and players that physics tests place in a TestWorld, as extension methods,
 * and records contact callbacks as text. The builders set sizes on the components and leave the
 * object's scale alone, so the numbers passed in are world units.
 */
using System.Numerics;

namespace Specimen.Engine.Tests.Physics;

/// <summary>Small builders for physics and navigation fixtures: boxes, floors, walls, players.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// The center is the object's position, so a face lies half the size away: center z = 6.5 with
    /// size 1 has its near face at 6.
    /// </summary>
    public static BoxCollider Box(this TestWorld t, string name, Vector3 center, Vector3 size, bool trigger = false, int layer = 0)
    {
        var go = t.Create(name);
        go.Layer = layer;
        go.Transform.Position = center;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A 40 × 40 floor whose top is at y = 0.</summary>
    public static BoxCollider Floor(this TestWorld t, GameObject? parent = null)
    {
        var go = t.Create("Floor", parent);
        // The box is 1 thick, so its center has to be 0.5 below the top.
        go.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(40f, 1f, 40f);
        return box;
    }

    public static CharacterController Player(this TestWorld t, Vector3 feet)
    {
        var go = t.Create("Player");
        go.Transform.Position = feet;
        var cc = go.AddComponent<CharacterController>();
        cc.Radius = 0.5f;
        cc.Height = 2f;
        // The center is half the height, which puts the bottom at 1 - 2 / 2 = 0, level with the
        // object's position. Change the height and this must change too.
        cc.Center = new Vector3(0f, 1f, 0f);
        return cc;
    }
}

/// <summary>Records contact callbacks as text lines, in order.</summary>
internal sealed class ContactLog : Behaviour
{
    /// <summary>
    /// Lines are only ever added here, so a test reads the full history of the component.
    /// </summary>
    public List<string> Lines { get; } = new();

    protected internal override void OnTriggerEnter(Collider other) => Lines.Add("enter " + other.Name);
    protected internal override void OnTriggerStay(Collider other) => Lines.Add("stay " + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Lines.Add("exit " + other.Name);
    protected internal override void OnCollisionEnter(Collision collision) => Lines.Add("hit " + collision.GameObject.Name);
}
