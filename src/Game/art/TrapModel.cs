/*
 * Supplies the meshes, materials and animation of a floor trap whose cage falls from under a
 * crown. The mesh methods share Size, Height and CageHeight, so the parts keep fitting when one of
 * these changes. The cage mesh has its origin at its foot, which is why CageDown is zero and
 * CageUp is a plain lift. Controller moves only the object at CagePath, which must match that
 * child's name under the animator.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The look and motion of the trap: a hazard-rimmed floor plate under four posts, and a cage of bars
/// held up under the crown. The animator's boolean "status" drops the cage to the floor over
/// <see cref="DropSeconds"/>; false (the start) holds it up.
/// </summary>
public static class TrapModel
{
    public const float Size = 2.6f;
    public const float Height = 3.6f;
    public const float CageHeight = 2.4f;
    public const float DropSeconds = 0.35f;
    public const string CagePath = "Cage";
    public const int BarsPerSide = 7;

    /// <summary>
    /// 3.6 - 2.4 - 0.1 gives a lift of 1.1, so the raised cage ends at 3.5, just below the posts'
    /// tops.
    /// </summary>
    public static Vector3 CageUp => new(0f, Height - CageHeight - 0.1f, 0f);
    public static readonly Vector3 CageDown = Vector3.Zero;

    public static AnimationController Controller()
    {
        // With no cross-fade the drop keeps its own timing, and clearing the flag puts the cage
        // straight back up, since there is no raising clip.
        var c = new AnimationController { CrossFadeDuration = 0f };
        var up = c.AddState("Raised", null, 0f);
        up.Track(CagePath).Position(0f, CageUp);
        var drop = c.AddState("Dropped", null, DropSeconds);
        var cage = drop.Track(CagePath);
        const int keys = 6;
        // The inclusive bound writes seven keys, so both ends of the fall are set exactly. Halfway
        // through, t * t is 0.25 and the cage is still at 0.825 of its 1.1.
        for (int i = 0; i <= keys; i++)
        {
            float t = i / (float)keys;
            // Falls: slow at first, fastest as it lands.
            cage.Position(t, Vector3.Lerp(CageUp, CageDown, t * t));
        }
        c.DefaultState = up;
        c.Select = a => a.GetBool(Trap.StatusParameter) ? drop : up;
        return c;
    }

    public static Material Plate() =>
        new(Color.White, Texture.Stripes(64, new Color(0.95f, 0.74f, 0.1f), new Color(0.07f, 0.07f, 0.08f), 10, diagonal: true)) { Name = "trap plate" };

    public static Material Steel() =>
        new(Color.White, Texture.Noise(32, new Color(0.3f, 0.32f, 0.36f), new Color(0.42f, 0.45f, 0.5f), 6, 41).Grime(0.3f, 3)) { Name = "trap steel" };

    public static Material Warning() => new(new Color(1f, 0.2f, 0.1f)) { Name = "trap warning", EmissionColor = new Color(1f, 0.2f, 0.1f), Unlit = true };

    public static Mesh PlateMesh() => MeshBuilder.BevelledBox(new Vector3(Size, 0.04f, Size), 0.015f);

    public static Mesh Post() => MeshBuilder.BevelledBox(new Vector3(0.16f, Height, 0.16f), 0.02f);

    public static Mesh Crown() => MeshBuilder.BevelledBox(new Vector3(Size + 0.16f, 0.16f, Size + 0.16f), 0.03f);

    /// <summary>The cage: bars on four sides and a top and bottom ring, one mesh.</summary>
    public static Mesh Cage()
    {
        var parts = new List<MeshPart>();
        float half = Size * 0.5f - 0.12f;
        var bar = MeshBuilder.Cylinder(0.025f, CageHeight, 8);
        for (int side = 0; side < 4; side++)
        for (int i = 0; i < BarsPerSide; i++)
        {
            // Runs from -1.18 to 1.18 in steps of about 0.39. Dividing by BarsPerSide - 1 puts a
            // bar at both ends of a side, so BarsPerSide must be at least 2.
            float u = -half + 2f * half * i / (BarsPerSide - 1);
            var at = side switch
            {
                0 => new Vector3(u, CageHeight * 0.5f, -half),
                1 => new Vector3(u, CageHeight * 0.5f, half),
                2 => new Vector3(-half, CageHeight * 0.5f, u),
                _ => new Vector3(half, CageHeight * 0.5f, u),
            };
            parts.Add(MeshPart.At(bar, at));
        }
        var ring = MeshBuilder.BevelledBox(new Vector3(2f * half + 0.08f, 0.06f, 0.06f), 0.01f);
        var ringZ = MeshBuilder.BevelledBox(new Vector3(0.06f, 0.06f, 2f * half + 0.08f), 0.01f);
        // The rings are 0.06 thick, so centres 0.03 in from each end make them flush with the bars
        // at 0 and 2.4.
        foreach (float y in new[] { 0.03f, CageHeight - 0.03f })
        {
            parts.Add(MeshPart.At(ring, new Vector3(0f, y, -half)));
            parts.Add(MeshPart.At(ring, new Vector3(0f, y, half)));
            parts.Add(MeshPart.At(ringZ, new Vector3(-half, y, 0f)));
            parts.Add(MeshPart.At(ringZ, new Vector3(half, y, 0f)));
        }
        return MeshBuilder.Combine(parts, "trap cage");
    }

    public static Mesh Lamp() => MeshBuilder.Sphere(0.08f, 12, 8);
}
