using System.Numerics;
using Specimen.Engine;
using static Specimen.Game.ModelParts;

namespace Specimen.Game;

/// <summary>
/// Builds a cannon for the level code. The root (named name, the "Ph" name with its digit) stands on the
/// floor facing its target along its z axis and carries the <see cref="ProccessPhao"/>, tagged "DungCu",
/// and the trigger volume that the look-at ray hits and the boss's shells reach. Its parts (carriage,
/// wheels, barrel) are kinematic bodies that fall loose when the boss destroys the cannon. The ball
/// ("Dan", tagged "dan") waits hidden in the muzzle; the muzzle flash puts itself out.
/// </summary>
public static class CannonFactory
{
    public const float BarrelPitch = -25f;
    public static readonly Vector3 MuzzlePosition = new(0f, 1.05f, 0.85f);
    public static readonly Vector3 VolumeSize = new(1.3f, 1.4f, 1.9f);

    private static readonly Color Bronze = new(0.55f, 0.38f, 0.2f);
    private static readonly Color Iron = new(0.16f, 0.17f, 0.19f);

    public static ProccessPhao Create(World world, Transform? parent, string name, Vector3 position, float yawDegrees,
        Transform? target, TurtleController? boss = null, int id = 0)
    {
        var root = world.CreateObject(name, parent);
        root.Tag = ConstTag.DungCu;
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Angles.FromEuler(0f, yawDegrees, 0f);
        var volume = root.AddComponent<BoxCollider>();
        volume.Size = VolumeSize;
        volume.Center = new Vector3(0f, VolumeSize.Y * 0.5f, 0.1f);
        volume.IsTrigger = true;

        // A marker ring on the floor round the cannon, drawn by the root: the reach glow lights it.
        var marker = root.AddComponent<MeshRenderer>();
        marker.Mesh = MeshBuilder.Combine(MeshPart.At(MeshBuilder.Cylinder(1.05f, 0.02f, 28), new Vector3(0f, 0.011f, 0.1f)));
        marker.Material = new Material(new Color(0.3f, 0.22f, 0.1f)) { Name = "cannon marker", EmissionColor = new Color(0.25f, 0.14f, 0.03f) };
        marker.CastShadows = false;

        var iron = Lit(Iron, Texture.Noise(32, new Color(0.7f, 0.7f, 0.72f), Color.White, 4, 31));
        var bronze = Lit(Bronze, Texture.Noise(32, new Color(0.75f, 0.7f, 0.65f), Color.White, 6, 32).Grime(0.25f, 9));
        bronze.SetFloat(Material.Metallic, 0.7f);
        var wood = Lit(new Color(0.42f, 0.27f, 0.15f), Texture.Stripes(32, new Color(0.9f, 0.85f, 0.8f), Color.White, 6, vertical: true));

        Piece(world, root, "Carriage", new Vector3(0f, 0.35f, -0.05f), Quaternion.Identity,
            MeshBuilder.BevelledBox(new Vector3(0.8f, 0.3f, 1.3f), 0.05f), wood, new Vector3(0.8f, 0.3f, 1.3f));
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.48f : 0.48f;
            float z = i < 2 ? 0.4f : -0.45f;
            Piece(world, root, "Wheel" + i, new Vector3(x, 0.3f, z), Angles.FromEuler(0f, 0f, 90f),
                MeshBuilder.Cylinder(0.3f, 0.12f, 18), iron, new Vector3(0.12f, 0.6f, 0.6f));
        }
        var barrel = Piece(world, root, "Barrel", new Vector3(0f, 0.8f, 0.25f), Angles.FromEuler(90f + BarrelPitch, 0f, 0f),
            Barrel(), bronze, new Vector3(0.45f, 1.5f, 0.45f));
        // A lit band round the muzzle: what marks the cannon as something to use.
        var ring = world.CreateObject("MuzzleRing", barrel);
        ring.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        Render(ring, MeshBuilder.Cylinder(0.25f, 0.07f, 18), RoomArt.Glow(new Color(1f, 0.55f, 0.15f)));

        var flash = world.CreateObject("EffectBan", root);
        flash.Transform.LocalPosition = MuzzlePosition + new Vector3(0f, 0.1f, 0.25f);
        Render(flash, MeshBuilder.Sphere(0.35f, 12, 8), RoomArt.Glow(new Color(1f, 0.75f, 0.3f)));
        var flashLight = flash.AddComponent<Light>();
        flashLight.Color = new Color(1f, 0.6f, 0.25f);
        flashLight.Intensity = 3f;
        flashLight.Range = 6f;
        flash.AddComponent<Fire>();
        flash.SetActive(false);

        var ball = world.CreateObject("Dan", root);
        ball.Tag = ConstTag.dan;
        ball.Layer = Layers.IgnoreRaycast;
        ball.Transform.LocalPosition = MuzzlePosition;
        Render(ball, MeshBuilder.Sphere(0.18f, 14, 10), Lit(Iron));
        var ballVolume = ball.AddComponent<SphereCollider>();
        ballVolume.Radius = 0.2f;
        ballVolume.IsTrigger = true;
        var ballBody = ball.AddComponent<Rigidbody>();
        ballBody.IsKinematic = true;
        ballBody.UseGravity = false;
        ball.SetActive(false);

        var cannon = root.AddComponent<ProccessPhao>();
        cannon.target = target;
        cannon.TurtleController = boss;
        cannon.Dan = ball;
        cannon.IdDan = id;
        cannon.BoxCollider = volume;
        cannon.EffectBan = flash;
        return cannon;
    }

    /// <summary>The cannon as the boss sees it: the root it faces, and the parts that fall loose.</summary>
    public static ListCanon BossEntry(ProccessPhao cannon)
    {
        var parts = new List<Rigidbody?>();
        foreach (var child in cannon.Transform.Children)
            if (child.GameObject.GetComponent<Rigidbody>() is { IsKinematic: true } body && child.Name != "Dan") parts.Add(body);
        return new ListCanon { canonOld = cannon.GameObject, rbCanon = parts.ToArray() };
    }

    /// <summary>A barrel along y, muzzle up: a tapered tube with a breech knob.</summary>
    private static Mesh Barrel() => MeshBuilder.Combine(
        MeshPart.At(MeshBuilder.Cylinder(0.2f, 1.3f, 18), new Vector3(0f, 0.05f, 0f)),
        MeshPart.At(MeshBuilder.Cylinder(0.24f, 0.25f, 18), new Vector3(0f, -0.55f, 0f)),
        MeshPart.At(MeshBuilder.Sphere(0.14f, 12, 8), new Vector3(0f, -0.72f, 0f)),
        MeshPart.At(MeshBuilder.Cylinder(0.09f, 0.7f, 10), new Vector3(0f, -0.3f, 0f), Angles.FromEuler(0f, 0f, 90f), Vector3.One));

    private static GameObject Piece(World world, GameObject root, string name, Vector3 at, Quaternion rotation, Mesh mesh, Material material, Vector3 box)
    {
        var go = world.CreateObject(name, root);
        go.Layer = GameLayers.Structure;
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = rotation;
        Render(go, mesh, material);
        go.AddComponent<BoxCollider>().Size = box;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = 20f;
        return go;
    }

    private static Material Lit(Color color, Texture? texture = null) => new(color, texture) { Name = "cannon" };
}
