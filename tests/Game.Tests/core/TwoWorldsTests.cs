using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>Two games in one process, each in its own world: nothing one does reaches the other.</summary>
public class TwoWorldsTests : SceneTest
{
    private static int ActiveMap(World w)
    {
        var maps = w.Get<GameController>()!.Map;
        for (int i = 0; i < maps.Length; i++) if (maps[i]!.ActiveSelf) return i + 1;
        return 0;
    }

    [Fact]
    public void Two_games_run_side_by_side_each_on_its_own_managers_and_preferences()
    {
        var a = LoadPlaying(0, frames: 0);
        var b = LoadPlaying(Chapter3.StartPoint, frames: 0);
        // Both at once, on two threads, as the test runner may well do.
        Parallel.Invoke(() => a.Seconds(2f), () => b.Seconds(2f));

        Assert.Equal(1, ActiveMap(a.World));
        Assert.Equal(3, ActiveMap(b.World));
        foreach (var t in new[] { a, b })
        {
            Assert.Same(t.World, t.World.Get<GameController>()!.World);
            Assert.Same(t.World, t.World.Get<UiManager>()!.World);
            Assert.Same(t.World, t.World.Get<EventUi>()!.World);
            Assert.Same(t.World, t.World.Get<AudioManagers>()!.World);
            Assert.Same(t.World, t.World.Get<ManagerAds>()!.World);
            Assert.Empty(t.Errors);
        }

        // Progress and counters written in one game stay in it.
        a.World.Prefs.SetRocket(5);
        a.World.Get<GameController>()!.CheckCard = 2;
        Assert.Equal(0, b.World.Prefs.GetRocket());
        Assert.Equal(0, b.World.Get<GameController>()!.CheckCard);
        Assert.Equal(0, a.World.Prefs.GetPointSave());
        Assert.Equal(Chapter3.StartPoint, b.World.Prefs.GetPointSave());
    }

    [Fact]
    public void A_world_s_managers_are_gone_with_its_scene()
    {
        var t = LoadPlaying(0, frames: 2);
        var gc = t.World.Get<GameController>();
        Assert.NotNull(gc);
        t.World.Scenes.LoadScene(ConsName.Menu);
        t.Frames(2);
        Assert.Null(t.World.Get<GameController>());
        Assert.Null(t.World.Get<SaveGame>());
        // What outlives the scene stays registered.
        Assert.NotNull(t.World.Get<AudioManagers>());
        Assert.Empty(t.Errors);
    }
}
