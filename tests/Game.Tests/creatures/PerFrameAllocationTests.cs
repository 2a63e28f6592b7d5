namespace Specimen.Game.Tests;

public class PerFrameAllocationTests
{
    [Fact]
    public void Blue_watching_and_a_tile_reporting_the_player_allocate_nothing_per_frame()
    {
        var s = new WingScene(tiles: true);
        s.T.Frames(1);
        s.Blue.StartMap1 = true;
        s.Game.IdColor = 10;
        s.StandOn(0);
        for (int i = 0; i < 30; i++) Step(s);
        Assert.True(s.Game.CheckWin);

        // Windows of ten frames, the least counted: a per-frame allocation shows in every window, while
        // the runtime's own one-off work (tiering, pool trimming while other tests run) lands in one.
        long least = long.MaxValue;
        for (int window = 0; window < 20; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 10; i++) Step(s);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(s.Game.CheckWin);
        Assert.Equal(0, least);
    }

    /// <summary>A frame in which the player shifts a little, so Blue has to turn again.</summary>
    private static void Step(WingScene s)
    {
        s.PlayerTransform.Position += new System.Numerics.Vector3(0.001f, 0f, 0f);
        s.T.Frames(1);
    }
}
