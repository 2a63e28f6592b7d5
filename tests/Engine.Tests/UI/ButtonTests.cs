/*
 * Checks when a UI button counts as clicked, by mouse, key or gamepad, and what it shows about its
 * state. Each test builds a fresh UiFixture, places buttons on one or two canvases, feeds input
 * and then reads a log of clicked names or the button's own properties. Mouse clicks need both
 * press and release over the button, while keys and pad buttons click when they go down. Where
 * buttons share a key, the order of the canvases and what is visible at the press decide which one
 * gets it.
 */
namespace Specimen.Engine.Tests.UI;

public class ButtonTests
{
    [Theory]
    [InlineData(50, 50, 50, 50, true, 1)]    // press and release inside
    [InlineData(50, 50, 300, 50, true, 0)]   // dragged off before release
    [InlineData(300, 50, 50, 50, true, 0)]   // pressed elsewhere, released over it
    [InlineData(50, 50, 90, 90, true, 1)]    // moved but still inside
    [InlineData(50, 50, 50, 50, false, 0)]   // not interactable
    public void ClicksOnReleaseInsideAfterAPressInside(float px, float py, float rx, float ry, bool interactable, int clicks)
    {
        var f = new UiFixture();
        var log = new List<string>();
        var c = f.Canvas();
        var b = f.Button("b", c.GameObject, 0, 0, log: log);
        b.Interactable = interactable;
        f.T.Runner.Step();
        f.Mouse(UiFixture.Px(px, py), true);
        Assert.Empty(log); // nothing on the press itself
        // Moves with the button still held before letting go, so that the drag and the release are
        // separate inputs.
        f.Mouse(UiFixture.Px(rx, ry), true);
        f.Mouse(UiFixture.Px(rx, ry), false);
        Assert.Equal(clicks, log.Count);
        // Holds in every row: a release ends the pressed state even when it does not click.
        Assert.False(b.IsPressed);
    }

    [Fact]
    public void PressedStateHoldsWhileDownAndHoverFollowsTheMouse()
    {
        var f = new UiFixture();
        var c = f.Canvas();
        var b = f.Button("b", c.GameObject, 0, 0);
        f.Mouse(UiFixture.Px(50, 50), false);
        Assert.True(b.IsHovered);
        f.Mouse(UiFixture.Px(50, 50), true);
        Assert.True(b.IsPressed);
        Assert.Equal(b.PressedColor, b.CurrentTint);
        f.Mouse(UiFixture.Px(500, 500), true);
        // Pressed and hovered are separate: leaving with the mouse held drops the hover only, and
        // the release then ends the press.
        Assert.True(b.IsPressed);
        Assert.False(b.IsHovered);
        f.Mouse(UiFixture.Px(500, 500), false);
        Assert.False(b.IsPressed);
    }

    [Fact]
    public void ListenerThatThrowsIsLoggedAndTheOthersRun()
    {
        var f = new UiFixture();
        var c = f.Canvas();
        var b = f.Button("b", c.GameObject, 0, 0);
        int after = 0;
        // Added first on purpose, so that the counting listener after it runs only if the
        // exception is caught for each listener.
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.OnClick.AddListener(() => after++);
        f.T.Runner.Step();
        f.Mouse(UiFixture.Px(50, 50), true);
        f.Mouse(UiFixture.Px(50, 50), false);
        Assert.Equal(1, after);
        Assert.Contains(f.T.LogSink.Errors, e => e.Contains("OnClick") && e.Contains("boom"));
    }

    private sealed class SeesClicks : Behaviour
    {
        public int Clicks;
        /// <summary>
        /// Starts at -1 so that an Update that never ran differs from one that saw no clicks.
        /// </summary>
        public int SeenInUpdate = -1;
        protected internal override void Update() => SeenInUpdate = Clicks;
    }

    [Fact]
    public void KeyClicksTheShownButtonBeforeTheFramesUpdates()
    {
        var f = new UiFixture();
        var c = f.Canvas();
        var b = f.Button("b", c.GameObject, 0, 0);
        b.Key = Key.E;
        var seer = f.T.Create("seer").AddComponent<SeesClicks>();
        b.OnClick.AddListener(() => seer.Clicks++);
        f.T.Runner.Step();
        f.T.Runner.Step(i => i.SetKey(Key.E, true));
        // Reading 1 within the frame of the press proves that the click came before Update; a
        // later click would have left 0 here.
        Assert.Equal(1, seer.SeenInUpdate);
        f.T.Runner.Step(i => i.SetKey(Key.E, true)); // held, not a new press
        Assert.Equal(1, seer.Clicks);
    }

