/*
 * Checks what becomes of a background load that is held back while another load replaces the scene
 * it was started from. The constructor registers two scenes, and the "Playing" builder counts its
 * runs, which exposes a load that is carried out twice. xUnit creates a new instance for each
 * test, so the world and the count start afresh.
 */
namespace Specimen.Engine.Tests.Scenes;

/// <summary>Background loads left waiting when their scene is replaced.</summary>
public class AbandonedLoadTests
{
    private readonly TestWorld _t = new();
    private SceneManager Scenes => _t.World.Scenes;
    private int _playingBuilds;

    /// <summary>Inside a frame, as a menu button would: lets the held load go and asks for a fresh one.</summary>
    private sealed class ReleaseAndLoad : Behaviour
    {
        public SceneLoad? Held;

        protected internal override void Update()
        {
            if (Held == null) return;
            Held.AllowSceneActivation = true;
            World.Scenes.LoadScene("Playing");
            // Clearing the field makes this a one-time request, even if Update runs again.
            Held = null;
        }
    }

    public AbandonedLoadTests()
    {
        Scenes.Register("Menu", w => w.CreateObject("menu-root"));
        Scenes.Register("Playing", w => { _playingBuilds++; w.CreateObject("level"); });
    }

    [Fact]
    public void A_held_load_of_a_replaced_scene_does_not_block_the_next_scenes_load()
    {
        Scenes.LoadScene("Playing");
        var stale = Scenes.LoadSceneAsync("Playing", allowActivation: false)!;
        _t.Runner.Frames(2);
        Scenes.LoadScene("Menu");
        var fresh = Scenes.LoadSceneAsync("Playing", allowActivation: false)!;
        _t.Runner.Frames(2);

        fresh.AllowSceneActivation = true;
        _t.Runner.Frames(1);

        Assert.True(stale.Abandoned);
        Assert.False(stale.IsDone);
        Assert.True(fresh.IsDone);
        Assert.Equal("Playing", Scenes.ActiveSceneName);
        // One build comes from the first direct load and one from the fresh load; a third would
        // mean the stale load had run too.
        Assert.Equal(2, _playingBuilds);
        Assert.False(Scenes.HasPendingLoad);
    }

    [Fact]
    public void Releasing_a_held_load_and_loading_the_same_scene_in_one_frame_builds_it_once()
    {
        Scenes.LoadScene("Menu");
        var held = Scenes.LoadSceneAsync("Playing", allowActivation: false)!;
        _t.Runner.Frames(2);

        _t.World.CreateObject("button").AddComponent<ReleaseAndLoad>().Held = held;
        // More frames than the load needs, so that a second build would have time to show up in
        // the count.
        _t.Runner.Frames(3);

        Assert.Equal(1, _playingBuilds);
        Assert.Equal("Playing", Scenes.ActiveSceneName);
        Assert.True(held.Abandoned);
    }
}
