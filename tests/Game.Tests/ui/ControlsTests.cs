/*
 * Calls the hub's button handlers directly and reads back the state they leave in panels, time
 * scale, sound, run speed, drone and active scene. Each test builds its own PopUpScene, so nothing
 * carries over from one to the next. Immediate effects are asserted right after the call, while
 * delayed ones need s.Play or s.T.Frames to move the simulated clock on. Play keeps advancing at
 * time scale 0, which lets the tests tell real seconds from seconds of play. Where a handler shows
 * a rewarded video, the answer in s.Ads.Reward has to be set before the press.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class ControlsTests
{
    [Fact]
    public void Pausing_opens_the_pause_screen_at_once_and_freezes_the_game_and_its_effects_after_0_6_s()
    {
        var s = new PopUpScene();
        // A source that is already playing gives the IsPaused checks something to act on.
        s.Sfx.Play();

        s.Hub.Btn_Pause();

        Assert.True(s.Ui.UiPause!.ActiveSelf);
        Assert.True(s.Ui.Btn_Resume!.ActiveSelf);
        Assert.False(s.Ui.Btn_Pause!.ActiveSelf);
        Assert.False(s.F.Player.GameObject.ActiveSelf);
        // 0.56 s stops just short of the 0.6 s delay and the next 0.06 s brings the total to 0.62
        // s, so the two steps bracket the freeze. A changed delay outside that gap fails one side
        // or the other.
        s.Play(0.56f);
        Assert.Equal(1f, s.TimeScale);
        Assert.False(s.Sfx.IsPaused);
        s.Play(0.06f);
        Assert.Equal(0f, s.TimeScale);
        Assert.True(s.Sfx.IsPaused);
    }

    [Fact]
    public void Losing_the_window_while_playing_opens_the_pause_panel_and_getting_it_back_leaves_it_open()
    {
        var s = new PopUpScene();
        s.Play(0.1f);

        s.World.SetFocus(false);

        Assert.True(s.Ui.UiPause!.ActiveSelf);
        Assert.False(s.Ui.Btn_Pause!.ActiveSelf);
        // 0.7 s outlasts the 0.6 s delay, so the freeze that follows the pause panel has landed
        // before the focus returns.
        s.Play(0.7f);
        Assert.Equal(0f, s.TimeScale);
        s.World.SetFocus(true); // the player comes back to the pause panel and resumes when ready
        s.Play(0.5f);
        Assert.True(s.Ui.UiPause!.ActiveSelf);
        Assert.Equal(0f, s.TimeScale);
        // No Play follows this call, so the time scale has to return to 1 within the handler
        // itself.
        s.Hub.Btn_Continute();
        Assert.Equal(1f, s.TimeScale);
    }

    [Theory]
    [InlineData("pop-up")]
    [InlineData("paused")]
    [InlineData("no pause button")]
    public void Losing_the_window_when_the_game_is_not_being_played_changes_nothing(string state)
    {
        var s = new PopUpScene();
        // Each state rules out a pause in its own way: an offer is open, a pause is already in
        // force, or the pause button is hidden.
        switch (state)
        {
            case "pop-up": s.Offer(); break;
            case "paused": s.Hub.Btn_Pause(); break;
            case "no pause button": s.Ui.Btn_Pause!.SetActive(false); break;
        }
        // Lets a freeze that is still pending land before the snapshot. Without this second the
        // "paused" case would record scale 1 and then see 0, and fail although the focus loss did
        // nothing.
        s.Play(1f);
        bool pauseShown = s.Ui.UiPause!.ActiveSelf;
        float scale = s.TimeScale;

        s.World.SetFocus(false);
        s.Play(1f);

        Assert.Equal(pauseShown, s.Ui.UiPause!.ActiveSelf);
        Assert.Equal(scale, s.TimeScale);
        if (state == "pop-up") Assert.True(s.Open);
    }

    /// <summary>
    /// With 0.3 s the resume comes before the freeze is due at 0.6 s; with 2 s it comes well after
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(2f)]
    public void Resuming_unfreezes_and_closes_the_pause_screen_even_before_the_freeze_fell(float after)
    {
        var s = new PopUpScene();
        s.Sfx.Play();
        s.Hub.Btn_Pause();
        s.Play(after);

        s.Hub.Btn_Continute();
        // Runs past the moment the old freeze was due. In the 0.3 s case that is 0.3 s after the
        // resume, so a freeze left pending would show up here as scale 0 and a paused source.
        s.Play(2f);

        Assert.Equal(1f, s.TimeScale);
        Assert.False(s.Sfx.IsPaused);
        Assert.True(s.F.Player.GameObject.ActiveSelf);
        Assert.False(s.Ui.UiPause!.ActiveSelf);
        Assert.True(s.Ui.Btn_Pause!.ActiveSelf);
        Assert.False(s.Ui.Btn_Resume!.ActiveSelf);
    }

    /// <summary>
    /// The target value picks the handler: 0 goes to Pause, 1 to ContinueGame and anything else to
    /// SetPause with the value itself.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void The_time_scale_operations_set_what_they_say(float from, float to)
    {
        var s = new PopUpScene();
        s.World.Time.TimeScale = from;
        if (to == 0f) s.Hub.Pause();
        else if (to == 1f) s.Hub.ContinueGame();
        else s.Hub.SetPause(to);
        Assert.Equal(to, s.TimeScale);
    }

    /// <summary>
    /// False and null must both leave the speed at 15; true doubles it to 30. The expected speed
    /// also decides the HUD checks: above 15 the speed display replaces the buy button, at 15 the
    /// button stays.
    /// </summary>
    [Theory]
    [InlineData(true, 30f)]
    [InlineData(false, 15f)]
    [InlineData(null, 15f)]
    public void Double_speed_is_bought_only_with_a_completed_video(bool? reward, float speed)
    {
        var s = new PopUpScene();
        s.F.Movement.speed = 15f;
        s.Ads.Reward = reward;

        s.Hub.X2_Speed();

        Assert.Equal(speed, s.F.Movement.speed);
        Assert.Equal(speed > 15f, s.Ui.SpeedUi!.ActiveSelf);
        Assert.Equal(speed == 15f, s.Ui.Btn_x2Speed!.ActiveSelf);
    }

    [Fact]
    public void Double_speed_lasts_15_s_of_play_and_time_paused_does_not_count()
    {
        var s = new PopUpScene();
        s.F.Movement.speed = 15f;
        s.Hub.Get_X2_Speed();
        s.Play(10f);
        // 30 s at scale 0 would use up the 15 s twice over if frozen time counted. Only 10 + 4.8 =
        // 14.8 s of play have passed at the first check, and the last 0.4 s brings it to 15.2 s.
        s.World.Time.TimeScale = 0f;
        s.Play(30f);
        s.World.Time.TimeScale = 1f;
        s.Play(4.8f);
        Assert.Equal(30f, s.F.Movement.speed);

        s.Play(0.4f);
        Assert.Equal(15f, s.F.Movement.speed);
        Assert.False(s.Ui.SpeedUi!.ActiveSelf);
        Assert.True(s.Ui.Btn_x2Speed!.ActiveSelf);
    }

    [Fact]
    public void A_second_grant_doubles_again_and_each_grant_halves_after_its_own_15_s()
    {
        var s = new PopUpScene();
        s.F.Movement.speed = 15f;
        s.Hub.Get_X2_Speed();
        s.Play(5f);
        s.Hub.Get_X2_Speed();
        Assert.Equal(60f, s.F.Movement.speed);
        // Now 15.2 s after the first grant but 10.2 s after the second, so one halving takes 60 to
        // 30. The next 5 s put the second grant at 15.2 s and bring the speed back to 15.
        s.Play(10.2f);
        Assert.Equal(30f, s.F.Movement.speed);
        s.Play(5f);
        Assert.Equal(15f, s.F.Movement.speed);
    }

    [Theory]
    [InlineData(false, CameraFilterKind.NightVision)]
    [InlineData(true, CameraFilterKind.OldTelevision)]
    public void Flying_hands_control_to_the_drone_and_back(bool oldTvFound, CameraFilterKind filter)
    {
        var s = new PopUpScene();
        // FadeCamera chooses the filter for the flight: night vision when false, old television
        // when true. The other one must stay off.
        s.Hub.FadeCamera = oldTvFound;
        // These objects are shown first so that finding them hidden after the switch proves that
        // Drone hid them.
        s.Ui.UiDroneTele!.SetActive(true);
        s.F.HeldRemote.SetActive(true);
        s.Ui.Btn_interact!.SetActive(true);
        s.Ui.dinosaur!.SetActive(true);
        s.Ui.TutorialDrone!.SetActive(true);

        s.Hub.Drone();

        Assert.False(s.Gc.CheckPlayer);
        Assert.True(s.DroneFlight.canMove);
        Assert.False(s.DroneLook.moveCamPath);
        Assert.False(s.F.Player.GameObject.ActiveSelf);
        Assert.False(s.F.Cams[0].ActiveSelf);
        Assert.True(s.DroneCam.ActiveSelf);
        Assert.Equal(filter == CameraFilterKind.NightVision, s.NightVision.Enabled);
        Assert.Equal(filter == CameraFilterKind.OldTelevision, s.OldTv.Enabled);
        Assert.False(s.F.LookAt.Enabled);
        Assert.False(s.Ui.Btn_interact.ActiveSelf);
        Assert.False(s.Ui.Jump!.ActiveSelf);
        Assert.False(s.Ui.UiDroneTele.ActiveSelf);
        Assert.False(s.F.HeldRemote.ActiveSelf);
        Assert.False(s.Ui.dinosaur.ActiveSelf);
        Assert.False(s.Ui.TutorialDrone.ActiveSelf);
        Assert.True(s.Sfx.IsPlaying);

        // The same handler lands the drone. Not everything returns to its earlier state: the
        // interact button and the dinosaur icon were visible before the flight and stay hidden
        // after it.
        s.Hub.Drone();

        Assert.True(s.Gc.CheckPlayer);
        Assert.False(s.DroneFlight.canMove);
        Assert.True(s.DroneLook.moveCamPath);
        Assert.True(s.F.Player.GameObject.ActiveSelf);
        Assert.True(s.F.Cams[0].ActiveSelf);
        Assert.False(s.DroneCam.ActiveSelf);
        Assert.False(s.NightVision.Enabled);
        Assert.False(s.OldTv.Enabled);
        Assert.True(s.F.LookAt.Enabled);
        Assert.True(s.Ui.Jump.ActiveSelf);
        Assert.False(s.Ui.Btn_interact.ActiveSelf);
        Assert.True(s.Ui.UiDroneTele.ActiveSelf);
        Assert.True(s.F.HeldRemote.ActiveSelf);
        Assert.False(s.Ui.dinosaur.ActiveSelf); // the carried-dinosaur icon stays hidden
    }

    /// <summary>
    /// Only the row that starts at point 0 expects the message; starts at 2 and 6 expect none.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 0)]
    [InlineData(6, 0)]
    public void The_first_flight_at_the_very_start_tells_what_the_drone_is_for_once(int pointSave, int told)
    {
        var s = new PopUpScene(p =>
        {
            p.SetInt(Const.PointLoadChapter, pointSave);
            p.SetInt(Const.PointSave, pointSave);
        });
        Assert.Equal(pointSave, s.T.World.Prefs.GetPointSave());
        // Drone toggles, so four calls make two flights and two landings. A count of 1 shows that
        // the second flight does not repeat the message.
        for (int i = 0; i < 4; i++) s.Hub.Drone();
        Assert.Equal(told, s.Ui.Notified.Count(n => n == ConsName.Notification8));
    }

    [Fact]
    public void While_flying_looking_at_an_object_offers_nothing()
    {
        var s = new PopUpScene();
        s.F.Box("Dr1", ConstTag.DungCu, new Vector3(0f, 1.6f, 2f), new Vector3(2f, 2f, 0.2f));
        s.T.Frames(3);
        // Proves that the box is offered on foot. Without this check the hidden button at the end
        // could simply mean that nothing was in view.
        Assert.True(s.Ui.Btn_interact!.ActiveSelf);

        s.Hub.Drone();
        s.T.Frames(5);

        Assert.False(s.Ui.Btn_interact.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(12)]
    public void Teleport_brings_the_drone_to_the_player_s_area(int area)
    {
        var s = new PopUpScene();
        s.Gc.AddressPlayer = area;
        s.Hub.Btn_Tele();
        Assert.Equal(s.F.Teleports[area].Position, s.F.Drone.Transform.Position);
        Assert.Empty(s.T.Errors);
    }

    [Fact]
    public void Teleport_to_an_area_without_a_point_is_reported_and_the_drone_stays()
    {
        var s = new PopUpScene();
        var before = s.F.Drone.Transform.Position;
        // Area 13 has no teleport point, so the handler must report one level error and leave the
        // drone where it was.
        s.Gc.AddressPlayer = 13;
        s.Hub.Btn_Tele();
        Assert.Equal(before, s.F.Drone.Transform.Position);
        Assert.Single(s.T.LevelErrors);
    }

    [Fact]
    public void Home_asks_for_an_interstitial_and_goes_to_the_menu_unfrozen()
    {
        var s = new PopUpScene();
        // Registers an empty scene under the menu's name, so the load has somewhere to go and
        // ActiveSceneName can be checked.
        s.World.Scenes.Register(ConsName.Menu, _ => { });
        s.Sfx.Play();
        s.Inter.CheckFirst = true;
        // Starts frozen, as when Home is pressed from the pause panel; the menu must not inherit
        // scale 0.
        s.World.Time.TimeScale = 0f;

        s.Hub.Btn_Home();
        s.T.Frames(1);

        Assert.Equal(1, s.Ads.Interstitials);
        Assert.False(s.Sfx.IsPlaying);
        Assert.False(s.Inter.CheckFirst);
        Assert.Equal(1f, s.TimeScale);
        Assert.Equal(ConsName.Menu, s.World.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Only a reward of true stores the checkpoint flag as 1 and loads the playing scene.
    /// </summary>
    [Theory]
    [InlineData(true, 1, ConsName.Playing)]
    [InlineData(false, 0, "")]
    [InlineData(null, 0, "")]
    public void Revive_restarts_at_the_last_checkpoint_only_after_a_completed_video(bool? reward, int checkSave, string scene)
    {
        var s = new PopUpScene();
        s.World.Scenes.Register(ConsName.Playing, _ => { });
        s.Ads.Reward = reward;

        s.Hub.ClickPlayerAgain();
        s.T.Frames(1);

        Assert.Equal(checkSave, s.T.World.Prefs.GetCheckSave());
        Assert.Equal(scene, s.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Closing_the_paper_closes_both_pages_and_leaves_the_syringe_icon()
    {
        var s = new PopUpScene();
        // Opens the second page as well as the first, so closing has both to deal with.
        s.Ui.SetPaperKt(true);
        s.Ui.paper!.SetActive(true);

        s.Hub.Closed_Paper();

        Assert.False(s.Ui.Ui_paper!.ActiveSelf);
        Assert.False(s.Ui.paper.ActiveSelf);
        Assert.False(s.Ui.paperKt!.ActiveSelf);
        Assert.True(s.Ui.Ui_kimTiem!.ActiveSelf);
    }

    [Fact]
    public void The_play_controls_toggle_hides_and_shows_them()
    {
        var s = new PopUpScene();
        // One handler serves both directions: the first call hides the controls and the second
        // brings them back.
        s.Hub.setUiPlay();
        Assert.False(s.Ui.GamePlay!.ActiveSelf);
        s.Hub.setUiPlay();
        Assert.True(s.Ui.GamePlay.ActiveSelf);
    }
}
