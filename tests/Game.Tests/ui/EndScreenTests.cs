/*
 * Checks the timing of the game-over and win panels, the restart after declining, and the release
 * of the cursor. Each test builds a HudRoom, opens a panel through its UiManager and steps the
 * clock before looking at what is shown.
 */
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class EndScreenTests
{
    [Fact]
    public void The_game_over_panel_shows_its_title_then_the_revive_offer_and_only_after_five_seconds_the_decline()
    {
        var r = new HudRoom();
        var panel = r.Ui.GameOverUi!.GetComponent<UiGameOver>()!;
        r.Ui.SetGameOver();
        r.T.Frames(1);
        Assert.True(HudRoom.Shown(panel.titleUi));
        Assert.False(HudRoom.Shown(panel.Btn_NothankUi));

        r.T.Seconds(1f);
        Assert.True(HudRoom.Shown(panel.Btn_Revive)); // the panel has landed
        // 1 + 3.8 = 4.8 s is just short of the five seconds; the next 0.3 s goes past them.
        r.T.Seconds(3.8f);
        Assert.False(HudRoom.Shown(panel.Btn_NothankUi));
        r.T.Seconds(0.3f);
        Assert.True(HudRoom.Shown(panel.Btn_NothankUi));
    }

    [Fact]
    public void The_decline_timer_counts_play_time_only()
    {
        var r = new HudRoom();
        var panel = r.Ui.GameOverUi!.GetComponent<UiGameOver>()!;
        r.Ui.SetGameOver();
        r.T.Seconds(2f);
        // The frozen 10 s would be enough to bring up the decline by themselves. Only 2 + 3.1 =
        // 5.1 s count.
        r.World.Time.TimeScale = 0f;
        r.T.Seconds(10f);
        Assert.False(HudRoom.Shown(panel.Btn_NothankUi));
        r.World.Time.TimeScale = 1f;
        r.T.Seconds(3.1f);
        Assert.True(HudRoom.Shown(panel.Btn_NothankUi));
    }

    [Fact]
    public void Declining_restarts_the_chapter_from_the_preloaded_scene()
    {
        var r = new HudRoom();
        var before = r.Ui;
        r.Ui.SetGameOver();
        // Waits out the five seconds, because the key below needs the decline button on screen.
        r.T.Seconds(5.2f);
        Assert.Same(before, r.World.Get<UiManager>());
        var sfx = r.World.Get<AudioManagers>()!.SfxAu!;
        // Silences earlier sounds, so IsPlaying can only come from the key press.
        sfx.Stop();
        r.T.Runner.Step(i => i.SetKey(Key.Backspace, true));
        Assert.True(sfx.IsPlaying, "the button clicks");
        r.T.Runner.Step(i => i.SetKey(Key.Backspace, false));
        r.T.Frames(3);
        // A different UiManager instance shows that the scene was replaced and not just its panel
        // hidden.
        Assert.NotSame(before, r.World.Get<UiManager>());
        Assert.False(HudRoom.Shown(r.World.Get<UiManager>()!.GameOverUi));
        Assert.Empty(r.T.Errors);
    }

    [Fact]
    public void The_win_panel_shows_its_title_and_then_the_way_back_to_the_menu()
    {
        var r = new HudRoom();
        var panel = r.Ui.GameWinUi!.GetComponent<UiGameWin>()!;
        Assert.False(HudRoom.Shown(panel.titleUi));
        r.Ui.SetGameWin(true);
        r.T.Frames(1);
        Assert.True(HudRoom.Shown(panel.titleUi));
        r.T.Seconds(1f);
        Assert.True(HudRoom.Shown(panel.MainMenu));
    }

    [Theory]
    [InlineData("over")]
    [InlineData("win")]
    public void An_end_panel_lets_the_cursor_go_so_its_buttons_can_be_clicked(string which)
    {
        var r = new HudRoom();
        // Confirms the lock first, so the release below is a real change.
        Assert.True(r.World.Input.CursorLocked);
        if (which == "over") r.Ui.SetGameOver();
        else r.Ui.SetGameWin(true);
        r.T.Frames(1);
        Assert.False(r.World.Input.CursorLocked);
    }
}
