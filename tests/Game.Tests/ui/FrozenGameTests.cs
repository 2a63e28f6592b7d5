using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>
/// The rule a frozen game keeps, tried from every way into a freeze: whenever the clock stands still, a
/// button of real size sits on top where the player can click it, and it unfreezes the game or leads out
/// of it; while a reward pop-up is open the game stays frozen.
/// </summary>
public class FrozenGameTests : SceneTest
{
    /// <summary>Smaller than this, in window pixels, a button is not there for a player.</summary>
    private const float RealSize = 24f;

    private TestWorld Load(bool fresh = false) =>
        LoadPlaying(fresh ? null : 2, w => w.InternetReachability = () => true, frames: 10);

    private static float Scale(TestWorld t) => t.World.Time.TimeScale;

    /// <summary>The buttons a click at their centre reaches, shown at a real size, by name.</summary>
    private static List<string> OnTop(TestWorld t)
    {
        var found = new List<string>();
        foreach (var go in t.World.Objects)
        {
            if (!go.ActiveInHierarchy || go.GetComponent<Button>() is not { Enabled: true, Interactable: true } button) continue;
            var rect = go.GetComponent<UiRect>()!.ScreenRect;
            if (rect.Width < RealSize || rect.Height < RealSize) continue;
            if (t.World.Ui.HitTest(rect.Center) == button) found.Add(go.Name);
        }
        return found;
    }

    /// <summary>The rule itself: frozen means some button on top.</summary>
    private static void AssertUnfreezable(TestWorld t)
    {
        if (Scale(t) == 0f) Assert.NotEmpty(OnTop(t));
    }

    private static void Press(TestWorld t, Key key)
    {
        t.Runner.Step(input => input.SetKey(key, true));
        t.Runner.Step(input => input.SetKey(key, false));
    }

    private static void Click(TestWorld t, string button)
    {
        var at = t.World.Objects.First(o => o.Name == button && o.ActiveInHierarchy).GetComponent<UiRect>()!.ScreenRect.Center;
        t.Runner.Step(input => { input.SetMouse(at, Vector2.Zero); input.SetMouseButton(0, true); });
        t.Runner.Step(input => { input.SetMouse(at, Vector2.Zero); input.SetMouseButton(0, false); });
    }

    /// <summary>An offer as any pickup makes one, left until its freeze has fallen.</summary>
    private static void Offer(TestWorld t)
    {
        t.World.Get<UiManager>()!.SetPopUp("", 0, false, "");
        t.Seconds(UiManager.PopUpFreezeDelay + 0.1f);
        Assert.Equal(0f, Scale(t));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // a fresh game, with the start tutorial up
    public void Paused_the_game_freezes_under_a_full_sized_pause_panel_on_top_whose_resume_runs_it_again(bool tutorial)
    {
        var t = Load(fresh: tutorial);
        Assert.Equal(tutorial, t.World.Get<UiManager>()!.TutorialStart!.ActiveSelf);
        Press(t, Key.Escape);
        t.Seconds(EventUi.PauseDelay + UiManager.PauseTweenSeconds);
        Assert.Equal(0f, Scale(t));
        Assert.Equal(new[] { "Btn_Home", "Btn_Resume" }, OnTop(t).Order());
        Click(t, "Btn_Resume");
        Assert.Equal(1f, Scale(t));
    }

    [Fact]
    public void Paused_over_a_reward_offer_the_pause_panel_grows_on_top_and_resuming_goes_back_to_the_offer()
    {
        var t = Load();
        Offer(t);
        Assert.Contains("Btn_Closed", OnTop(t));

        Press(t, Key.Escape);
        t.Seconds(UiManager.PauseTweenSeconds + 0.1f);
        Assert.Equal(0f, Scale(t));
        // Full size although the clock stands still, and above the offer.
        Assert.Equal(Vector3.One, t.World.Get<UiManager>()!.UiPausePanle!.Transform.LocalScale);
        Assert.Equal(new[] { "Btn_Home", "Btn_Resume" }, OnTop(t).Order());

        Press(t, Key.Escape);
        t.Seconds(UiManager.PauseTweenSeconds + 0.1f);
        Assert.False(t.World.Get<UiManager>()!.UiPause!.ActiveSelf);
        Assert.True(t.World.Get<PopUpmanager>()!.Container!.ActiveSelf);
        Assert.Equal(0f, Scale(t));
        AssertUnfreezable(t);

        Press(t, Key.X);
        Assert.Equal(1f, Scale(t));
    }

    [Fact]
    public void An_offer_closed_beneath_the_pause_panel_leaves_the_game_paused_until_resume()
    {
        var t = Load();
        Offer(t);
        Press(t, Key.Escape);
        t.Seconds(UiManager.PauseTweenSeconds + 0.1f);
        // X is the offer's key; the pause panel above has none, so it reaches the offer.
        Press(t, Key.X);
        Assert.False(t.World.Get<PopUpmanager>()!.Container!.ActiveSelf);
        Assert.Equal(0f, Scale(t));
        Assert.Contains("Btn_Resume", OnTop(t));
        Press(t, Key.Escape);
        Assert.Equal(1f, Scale(t));
    }

    [Fact]
    public void Paused_in_the_moment_before_an_offer_freezes_the_game_both_still_end_on_top()
    {
        var t = Load();
        t.World.Get<UiManager>()!.SetPopUp("", 0, false, "");
        t.Frames(3);
        Press(t, Key.Escape);
        for (int i = 0; i < 60; i++)
        {
            t.Frames(1);
            AssertUnfreezable(t);
        }
        Assert.Contains("Btn_Resume", OnTop(t));
        Press(t, Key.Escape);
        t.Seconds(1f);
        Assert.Equal(0f, Scale(t));
        Press(t, Key.X);
        Assert.Equal(1f, Scale(t));
    }

    [Theory]
    // frames between the pause and the main-menu press: around the one on which the pause's freeze falls
    [InlineData(27)]
    [InlineData(28)]
    [InlineData(29)]
    [InlineData(30)]
    [InlineData(31)]
    [InlineData(32)]
    public void Leaving_for_the_menu_as_the_pause_freeze_falls_leaves_the_menu_running(int frames)
    {
        var t = Load();
        t.World.Get<EventUi>()!.Btn_Pause();
        t.Frames(frames);
        Press(t, Key.M);
        t.Frames(3);
        Assert.Equal(ConsName.Menu, t.World.Scenes.ActiveSceneName);
        Assert.Equal(1f, Scale(t));
    }
}
