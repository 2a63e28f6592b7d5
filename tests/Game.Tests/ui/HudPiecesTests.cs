/*
 * Covers two small HUD pieces, the frame rate label and the start tutorial. The label tests build
 * a bare scene with FpsScene and step it with chosen frame times, while the tutorial test uses the
 * real scene from HudRoom. Whether the label is shown is asked of the world and not of one label,
 * so the choice carries over to a label built later.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class HudPiecesTests
{
    /// <summary>
    /// The two locals are filled inside the Build callback, so they can be returned only after
    /// Build has run it.
    /// </summary>
    private static (TestWorld T, ShowFPS Fps, Text Label) FpsScene(float refresh)
    {
        var t = new TestWorld();
        ShowFPS fps = null!;
        Text label = null!;
        t.Build(w =>
        {
            var go = w.CreateObject("Fps");
            label = go.AddComponent<Text>();
            fps = go.AddComponent<ShowFPS>();
            fps.refresh = refresh;
            fps.FPStxt = label;
        });
        return (t, fps, label);
    }

    /// <summary>
    /// With a period of 0 the text changes on each of the five frames. With a period of 1 s the
    /// five frames add only 0.2 s, so one text stays up throughout.
    /// </summary>
    [Theory]
    // refresh period, frames at a changing frame time, distinct rates shown
    [InlineData(0f, 5, 5)]
    [InlineData(1f, 5, 1)]
    public void The_frame_rate_is_recomputed_every_refresh_period(float refresh, int frames, int distinct)
    {
        var (t, _, label) = FpsScene(refresh);
        t.Frames(60); // the smoothed frame time settles at 1/50 s
        Assert.Equal("50 FPS", label.Value);
        var seen = new HashSet<string>();
        for (int i = 0; i < frames; i++)
        {
            t.Runner.Step(1f / 25f, null); // slower frames: the smoothed rate falls frame by frame
            seen.Add(label.Value);
        }
        Assert.Equal(distinct, seen.Count);
    }

    [Fact]
    public void A_frozen_game_keeps_the_last_rate_on_the_label()
    {
        var (t, _, label) = FpsScene(0f);
        t.Frames(60);
        // At scale 0 no game time passes, so there is no frame time to work a rate out of, and the
        // last text must stay.
        t.World.Time.TimeScale = 0f;
        t.Frames(30);
        Assert.Equal("50 FPS", label.Value);
    }

    [Fact]
    public void On_the_desktop_the_frame_rate_label_is_hidden_until_F3_turns_it_on_and_the_choice_outlives_the_scene()
    {
        var (t, _, label) = FpsScene(0f);
        t.Frames(5);
        Assert.False(label.Enabled);
        Assert.Equal("50 FPS", label.Value); // counted all the same, so it is right the moment it shows

        // The label changes within the very step in which the key goes down.
        t.Runner.Step(i => i.SetKey(ShowFPS.ToggleKey, true));
        Assert.True(label.Enabled);
        t.Runner.Step(i => i.SetKey(ShowFPS.ToggleKey, true)); // still held: no second toggle
        Assert.True(label.Enabled);

        // A reloaded scene builds a new label, which keeps the player's choice.
        var again = new Text();
        t.Build(w =>
        {
            var go = w.CreateObject("Fps2");
            again = go.AddComponent<Text>();
            go.AddComponent<ShowFPS>().FPStxt = again;
        });
        t.Frames(1);
        Assert.True(again.Enabled);

        // The key is still down from before, so it has to be released before another press can
        // toggle.
        t.Runner.Step(i => i.SetKey(ShowFPS.ToggleKey, false));
        t.Runner.Step(i => i.SetKey(ShowFPS.ToggleKey, true));
        Assert.False(label.Enabled);
        Assert.False(again.Enabled);
    }

    [Theory]
    [InlineData(ServicePlatform.Android, true)]
    [InlineData(ServicePlatform.IPhone, true)]
    [InlineData(ServicePlatform.Desktop, false)]
    public void Off_the_desktop_the_frame_rate_label_shows_from_the_start(ServicePlatform platform, bool shown)
    {
        var t = new TestWorld();
        // The platform is installed before the question is asked, and F3 is never pressed, so the
        // answer is the platform's default.
        GameServices.Install(t.World, new GameServices { Platform = platform });
        Assert.Equal(shown, ShowFPS.IsShown(t.World));
    }

    public static TheoryData<string, bool> Pointers => new()
    {
        { "click", true },
        { "tap", true },
        { "key", true },    // the first key a player reaches for
        { "escape", false }, // pausing keeps the panel for afterwards
        { "frame rate", false }, // F3 only shows the frame rate
        { "nothing", false },
    };

    [Theory]
    [MemberData(nameof(Pointers))]
    public void The_start_tutorial_closes_on_the_first_tap_click_or_key(string input, bool closes)
    {
        // HudRoom normally closes the tutorial itself, so it is told to leave it open.
        var r = new HudRoom(closeTutorial: false);
        var tutorial = r.Ui.TutorialStart!;
        Assert.True(tutorial.ActiveSelf);
        r.T.Runner.Step(i =>
        {
            // A new row in Pointers needs its own case here: a name without one presses nothing,
            // as "nothing" does on purpose.
            switch (input)
            {
                case "click": i.SetMouseButton(0, true); break;
                case "tap": i.SetTouch(3, new Vector2(900, 300), true); break;
                case "key": i.SetKey(Key.W, true); break;
                case "escape": i.SetKey(Key.Escape, true); break;
                case "frame rate": i.SetKey(ShowFPS.ToggleKey, true); break;
            }
        });
        Assert.Equal(!closes, tutorial.ActiveSelf);
        // The flag other code can ask for must agree with the panel.
        Assert.Equal(!closes, r.Ui.GetTutorial());
    }
}
