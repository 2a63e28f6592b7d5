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

    public enum Side { Plain, Vent, VentElsewhere, Neighbours }

    /// <summary>
    /// A vent in the wall two rooms share, declared by either or both: it stays open over its whole width
    /// when one room declares it and the other leaves that side to it (or both declare it alike); a room
    /// whose wall would fill the other's opening is a level error.
    /// </summary>
    [Theory]
    [InlineData(Side.Vent, Side.Neighbours, true, false)]
    [InlineData(Side.Vent, Side.Vent, true, false)]
    [InlineData(Side.Vent, Side.Plain, false, true)]          // the second room's wall fills the vent
    [InlineData(Side.Plain, Side.Vent, false, true)]          // the second room's vent is already walled up
    [InlineData(Side.Vent, Side.VentElsewhere, false, true)]  // the same vent measured from the wrong end: only the overlap stays open
    public void A_vent_in_a_shared_wall_is_declared_once(Side first, Side second, bool open, bool error)
    {
        var t = new TestWorld();
        const float T = LevelKit.WallThickness;
        // The first room runs z 0..10, the second z 4..10: the vent's middle is z 7, 7 from the first's end and 3 from the second's.
        Opening[]? Wall(Side side, float at) => side switch
        {
            Side.Vent => new[] { new Opening(at, 1.4f, 3f, Sill: 2.2f) },
            Side.VentElsewhere => new[] { new Opening(at + 0.7f, 1.4f, 3f, Sill: 2.2f) },
            Side.Neighbours => Opening.Neighbours(6f),
            _ => null,
        };
        t.Build(w =>
        {
            var kit = new LevelKit(w, 0);
            var frame = w.CreateObject("Structure");
            kit.Room(frame.Transform, "Corridor", new Vector2(0f, 0f), new Vector2(4f, 10f), 3f, east: Wall(first, 7f), lampSpacing: 0f);
            kit.Room(frame.Transform, "Booth", new Vector2(4f + T, 4f), new Vector2(9f, 10f), 3f, west: Wall(second, 3f), lampSpacing: 0f);
        });

        bool through = true;
        foreach (float z in new[] { 6.35f, 6.7f, 7f, 7.3f, 7.65f })
            through &= !t.World.Physics.Raycast(new Vector3(3.5f, 2.6f, z), Vector3.UnitX, out _, 1.2f);
        Assert.Equal(open, through);
        Assert.Equal(error, t.LevelErrors.Any());
    }
}
