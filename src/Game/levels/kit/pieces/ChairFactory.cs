using System.Numerics;
using Specimen.Engine;
using static Specimen.Game.ModelParts;

namespace Specimen.Game;

/// <summary>
/// Builds a lab chair for the level code: a dynamic body with a solid seat-and-back collider and, a
/// little larger, the trigger volume that notices the player walking into it and shoves it away
/// (<see cref="BanGhe"/>). The root stands on the floor, the back towards its -z.
/// </summary>
public static class ChairFactory
{
    public const float ReachRadius = 0.75f;

    public static BanGhe Create(World world, Transform? parent, string name, Vector3 position, float yawDegrees)
    {
        var root = world.CreateObject(name, parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Angles.FromEuler(0f, yawDegrees, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.Drag = 1.5f;
        body.AngularDrag = 2f;
        body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        var solid = root.AddComponent<BoxCollider>();
        solid.Size = new Vector3(0.5f, 0.9f, 0.5f);
        solid.Center = new Vector3(0f, 0.45f, 0f);
        var reach = world.CreateObject("Reach", root);
        reach.Layer = Layers.IgnoreRaycast;
        var sphere = reach.AddComponent<SphereCollider>();
        sphere.Radius = ReachRadius;
        sphere.Center = new Vector3(0f, 0.5f, 0f);
        sphere.IsTrigger = true;

        var seat = new Material(new Color(0.15f, 0.35f, 0.45f), Texture.Noise(16, new Color(0.85f, 0.85f, 0.9f), Color.White, 4, 61)) { Name = "chair seat" };
        var metal = new Material(new Color(0.6f, 0.62f, 0.66f)) { Name = "chair frame" };
        metal.SetFloat(Material.Metallic, 0.7f);
        Part(world, root, "Seat", new Vector3(0f, 0.46f, 0f), MeshBuilder.BevelledBox(new Vector3(0.46f, 0.07f, 0.44f), 0.02f), seat);
        Part(world, root, "Back", new Vector3(0f, 0.78f, -0.2f), MeshBuilder.BevelledBox(new Vector3(0.44f, 0.4f, 0.05f), 0.02f), seat);
        Part(world, root, "Post", new Vector3(0f, 0.25f, 0f), MeshBuilder.Cylinder(0.03f, 0.4f, 10), metal);
        for (int i = 0; i < 5; i++)
        {
            var leg = Part(world, root, "Leg" + i, new Vector3(0f, 0.05f, 0f), MeshBuilder.Box(new Vector3(0.03f, 0.03f, 0.5f)), metal);
            leg.Transform.LocalRotation = Angles.FromEuler(0f, 72f * i, 0f);
        }

        var chair = root.AddComponent<BanGhe>();
        chair.Rigidbody = body;
        return chair;
    }
}
