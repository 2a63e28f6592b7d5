using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The turtle boss, built from primitives: a plated dome shell in deep teal, a heavy head with glowing
/// amber eyes that swings out on its neck, four stump legs. Its states read from across the arena:
/// 0 asleep (head drawn in), 1 ready (head up and swaying), 2 attack (rears up and lunges, the bite live).
/// </summary>
public static class TurtleModel
{
    public const string HeadPath = "Neck/Head";
    public const string BitePath = "Neck/Head/Bite";
    public const string NeckPath = "Neck";
    public const string BodyPath = "Body";

    public static readonly Color ShellColor = new(0.10f, 0.36f, 0.38f);
    public static readonly Color PlateColor = new(0.16f, 0.50f, 0.46f);
    public static readonly Color SkinColor = new(0.42f, 0.52f, 0.30f);
    public static readonly Color EyeColor = new(1f, 0.72f, 0.15f);

    /// <summary>For the combined meshes, whose parts carry their own colours.</summary>
    public static Material Shell() => new(Color.White) { Name = "turtle" };
    public static Material Skin() => new(SkinColor) { Name = "turtle skin" };
    public static Material Eye(Color c) => new(c) { Name = "turtle eye", Unlit = true, EmissionColor = c };

    /// <summary>The dome with its plates and rim, about 8 units long and 4.5 high.</summary>
    public static Mesh Body()
    {
        var parts = new List<MeshPart>
        {
            MeshPart.At(MeshBuilder.Sphere(1f, 20, 14), new Vector3(0f, 2.4f, 0f), Quaternion.Identity, new Vector3(3.6f, 2.1f, 4.2f), ShellColor),
            MeshPart.At(MeshBuilder.Cylinder(1f, 0.5f, 24), new Vector3(0f, 1.6f, 0f), Quaternion.Identity, new Vector3(4f, 1f, 4.6f), PlateColor),
            MeshPart.At(MeshBuilder.Sphere(1f, 16, 10), new Vector3(0f, 1.3f, 0f), Quaternion.Identity, new Vector3(3.2f, 0.8f, 3.8f), SkinColor),
        };
        // Raised plates in two rings over the dome.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            // On the dome's surface at 60 % of its radius, tilted outward with it.
            var at = new Vector3(MathF.Sin(a) * 0.6f * 3.6f, 2.4f + 2.1f * 0.8f + 0.05f, MathF.Cos(a) * 0.6f * 4.2f);
            var tilt = Quaternion.CreateFromYawPitchRoll(a, 0.5f, 0f);
            parts.Add(MeshPart.At(MeshBuilder.BevelledBox(new Vector3(1.5f, 0.35f, 1.5f), 0.12f), at, tilt, Vector3.One, PlateColor));
        }
        parts.Add(MeshPart.At(MeshBuilder.BevelledBox(new Vector3(1.6f, 0.4f, 1.8f), 0.14f), new Vector3(0f, 4.45f, 0f), Quaternion.Identity, Vector3.One, PlateColor));
        return MeshBuilder.Combine(parts, "turtle body");
    }

    public static Mesh Head() => MeshBuilder.Combine(new[]
    {
        MeshPart.At(MeshBuilder.Sphere(1f, 16, 12), Vector3.Zero, Quaternion.Identity, new Vector3(1.3f, 1.0f, 1.6f), SkinColor),
        // The beak, a darker wedge under the eyes.
        MeshPart.At(MeshBuilder.BevelledBox(new Vector3(1.6f, 0.5f, 1.0f), 0.15f), new Vector3(0f, -0.35f, 1.2f), Quaternion.Identity, Vector3.One, new Color(0.2f, 0.22f, 0.16f)),
        // Heavy brows that make the eyes read as a scowl.
        MeshPart.At(MeshBuilder.Box(new Vector3(0.6f, 0.18f, 0.4f)), new Vector3(-0.55f, 0.62f, 1.0f), Quaternion.CreateFromYawPitchRoll(0f, 0f, -0.35f), Vector3.One, ShellColor),
        MeshPart.At(MeshBuilder.Box(new Vector3(0.6f, 0.18f, 0.4f)), new Vector3(0.55f, 0.62f, 1.0f), Quaternion.CreateFromYawPitchRoll(0f, 0f, 0.35f), Vector3.One, ShellColor),
    }, "turtle head");

    /// <summary>The neck lies along +z from its root, so a pitch of the neck lifts or drops the head.</summary>
    public static Mesh Neck() => MeshBuilder.Combine(new[]
    {
        MeshPart.At(MeshBuilder.Capsule(0.7f, 3f, 14), new Vector3(0f, 0f, 1.2f), Quaternion.CreateFromYawPitchRoll(0f, MathF.PI / 2f, 0f), Vector3.One, SkinColor),
    }, "turtle neck");

    /// <summary>Where the head sits on the neck.</summary>
    public static readonly Vector3 HeadOnNeck = new(0f, 0f, 2.6f);

    public static Mesh Leg() => MeshBuilder.Capsule(0.75f, 2.2f, 12);

    /// <summary>The states of the boss; one controller serves every turtle.</summary>
    public static AnimationController Controller()
    {
        var c = new AnimationController { CrossFadeDuration = 0.25f };
        var asleep = c.AddState("Asleep", 0, 3f, loop: true);
        asleep.Track(NeckPath).Position(0f, new Vector3(0f, 1.9f, 3.6f)).Rotation(0f, new Vector3(20f, 0f, 0f));

        var ready = c.AddState("Ready", 1, 2.4f, loop: true);
        var n = ready.Track(NeckPath);
        for (int i = 0; i <= 4; i++)
        {
            float t = i / 4f;
            n.Position(t, new Vector3(0f, 2.6f, 4.4f)).Rotation(t, new Vector3(-25f, 12f * MathF.Sin(t * MathF.Tau), 0f));
        }
        ready.Track(BodyPath).Position(0f, Vector3.Zero).Position(0.5f, new Vector3(0f, 0.08f, 0f)).Position(1f, Vector3.Zero);
        ready.Pose = static (_, root) => Bite(root, false);

        // Rear back, then lunge: the bite is live only while the head is thrown forward.
        var attack = c.AddState("Attack", 2, 1f);
        attack.Track(NeckPath)
            .Position(0f, new Vector3(0f, 2.6f, 4.4f)).Rotation(0f, new Vector3(-25f, 0f, 0f))
            .Position(0.35f, new Vector3(0f, 3.4f, 3.8f)).Rotation(0.35f, new Vector3(-55f, 0f, 0f))
            .Position(0.55f, new Vector3(0f, 1.8f, 6.6f)).Rotation(0.55f, new Vector3(15f, 0f, 0f))
            .Position(1f, new Vector3(0f, 2.6f, 4.4f)).Rotation(1f, new Vector3(-25f, 0f, 0f));
        attack.Track(BodyPath).Position(0f, Vector3.Zero).Position(0.35f, new Vector3(0f, 0.4f, -0.4f)).Position(0.6f, new Vector3(0f, 0f, 0.3f)).Position(1f, Vector3.Zero);
        attack.Pose = static (t, root) => Bite(root, t > 0.45f && t < 0.75f);
        attack.On(0.5f, nameof(ProccessAudio.Bot3Attack));

        c.DefaultState = asleep;
        return c;
    }

    private static void Bite(Transform root, bool live)
    {
        var bite = root.Find(NeckPath)?.Find("Head")?.Find("Bite");
        if (bite != null && bite.GameObject.ActiveSelf != live) bite.GameObject.SetActive(live);
    }
}
