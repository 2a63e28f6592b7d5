/*
 * Checks how SceneManager replaces scenes, at once or in the background, and what survives the
 * change. Outside a frame LoadScene takes effect before it returns, so tests can look up the new
 * scene's objects straight away; inside a frame it waits for the frame's end. RegisterScenes must
 * run before the first load, since an unregistered name is only logged.
 */
namespace Specimen.Engine.Tests.Scenes;

public class SceneManagerTests
{
    private readonly TestWorld _t = new();
    private SceneManager Scenes => _t.World.Scenes;

    private sealed class Marker : Behaviour { }

    private void RegisterScenes()
    {
        Scenes.Register("Menu", w => w.CreateObject("menu-root"));
        Scenes.Register("Playing", w =>
        {
            w.CreateObject("level");
            w.CreateObject("player");
        });
    }

    [Fact]
    public void HeldBackgroundLoadWaitsAndReleasingItTwiceLoadsOnce()
    {
        RegisterScenes();
        Scenes.LoadScene("Menu");
        var load = Scenes.LoadSceneAsync("Playing", allowActivation: false)!;
        int completed = 0;
        load.Completed += _ => completed++;

        _t.Runner.Frames(5);
        // A held load stops at 0.9 however many frames pass; the last tenth comes with activation.
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal("Menu", Scenes.ActiveSceneName);

        load.AllowSceneActivation = true;
        load.AllowSceneActivation = true;
        _t.Runner.Step();
        // Released once more after the load has had a frame to run, to show that a late release
        // does not start it again.
        load.AllowSceneActivation = true;
        _t.Runner.Frames(3);

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(1, completed);
        // Menu and Playing make two loads, so the three releases added only one.
        Assert.Equal(2, Scenes.LoadCount);
        Assert.Equal("Playing", Scenes.ActiveSceneName);
        Assert.Null(_t.World.Find("menu-root"));
        Assert.Single(_t.World.Objects, o => o.Name == "player");
    }

    [Fact]
    public void ObjectsKeptAcrossLoadsSurviveWithTheirChildrenAndComponents()
    {
        RegisterScenes();
        Scenes.LoadScene("Menu");
        var sound = _t.Create("sound-hub");
        var source = _t.Create("music", sound);
        var marker = source.AddComponent<Marker>();
        // Only the parent is marked; its child "music" must be carried along with it.
        _t.World.DontDestroyOnLoad(sound);
        var menuOnly = _t.World.Find("menu-root")!;

        Scenes.LoadScene("Playing");
        // The second load must clear the first one's "level" and "player", or the final list would
        // hold them twice.
        Scenes.LoadScene("Playing");

        Assert.False(sound.IsDestroyed);
        Assert.Same(sound.Transform, source.Transform.Parent);
        Assert.Same(marker, source.GetComponent<Marker>());
        Assert.True(sound.IsPersistent);
        Assert.True(menuOnly.IsDestroyed);
        Assert.Equal(new[] { "sound-hub", "music", "level", "player" }, _t.World.Objects.Select(o => o.Name));
    }

    private sealed class LoadsOnUpdate : Behaviour
    {
        public List<string> Seen = null!;
        protected internal override void Update()
        {
            World.Scenes.LoadScene("Menu");
            // Read right after the request, this still gives the old scene's name because the load
            // is put off.
            Seen.Add(World.Scenes.ActiveSceneName);
        }
        protected internal override void LateUpdate() => Seen.Add(World.Scenes.ActiveSceneName + ".late");
    }

    [Fact]
    public void LoadAskedForDuringAFrameHappensAtItsEnd()
    {
        RegisterScenes();
        Scenes.LoadScene("Playing");
        var seen = new List<string>();
        _t.World.Find("player")!.AddComponent<LoadsOnUpdate>().Seen = seen;
        _t.Runner.Step();
        Assert.Equal(new[] { "Playing", "Playing.late" }, seen);
        Assert.Equal("Menu", Scenes.ActiveSceneName);
    }

    [Fact]
    public void UnknownSceneIsLoggedAndNothingChanges()
    {
        RegisterScenes();
        Scenes.LoadScene("Menu");
        Assert.Null(Scenes.LoadSceneAsync("Nowhere"));
        Scenes.LoadScene("Nowhere");
        // The step gives a wrongly queued load the chance to happen before the active scene is
        // checked.
        _t.Runner.Step();
        Assert.Equal("Menu", Scenes.ActiveSceneName);
        // One error comes from the background request and one from the direct one.
        Assert.Equal(2, _t.LogSink.Errors.Count(e => e.Contains("Nowhere")));
    }
}
