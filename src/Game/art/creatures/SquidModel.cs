using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The giant squid of the last chapter's closing scene: a tall violet mantle with fins, two huge eyes and
/// eight tentacles. 0 still (arms hanging), 1 alive (arms writhing, eyes blazing).
/// </summary>
public static class SquidModel
{
    public const int Arms = 8;
    public static readonly Color MantleColor = new(0.55f, 0.22f, 0.50f);
    public static readonly Color SpotColor = new(0.78f, 0.38f, 0.62f);
    public static readonly Color EyeColor = new(0.55f, 1f, 0.9f);

    public static string ArmPath(int i) => "Arm" + i;

    public static Mesh Mantle()
    {
        var parts = new List<MeshPart>
        {
            MeshPart.At(MeshBuilder.Capsule(1.6f, 7f, 18, 8), new Vector3(0f, 4.5f, 0f), Quaternion.Identity, Vector3.One, MantleColor),
            MeshPart.At(MeshBuilder.Sphere(1.9f, 18, 12), new Vector3(0f, 1.4f, 0f), Quaternion.Identity, new Vector3(1f, 0.8f, 1f), MantleColor),
            // Fins at the crown, like an arrowhead.
            MeshPart.At(MeshBuilder.BevelledBox(new Vector3(4.6f, 1.6f, 0.3f), 0.1f), new Vector3(0f, 7.4f, 0f), Quaternion.CreateFromYawPitchRoll(0f, 0f, MathF.PI / 4f), new Vector3(0.7f, 0.7f, 1f), SpotColor),
        };
        for (int i = 0; i < 6; i++)
            parts.Add(MeshPart.At(MeshBuilder.Sphere(0.25f, 8, 6), new Vector3(MathF.Sin(i * 1.1f) * 1.5f, 3f + i * 0.7f, MathF.Cos(i * 1.1f) * 1.5f), SpotColor));
        return MeshBuilder.Combine(parts, "squid mantle");
    }

    public static Mesh ArmSegment() => MeshBuilder.Capsule(0.32f, 2.4f, 10, 4);

    /// <summary>The arms hang from the head in a ring; alive, each writhes a little out of step with the next.</summary>
    public static AnimationController Controller()
    {
        var c = new AnimationController { CrossFadeDuration = 0.5f };
        var still = c.AddState("Still", 0, 1f, loop: true);
        for (int i = 0; i < Arms; i++) still.Track(ArmPath(i)).Rotation(0f, ArmRest(i, 0f));
        var alive = c.AddState("Alive", 1, 2f, loop: true);
        for (int i = 0; i < Arms; i++)
        {
            var track = alive.Track(ArmPath(i));
            for (int k = 0; k <= 6; k++)
            {
                float t = k / 6f;
                track.Rotation(t, ArmRest(i, 35f * MathF.Sin(t * MathF.Tau + i * 0.8f)));
            }
        }
        c.DefaultState = still;
        return c;
    }

    /// <summary>An arm's rotation: hanging down and out from its place in the ring, swung by swing degrees.</summary>
    public static Vector3 ArmRest(int i, float swing) => new(180f - 25f + swing, i * 360f / Arms, 0f);
}
