using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The look and motion of an elevator: an open steel shaft frame, and a cabin with a lit ceiling, side
/// walls, handrails and a two-leaf door on its front (+z). "status" 0 (the start) waits with the door
/// open; 1 closes the door, rises by the ride height and opens the door again, over <see cref="RideSeconds"/>.
/// </summary>
public static class ElevatorModel
{
    public const float RideSeconds = 9f;
    public const float CabinWidth = 2f;
    public const float CabinDepth = 2f;
    public const float CabinHeight = 2.3f;
    public const float WallThickness = 0.08f;
    public const float FloorThickness = 0.08f;
    public const float LeafThickness = 0.06f;

    public const string LeftLeaf = "LeafLeft";
    public const string RightLeaf = "LeafRight";

    public static readonly Color SignalAmber = new(1f, 0.62f, 0.18f);

    public static float LeafWidth => CabinWidth * 0.5f - WallThickness;

    /// <summary>Closed and open places of the two leaves, local to the cabin.</summary>
    public static Vector3 LeafShut(bool left) =>
        new((left ? -1f : 1f) * LeafWidth * 0.5f, CabinHeight * 0.5f, CabinDepth * 0.5f + LeafThickness);

    public static Vector3 LeafOpen(bool left) => LeafShut(left) + new Vector3((left ? -1f : 1f) * LeafWidth * 0.92f, 0f, 0f);

    /// <summary>The ride, for the cabin at rest at start (local to the elevator root).</summary>
    public static AnimationController Controller(Vector3 start, float rise)
    {
        var c = new AnimationController { CrossFadeDuration = 0f };
        var wait = c.AddState("Waiting", 0, 0f);
        wait.Track("").Position(0f, start);
        wait.Track(LeftLeaf).Position(0f, LeafOpen(true));
        wait.Track(RightLeaf).Position(0f, LeafOpen(false));

        var ride = c.AddState("Ride", 1, RideSeconds);
        var cabin = ride.Track("");
        var top = start + new Vector3(0f, rise, 0f);
        // Door shut by 1 s, climb from 1.5 s to 7.5 s, door open again by 9 s.
        const int keys = 12;
        cabin.Position(0f, start);
        for (int i = 0; i <= keys; i++)
        {
            float t = i / (float)keys;
            cabin.Position((1.5f + 6f * t) / RideSeconds, Vector3.Lerp(start, top, Easing.Evaluate(Ease.InOutSine, t)));
        }
        cabin.Position(1f, top);
        foreach (bool left in new[] { true, false })
        {
            var leaf = ride.Track(left ? LeftLeaf : RightLeaf);
            leaf.Position(0f, LeafOpen(left));
            leaf.Position(1f / RideSeconds, LeafShut(left));
            leaf.Position(8f / RideSeconds, LeafShut(left));
            leaf.Position(1f, LeafOpen(left));
        }
        c.DefaultState = wait;
        return c;
    }

    // ---- meshes and materials ----

    public static Material Steel() =>
        new(Color.White, Texture.Noise(64, new Color(0.36f, 0.39f, 0.44f), new Color(0.48f, 0.52f, 0.57f), 6, 21).Grime(0.25f, 9))
        {
            Name = "elevator steel",
        };

    public static Material Tread() =>
        new(Color.White, Texture.Tiles(64, new Color(0.22f, 0.23f, 0.25f), new Color(0.12f, 0.12f, 0.13f), 8, 1, 23))
        {
            Name = "elevator tread",
        };

    public static Material Frame() =>
        new(Color.White, Texture.Stripes(64, new Color(0.95f, 0.74f, 0.1f), new Color(0.07f, 0.07f, 0.08f), 8, diagonal: true))
        {
            Name = "elevator frame",
        };

    public static Material Panel() => new(Color.White, Texture.Stripes(64, new Color(0.28f, 0.31f, 0.36f), new Color(0.22f, 0.25f, 0.29f), 6, vertical: true))
    {
        Name = "elevator panel",
    };

    public static Material CeilingLight() => new(new Color(1f, 0.93f, 0.8f)) { Name = "elevator light", EmissionColor = new Color(1f, 0.93f, 0.8f), Unlit = true };

    public static Material Signal() => new(SignalAmber) { Name = "elevator signal", EmissionColor = SignalAmber, Unlit = true };

    public static Mesh Floor() => MeshBuilder.BevelledBox(new Vector3(CabinWidth, FloorThickness, CabinDepth), 0.02f);

    public static Mesh SideWall() => MeshBuilder.Box(new Vector3(WallThickness, CabinHeight, CabinDepth), uvPerMetre: 1f);

    public static Mesh BackWall() => MeshBuilder.Box(new Vector3(CabinWidth, CabinHeight, WallThickness), uvPerMetre: 1f);

    public static Mesh Roof() => MeshBuilder.BevelledBox(new Vector3(CabinWidth + 0.06f, 0.08f, CabinDepth + 0.06f), 0.02f);

    public static Mesh Leaf() => MeshBuilder.BevelledBox(new Vector3(LeafWidth, CabinHeight - 0.1f, LeafThickness), 0.015f);

    public static Mesh LeafWindow() => MeshBuilder.Box(new Vector3(LeafWidth * 0.3f, 0.9f, LeafThickness + 0.01f));

    public static Mesh Lamp() => MeshBuilder.Box(new Vector3(CabinWidth * 0.5f, 0.03f, CabinDepth * 0.35f));

    public static Mesh Rail() => MeshBuilder.Cylinder(0.025f, CabinDepth * 0.8f, 10);

    public static Mesh Post(float height) => MeshBuilder.BevelledBox(new Vector3(0.14f, height, 0.14f), 0.02f);

    public static Mesh Beam(float length) => MeshBuilder.BevelledBox(new Vector3(length, 0.16f, 0.16f), 0.02f);

    public static Mesh SignalLamp() => MeshBuilder.BevelledBox(new Vector3(0.3f, 0.1f, 0.06f), 0.015f);
}