    [Theory]
    [InlineData("shown", 1)]
    [InlineData("hidden", 0)]
    [InlineData("parentHidden", 0)]
    [InlineData("canvasDisabled", 0)]
    [InlineData("notInteractable", 0)]
    [InlineData("disabled", 0)]
    public void KeyClicksOnlyAShownInteractableButton(string state, int clicks)
    {
        var f = new UiFixture();
        var log = new List<string>();
        var c = f.Canvas();
        // The button sits in a group, so that it can be hidden through its parent while its own
        // active flag stays on.
        var group = f.Box("group", c.GameObject, 0, 0, 500, 500);
        var b = f.Button("b", group, 0, 0, log: log);
        b.Key = Key.E;
        // "shown" matches no case and leaves everything as built, which makes it the control for
        // the other rows.
        switch (state)
        {
            case "hidden": b.GameObject.SetActive(false); break;
            case "parentHidden": group.SetActive(false); break;
            case "canvasDisabled": c.Enabled = false; break;
            case "notInteractable": b.Interactable = false; break;
            case "disabled": b.Enabled = false; break;
        }
        f.T.Runner.Step(i => i.SetKey(Key.E, true));
        Assert.Equal(clicks, log.Count);
    }

    [Fact]
    public void SharedKeyClicksOnlyTheTopmostAndNotAButtonItShows()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var hud = f.Canvas("Hud", 0);
        var popup = f.Canvas("Popup", 10);
        var pause = f.Button("pause", hud.GameObject, 0, 0, log: log);
        var resume = f.Button("resume", hud.GameObject, 0, 0, log: log);
        var close = f.Button("close", popup.GameObject, 0, 0, log: log);
        pause.Key = resume.Key = close.Key = Key.Escape;
        resume.GameObject.SetActive(false);
        close.GameObject.SetActive(false);
        // Pause and resume swap places on each click. The click on "pause" shows "resume" in the
        // middle of handling the key, and the same press must not then click "resume" as well.
        pause.OnClick.AddListener(() => { pause.GameObject.SetActive(false); resume.GameObject.SetActive(true); });
        resume.OnClick.AddListener(() => { resume.GameObject.SetActive(false); pause.GameObject.SetActive(true); });

        f.T.Runner.Step(i => i.SetKey(Key.Escape, true));
        Assert.Equal(new[] { "pause" }, log);
        // The key has to go up first, because holding it is not a new press.
        f.T.Runner.Step(i => i.SetKey(Key.Escape, false));
        f.T.Runner.Step(i => i.SetKey(Key.Escape, true));
        Assert.Equal(new[] { "pause", "resume" }, log);

        close.GameObject.SetActive(true); // a pop-up on top takes the key from the HUD
        f.T.Runner.Step(i => i.SetKey(Key.Escape, false));
        f.T.Runner.Step(i => i.SetKey(Key.Escape, true));
        // "pause" is visible again by now and has the same key, yet the press stops at "close" on
        // the canvas with the higher order.
        Assert.Equal(new[] { "pause", "resume", "close" }, log);
    }

    [Theory]
    [InlineData(Key.E, "close")]
    [InlineData(Key.Escape, "close")]      // an extra key is taken from the HUD below like the shown one
    [InlineData(Key.Enter, "close")]
    [InlineData(Key.Space, "")]
    public void ExtraKeysClickLikeTheShownKeyWithoutBeingShown(Key key, string clicked)
    {
        var f = new UiFixture();
        var log = new List<string>();
        var hud = f.Canvas("Hud", 0);
        var popup = f.Canvas("Popup", 10);
        var pause = f.Button("pause", hud.GameObject, 0, 0, log: log);
        var close = f.Button("close", popup.GameObject, 0, 0, log: log);
        pause.Key = Key.Escape;
        close.Key = Key.E;
        // Escape is also the key of "pause" on the lower canvas, so that row checks that an extra
        // key takes priority just as the main one does.
        close.ExtraKeys = new[] { Key.Enter, Key.Escape };

        f.T.Runner.Step(i => i.SetKey(key, true));
        Assert.Equal(clicked, string.Join(",", log));
        // The hint stays with Key for every row, whichever key was pressed.
        Assert.Equal("E", close.KeyHint);
    }

    [Fact]
    public void PadButtonClicksAndTheHintFollowsTheDeviceLastUsed()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var c = f.Canvas();
        var b = f.Button("jump", c.GameObject, 0, 0, log: log);
        b.Key = Key.Space;
        b.PadButton = PadButton.South;
        f.World.Input.GamepadConnected = true;
        Assert.Equal("Space", b.KeyHint); // a pad plugged in but not touched changes nothing
        // One press does two things: it clicks the button and makes the pad the last used device,
        // which changes the hint.
        f.T.Runner.Step(i => i.SetPadButton(PadButton.South, true));
        Assert.Single(log);
        Assert.Equal("A", b.KeyHint);
        // W is not bound to this button; any use of the keyboard is meant to be enough to bring
        // its hint back.
        f.T.Runner.Step(i => i.SetKey(Key.W, true));
        Assert.Equal("Space", b.KeyHint);
    }
}
