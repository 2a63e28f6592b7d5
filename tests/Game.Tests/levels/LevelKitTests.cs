using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class LevelKitTests
{
    /// <summary>Every wall slab the kit built, as world boxes.</summary>
    private static List<(string Name, Aabb Box)> Walls(World w) =>
        w.Objects.Where(o => o.Name.StartsWith("Wall", StringComparison.Ordinal) && o.GetComponent<BoxCollider>() is not null)
            .Select(o => (o.Name, Aabb.FromCenter(o.Transform.Position, o.GetComponent<BoxCollider>()!.Size * 0.5f)))
            .ToList();

    private static float Overlap(Aabb a, Aabb b)
    {
        var lo = Vector3.Max(a.Min, b.Min);
        var hi = Vector3.Min(a.Max, b.Max);
        var d = Vector3.Max(hi - lo, Vector3.Zero);
        return d.X * d.Y * d.Z;
    }

    [Theory]
    [InlineData(3f, 3f)] // rooms of one height
    [InlineData(3f, 6f)] // a low room beside a high hall: the hall's wall goes on above
    [InlineData(6f, 3f)]
    public void Two_rooms_that_meet_share_one_wall_and_keep_their_doorway(float firstHeight, float secondHeight)
    {
        var t = new TestWorld();
        t.Build(w =>
        {
            var kit = new LevelKit(w, 0);
            var frame = w.CreateObject("Structure");
            const float T = LevelKit.WallThickness;
            kit.Room(frame.Transform, "West", new Vector2(0f, 0f), new Vector2(4f, 6f), firstHeight, east: new[] { Opening.Door(3f) }, lampSpacing: 0f);
            kit.Room(frame.Transform, "East", new Vector2(4f + T, 0f), new Vector2(9f, 6f), secondHeight, west: new[] { Opening.Door(3f) }, lampSpacing: 0f);
        });

        var walls = Walls(t.World);
        for (int i = 0; i < walls.Count; i++)
        for (int j = i + 1; j < walls.Count; j++)
            Assert.True(Overlap(walls[i].Box, walls[j].Box) < 1e-4f, $"{walls[i].Name} and {walls[j].Name} are built in the same place");

        // The shared wall still has its doorway and reaches the taller room's ceiling.
        float top = MathF.Max(firstHeight, secondHeight);
        var shared = walls.Where(wl => MathF.Abs(wl.Box.Center.X - (4f + LevelKit.WallThickness / 2f)) < 0.01f).Select(wl => wl.Box).ToList();
        Assert.Equal(top, shared.Max(b => b.Max.Y), 3);
        Assert.False(t.World.Physics.Raycast(new Vector3(2f, 1f, 3f), Vector3.UnitX, out _, 5f));
        Assert.True(t.World.Physics.Raycast(new Vector3(2f, 1f, 1f), Vector3.UnitX, out _, 5f));
    }
}
