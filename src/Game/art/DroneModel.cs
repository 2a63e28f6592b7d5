using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The look and motion of the drone: a graphite hull with a teal stripe, four arms with motors and
/// two-bladed rotors, landing skids and a camera eye at the front whose lens glows. The animator's
/// "status" picks the state: 0 (the start) parked, rotors still; 1 hovering, rotors spinning (neighbours
/// in opposite senses) and the hull bobbing gently.
/// </summary>
public static class DroneModel
{
    public const string HullPath = "Hull";
    public const int RotorCount = 4;
    /// <summary>Centre of each motor from the hull's centre.</summary>
    public const float ArmReach = 0.3f;
    public const float HoverSeconds = 1.2f;
    /// <summary>Rotor turns per hover cycle: fast enough to read as spinning.</summary>
    public const int TurnsPerCycle = 16;
    public const float BobHeight = 0.03f;

    public static readonly Color Teal = new(0.25f, 0.9f, 1f);

    public static string RotorName(int i) => "Rotor" + i;
    public static string RotorPath(int i) => HullPath + "/" + RotorName(i);

    /// <summary>Where rotor i spins, local to the hull: the four diagonals.</summary>
    public static Vector3 RotorPosition(int i)
    {
        float a = (45f + 90f * i) * Angles.Deg2Rad;
        return new Vector3(MathF.Sin(a) * ArmReach, 0.07f, MathF.Cos(a) * ArmReach);
    }

    public static AnimationController Controller()
    {
        var c = new AnimationController();
        var parked = c.AddState("Parked", 0, 0f);
        parked.Track(HullPath).Position(0f, Vector3.Zero);
        for (int i = 0; i < RotorCount; i++) parked.Track(RotorPath(i)).Rotation(0f, new Vector3(0f, 45f + 90f * i, 0f));

        var hover = c.AddState("Hover", 1, HoverSeconds, loop: true);
        var hull = hover.Track(HullPath);
        for (int k = 0; k <= 8; k++)
        {
            float t = k / 8f;
            hull.Position(t, new Vector3(0f, BobHeight * MathF.Sin(t * 2f * MathF.PI), 0f));
        }
        // A third of a turn between keys: the blend between two keys always takes the short way round.
        int keys = TurnsPerCycle * 3;
        for (int i = 0; i < RotorCount; i++)
        {
            var rotor = hover.Track(RotorPath(i));
            float sense = i % 2 == 0 ? 1f : -1f;
            for (int k = 0; k <= keys; k++)
                rotor.Rotation(k / (float)keys, new Vector3(0f, 45f + 90f * i + sense * 120f * k, 0f));
        }
        c.DefaultState = parked;
        return c;
    }

    // ---- meshes and materials ----

    public static Material Graphite() =>
        new(Color.White, Texture.Noise(32, new Color(0.16f, 0.17f, 0.2f), new Color(0.22f, 0.23f, 0.27f), 5, 21).Grime(0.2f, 3))
        {
            Name = "drone graphite",
        };

    public static Material Stripe() => new(Teal) { Name = "drone stripe", EmissionColor = new Color(Teal.R * 0.35f, Teal.G * 0.35f, Teal.B * 0.35f) };

    public static Material Blade() => new(new Color(0.07f, 0.07f, 0.08f)) { Name = "rotor blade" };

    public static Material Lens() => new(Teal) { Name = "drone lens", Unlit = true };

    public static Material Lamp(Color color) => new(color) { Name = "drone lamp", Unlit = true };

    public static Mesh Hull() => MeshBuilder.BevelledBox(new Vector3(0.34f, 0.11f, 0.38f), 0.035f);

    public static Mesh StripeBand() => MeshBuilder.Box(new Vector3(0.35f, 0.02f, 0.39f));

    public static Mesh Arm() => MeshBuilder.Combine(
        MeshPart.At(MeshBuilder.Box(new Vector3(0.035f, 0.025f, ArmReach)), new Vector3(0f, 0.02f, ArmReach * 0.5f)),
        MeshPart.At(MeshBuilder.Cylinder(0.04f, 0.06f, 12), new Vector3(0f, 0.04f, ArmReach)));

    /// <summary>Two blades across the hub, in the rotor's own plane.</summary>
    public static Mesh Rotor() => MeshBuilder.Combine(
        MeshPart.At(MeshBuilder.Cylinder(0.015f, 0.02f, 8), Vector3.Zero),
        MeshPart.At(MeshBuilder.Box(new Vector3(0.03f, 0.006f, 0.25f)), Vector3.Zero, Angles.FromEuler(4f, 0f, 0f), Vector3.One),
        MeshPart.At(MeshBuilder.Box(new Vector3(0.25f, 0.006f, 0.03f)), Vector3.Zero, Angles.FromEuler(0f, 0f, 4f), Vector3.One));

    public static Mesh Skids() => MeshBuilder.Combine(
        MeshPart.At(MeshBuilder.Box(new Vector3(0.02f, 0.02f, 0.34f)), new Vector3(-0.12f, -0.12f, 0f)),
        MeshPart.At(MeshBuilder.Box(new Vector3(0.02f, 0.02f, 0.34f)), new Vector3(0.12f, -0.12f, 0f)),
        MeshPart.At(MeshBuilder.Box(new Vector3(0.02f, 0.07f, 0.02f)), new Vector3(-0.12f, -0.085f, 0.1f)),
        MeshPart.At(MeshBuilder.Box(new Vector3(0.02f, 0.07f, 0.02f)), new Vector3(0.12f, -0.085f, 0.1f)),
        MeshPart.At(MeshBuilder.Box(new Vector3(0.02f, 0.07f, 0.02f)), new Vector3(-0.12f, -0.085f, -0.1f)),
        MeshPart.At(MeshBuilder.Box(new Vector3(0.02f, 0.07f, 0.02f)), new Vector3(0.12f, -0.085f, -0.1f)));

    public static Mesh EyeHousing() => MeshBuilder.Sphere(0.065f, 14, 10);

    public static Mesh EyeLens() => MeshBuilder.Sphere(0.035f, 12, 8);
}
