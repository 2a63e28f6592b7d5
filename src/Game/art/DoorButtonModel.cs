using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The look of a wall door button: a dark housing plate with a hazard rim and a round glowing cap that
/// faces out along +z. The cap is the button's one-slot indicator: red while the button waits to be
/// pressed, green once pressed, and dark while it is not yet available.
/// </summary>
public static class DoorButtonModel
{
    public static readonly Vector3 PlateSize = new(0.24f, 0.34f, 0.05f);
    public const float CapRadius = 0.065f;
    public const float CapDepth = 0.04f;

    public static readonly Color LockedRed = new(1f, 0.14f, 0.1f);
    public static readonly Color UnlockedGreen = new(0.2f, 1f, 0.4f);

    /// <summary>Shown on the cap when a button is pressed.</summary>
    public static Material Unlocked() => Glow("button unlocked", UnlockedGreen);

    /// <summary>Shown on the cap while a button waits to be pressed.</summary>
    public static Material Locked() => Glow("button locked", LockedRed);

    /// <summary>A cap not yet lit: the button cannot be reached.</summary>
    public static Material Off() => new(new Color(0.16f, 0.06f, 0.06f)) { Name = "button off" };

    public static Material Housing() =>
        new(Color.White, Texture.Stripes(32, new Color(0.95f, 0.74f, 0.1f), new Color(0.09f, 0.09f, 0.1f), 6, diagonal: true))
        {
            Name = "button housing",
        };

    public static Material Face() => new(new Color(0.12f, 0.13f, 0.15f)) { Name = "button face" };

    public static Mesh Plate() => MeshBuilder.BevelledBox(PlateSize, 0.012f);

    /// <summary>The inner face, inset from the hazard rim.</summary>
    public static Mesh Inset() => MeshBuilder.Box(new Vector3(PlateSize.X * 0.78f, PlateSize.Y * 0.84f, 0.01f));

    /// <summary>The cap: a short cylinder turned to face along +z.</summary>
    public static Mesh Cap() => MeshBuilder.Combine(MeshPart.At(MeshBuilder.Cylinder(CapRadius, CapDepth, 20),
        Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f), Vector3.One));

    private static Material Glow(string name, Color c) => new(c) { Name = name, EmissionColor = c, Unlit = true };
}
