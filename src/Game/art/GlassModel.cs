using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The look and motion of a glass pane in a steel frame: a whole pane, and six shards that are hidden
/// (shrunk away) until it breaks. The animator's "status" picks the state: 0 (the start) whole; 1
/// shatters: the pane vanishes, the shards burst out along the pane's +z, tumbling and falling, then
/// lie on the floor.
/// </summary>
public static class GlassModel
{
    public const string PanePath = "Pane";
    public const int ShardCount = 6;
    public const float ShatterSeconds = 0.9f;

    public static string ShardPath(int i) => "Shard" + i;

    /// <summary>Where shard i sits in the whole pane, local to the root (centre of the pane at y = height / 2).</summary>
    public static Vector3 ShardHome(int i, float width, float height) =>
        new((i % 3 - 1) * width / 3f, height * (i < 3 ? 0.72f : 0.28f), 0f);

    public static AnimationController Controller(float width, float height)
    {
        var c = new AnimationController();
        var hidden = new Vector3(0.001f);
        var whole = c.AddState("Whole", 0, 0f);
        whole.Track(PanePath).Scale(0f, Vector3.One);
        for (int i = 0; i < ShardCount; i++) whole.Track(ShardPath(i)).Scale(0f, hidden);

        var broken = c.AddState("Shattered", 1, ShatterSeconds);
        broken.CrossFade = 0f;
        broken.Track(PanePath).Scale(0f, hidden);
        for (int i = 0; i < ShardCount; i++)
        {
            var home = ShardHome(i, width, height);
            // Each shard flies out and a little sideways, then drops to the floor under its landing spot.
            var out1 = home + new Vector3((i % 3 - 1) * 0.35f, 0.15f, 0.5f + 0.12f * i);
            var floor = new Vector3(out1.X * 1.3f, 0.02f, out1.Z + 0.4f);
            var track = broken.Track(ShardPath(i));
            track.Scale(0f, Vector3.One);
            track.Position(0f, home).Position(0.35f, out1).Position(1f, floor);
            track.Rotation(0f, Vector3.Zero).Rotation(0.5f, new Vector3(70f + 20f * i, 40f * i, 30f)).Rotation(1f, new Vector3(90f, 60f * i, 0f));
        }
        c.DefaultState = whole;
        return c;
    }

    public static Material Glass() =>
        new(new Color(0.55f, 0.8f, 0.9f, 0.35f)) { Name = "glass", Transparent = true, EmissionColor = new Color(0.04f, 0.08f, 0.1f) };

    public static Material Frame() => new(new Color(0.25f, 0.27f, 0.3f)) { Name = "glass frame" };
}
