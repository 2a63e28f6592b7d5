using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The look and motion of a lab door: a steel leaf with a hazard band and a small window, a frame in
/// hazard stripes, and a status lamp on the lintel (red while shut, green while open). The leaf slides
/// towards the door's +x by its own width, so a wall at least as thick as the leaf hides it when open.
/// The animator's "status" picks the state: 0 (the start) is shut, 1 opens over <see cref="OpenSeconds"/>,
/// 2 closes over the same time, any other value holds the current state.
/// </summary>
public static class DoorModel
{
    public const float OpenSeconds = 0.8f;
    public const float LeafThickness = 0.18f;
    public const float FrameWidth = 0.25f;
    public const float FrameDepth = 0.4f;

    /// <summary>Method names the states call on the door root when the way becomes clear or blocked.</summary>
    public const string ClearEvent = nameof(DoorPassage.Clear);
    public const string BlockEvent = nameof(DoorPassage.Block);

    public const string PassagePath = "Passage";
    public const string LampPath = "Light";
    public const string RedLamp = "LampRed";
    public const string GreenLamp = "LampGreen";

    private static readonly Color HazardYellow = new(0.95f, 0.74f, 0.1f);
    private static readonly Color HazardBlack = new(0.07f, 0.07f, 0.08f);
    public static readonly Color ShutRed = new(1f, 0.12f, 0.08f);
    public static readonly Color OpenGreen = new(0.15f, 1f, 0.35f);

    /// <summary>Where the leaf rests when shut and when open (local to the passage, at the door root's origin).</summary>
    public static Vector3 ShutPosition(float height) => new(0f, height * 0.5f, 0f);

    public static Vector3 OpenPosition(float width, float height) => new(width * 0.96f, height * 0.5f, 0f);

    /// <summary>
    /// The states of one door. The leaf is found by its name under the root's passage, so each door gets
    /// its own controller.
    /// </summary>
    public static AnimationController Controller(string leafName, float width, float height)
    {
        string leafPath = PassagePath + "/" + leafName;
        var shutAt = ShutPosition(height);
        var openAt = OpenPosition(width, height);
        var c = new AnimationController();

        var shut = c.AddState("Shut", 0, 0f).On(0f, BlockEvent);
        shut.Track(leafPath).Position(0f, shutAt);
        Lamps(shut, 0f, red: true);

        var opening = c.AddState("Opening", 1, OpenSeconds).On(0.5f, ClearEvent);
        Slide(opening.Track(leafPath), shutAt, openAt);
        Lamps(opening, 0.1f, red: false);

        // Blocked from the first moment, so nothing slips through a closing door.
        var closing = c.AddState("Closing", 2, OpenSeconds).On(0f, BlockEvent);
        Slide(closing.Track(leafPath), openAt, shutAt);
        Lamps(closing, 0f, red: true);

        c.DefaultState = shut;
        return c;
    }

    private static void Slide(TransformTrack track, Vector3 from, Vector3 to)
    {
        const int keys = 8;
        for (int i = 0; i <= keys; i++)
        {
            float t = i / (float)keys;
            track.Position(t, Vector3.Lerp(from, to, Easing.Evaluate(Ease.InOutSine, t)));
        }
    }

    /// <summary>Lamp scales: the lit lamp at full size, the other shrunk away; switched at time at.</summary>
    private static void Lamps(AnimationState state, float at, bool red)
    {
        var on = Vector3.One;
        var off = new Vector3(0.001f);
        var r = state.Track(LampPath + "/" + RedLamp);
        var g = state.Track(LampPath + "/" + GreenLamp);
        if (at > 0f)
        {
            r.Scale(0f, red ? off : on);
            g.Scale(0f, red ? on : off);
        }
        r.Scale(at, red ? on : off);
        g.Scale(at, red ? off : on);
    }

    // ---- meshes and materials ----

    public static Material Steel() =>
        new(Color.White, Texture.Noise(64, new Color(0.30f, 0.34f, 0.40f), new Color(0.42f, 0.47f, 0.53f), 6, 11).Grime(0.3f, 5))
        {
            Name = "door steel",
        };

    public static Material Hazard() =>
        new(Color.White, Texture.Stripes(64, HazardYellow, HazardBlack, 8, diagonal: true)) { Name = "hazard stripes" };

    public static Material Glass() =>
        new(new Color(0.08f, 0.14f, 0.18f)) { Name = "door window", EmissionColor = new Color(0.03f, 0.10f, 0.12f) };

    public static Material Dark() => new(new Color(0.10f, 0.11f, 0.13f)) { Name = "lamp housing" };

    public static Material Lamp(Color color) => new(color) { Name = "status lamp", EmissionColor = color, Unlit = true };

    public static Mesh Leaf(float width, float height) =>
        MeshBuilder.BevelledBox(new Vector3(width, height, LeafThickness), 0.03f);

    /// <summary>A band across the leaf, standing a little proud of both faces.</summary>
    public static Mesh Band(float width) => MeshBuilder.Box(new Vector3(width * 0.98f, 0.22f, LeafThickness + 0.02f), uvPerMetre: 2f);

    public static Mesh Window(float width) => MeshBuilder.Box(new Vector3(width * 0.3f, 0.35f, LeafThickness + 0.01f));

    public static Mesh Post(float height) => MeshBuilder.BevelledBox(new Vector3(FrameWidth, height, FrameDepth), 0.03f);

    public static Mesh Lintel(float width) => MeshBuilder.BevelledBox(new Vector3(width, FrameWidth, FrameDepth), 0.03f);

    public static Mesh LampHousing() => MeshBuilder.BevelledBox(new Vector3(0.34f, 0.16f, FrameDepth + 0.04f), 0.02f);

    /// <summary>A lamp lens showing on both faces of the housing.</summary>
    public static Mesh LampLens() => MeshBuilder.Box(new Vector3(0.24f, 0.08f, FrameDepth + 0.07f));

    public static Mesh CardReader() => MeshBuilder.BevelledBox(new Vector3(0.14f, 0.22f, FrameDepth + 0.06f), 0.02f);

    public static Mesh CardSlot() => MeshBuilder.Box(new Vector3(0.09f, 0.02f, FrameDepth + 0.08f));
}
