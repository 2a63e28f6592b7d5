using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The look and motion of a dinosaur bin: a dark steel tub with a hazard band and a glowing rim, its
/// lid hinged at the back. The lid's "status" 0 (the start) stands open; 1 slams it shut with a small
/// bounce. The arrow over an open bin bobs and turns on its own animator.
/// </summary>
public static class BinModel
{
    public const float Width = 0.6f;
    public const float Height = 0.75f;
    public const float CloseSeconds = 0.35f;
    public const float OpenAngle = -120f;
    public const string LidPath = "Lid";

    private static readonly Lazy<AnimationController> _lid = new(BuildLid), _arrow = new(BuildArrow);

    public static AnimationController LidController => _lid.Value;
    public static AnimationController ArrowController => _arrow.Value;

    private static AnimationController BuildLid()
    {
        var c = new AnimationController();
        c.AddState("Open", 0, 0f).Track(LidPath).Rotation(0f, new Vector3(OpenAngle, 0f, 0f));
        c.AddState("Closing", ProccessBin.Closed, CloseSeconds).Track(LidPath)
            .Rotation(0f, new Vector3(OpenAngle, 0f, 0f))
            .Rotation(0.5f, new Vector3(-45f, 0f, 0f))
            .Rotation(0.75f, Vector3.Zero)
            .Rotation(0.87f, new Vector3(-8f, 0f, 0f))
            .Rotation(1f, Vector3.Zero);
        return c;
    }

    private static AnimationController BuildArrow()
    {
        var c = new AnimationController();
        var track = c.AddState("Bob", 0, 2f, loop: true).Track();
        for (int i = 0; i <= 8; i++)
        {
            float t = i / 8f;
            track.Position(t, new Vector3(0f, 0.08f * MathF.Sin(t * MathF.PI * 4f), 0f));
            track.Rotation(t, new Vector3(0f, 360f * t, 0f));
        }
        return c;
    }

    public static Material Steel() =>
        new(Color.White, Texture.Noise(64, new Color(0.16f, 0.24f, 0.26f), new Color(0.24f, 0.33f, 0.35f), 6, 21).Grime(0.35f, 9))
        {
            Name = "bin steel",
        };

    public static Material Glow(Color c) => new(c) { Name = "bin glow", Unlit = true };

    public static Mesh Body()
    {
        var band = new Color(0.95f, 0.74f, 0.1f);
        return MeshBuilder.Combine(new[]
        {
            MeshPart.At(MeshBuilder.BevelledBox(new Vector3(Width, Height, Width), 0.04f), new Vector3(0f, Height / 2f, 0f)),
            MeshPart.At(MeshBuilder.Box(new Vector3(Width + 0.02f, 0.08f, Width + 0.02f)), new Vector3(0f, Height * 0.6f, 0f), band),
            MeshPart.At(MeshBuilder.BevelledBox(new Vector3(Width * 0.55f, 0.12f, 0.04f), 0.015f), new Vector3(0f, Height * 0.35f, Width / 2f), new Color(0.1f, 0.1f, 0.1f)),
        }, "bin body");
    }

    /// <summary>The rim: a thin frame round the top, lit so an open bin is found across the room.</summary>
    public static Mesh Rim()
    {
        float h = Width / 2f, t = 0.035f;
        return MeshBuilder.Combine(new[]
        {
            MeshPart.At(MeshBuilder.Box(new Vector3(Width + 0.03f, t, t)), new Vector3(0f, 0f, h)),
            MeshPart.At(MeshBuilder.Box(new Vector3(Width + 0.03f, t, t)), new Vector3(0f, 0f, -h)),
            MeshPart.At(MeshBuilder.Box(new Vector3(t, t, Width + 0.03f)), new Vector3(h, 0f, 0f)),
            MeshPart.At(MeshBuilder.Box(new Vector3(t, t, Width + 0.03f)), new Vector3(-h, 0f, 0f)),
        }, "bin rim");
    }

    /// <summary>The lid, in the hinge's space: it lies forward of the hinge at the back edge.</summary>
    public static Mesh Lid() => MeshBuilder.Combine(new[]
    {
        MeshPart.At(MeshBuilder.BevelledBox(new Vector3(Width + 0.04f, 0.05f, Width + 0.04f), 0.015f), new Vector3(0f, 0.025f, Width / 2f)),
        MeshPart.At(MeshBuilder.BevelledBox(new Vector3(0.22f, 0.04f, 0.06f), 0.012f), new Vector3(0f, 0.07f, Width * 0.85f), new Color(0.1f, 0.1f, 0.1f)),
    }, "bin lid");

    /// <summary>A chevron pointing down.</summary>
    public static Mesh Arrow() => MeshBuilder.Combine(new[]
    {
        MeshPart.At(MeshBuilder.Box(new Vector3(0.26f, 0.07f, 0.07f)), new Vector3(-0.085f, 0.08f, 0f), Angles.FromEuler(0f, 0f, -45f), Vector3.One),
        MeshPart.At(MeshBuilder.Box(new Vector3(0.26f, 0.07f, 0.07f)), new Vector3(0.085f, 0.08f, 0f), Angles.FromEuler(0f, 0f, 45f), Vector3.One),
    }, "bin arrow");
}
