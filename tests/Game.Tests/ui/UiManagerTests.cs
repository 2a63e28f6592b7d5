/*
 * Checks UiManager against a HudRoom: notifications, the pause screen, the map change cover, the
 * game over and win panels, the stick release, counters and the many show and hide switches. Tests
 * call one UiManager method, advance the room's time and read which objects are shown. Several
 * effects are timed sequences that a later call can interrupt, so the moments sampled lie just
 * before and just after the expected change. Map cover and delayed switches are returned as
 * routines and do their work once a caller, here the game controller, starts them.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class UiManagerTests
{
    [Fact]
    public void A_new_notification_replaces_the_current_one_at_once_and_gets_its_own_five_seconds()
    {
        var r = new HudRoom();
        r.Ui.SetNotifi("first");
        r.T.Seconds(2f);
        r.Ui.SetNotifi("second");
        Assert.True(HudRoom.Shown(r.Ui.Notifications));
        Assert.Equal("second", r.Ui.NotifiTxt!.Value);

        // The first one's 5 s end here; the banner must stay for the second.
        r.T.Seconds(3.5f);
        Assert.True(HudRoom.Shown(r.Ui.Notifications));
        // 3.5 + 1.6 = 5.1 s have now passed since the second call, just beyond its own five
        // seconds.
        r.T.Seconds(1.6f);
        Assert.False(HudRoom.Shown(r.Ui.Notifications));
    }

    [Fact]
    public void A_null_notification_shows_an_empty_banner_that_waits_out_a_frozen_game()
    {
        var r = new HudRoom();
        // An earlier text is set first, so the empty string is proved to come from the null call
        // and not from the banner's starting state.
        r.Ui.SetNotifi("old");
        r.Ui.SetNotifi(null);
        Assert.Equal("", r.Ui.NotifiTxt!.Value);
        r.World.Time.TimeScale = 0f;
        // The banner's time is counted in game time: 8 s at scale 0 use up none of it, and the
        // full five seconds still follow once the scale is back to 1.
        r.T.Seconds(8f);
        Assert.True(HudRoom.Shown(r.Ui.Notifications));
        r.World.Time.TimeScale = 1f;
        r.T.Seconds(5.1f);
        Assert.False(HudRoom.Shown(r.Ui.Notifications));
    }

    [Fact]
    public void The_pause_screen_springs_open_and_shrinks_away_before_it_hides()
    {
        var r = new HudRoom();
        var panel = r.Ui.UiPausePanle!.Transform;
        r.Ui.SetpauseUi(true);
        Assert.True(HudRoom.Shown(r.Ui.UiPause));
        // On opening, the two buttons swap at once. On closing, Pause stays hidden until the
        // shrink has ended.
        Assert.False(r.Ui.Btn_Pause!.ActiveSelf);
        Assert.True(r.Ui.Btn_Resume!.ActiveSelf);

        float peak = 0f;
        // The overshoot lasts a few frames, so the largest scale is collected frame by frame.
        // After the 30 frames the scale must be exactly one, not merely close to it.
        for (int i = 0; i < 30; i++) { r.T.Frames(1); peak = MathF.Max(peak, panel.LocalScale.X); }
        Assert.True(peak > 1.02f, $"the opening overshoots before it settles, peak {peak}");
        Assert.Equal(Vector3.One, panel.LocalScale);

        r.Ui.SetpauseUi(false);
        // The shrink must end between 0.4 s and 0.55 s after the call. Hiding the screen and
        // swapping the buttons back belong to its end, so both are checked on either side of that
        // moment.
        r.T.Seconds(0.4f);
        Assert.True(HudRoom.Shown(r.Ui.UiPause), "still shrinking");
        Assert.False(r.Ui.Btn_Pause.ActiveSelf);
        r.T.Seconds(0.15f);
        Assert.False(HudRoom.Shown(r.Ui.UiPause));
        Assert.True(r.Ui.Btn_Pause.ActiveSelf);
        Assert.False(r.Ui.Btn_Resume.ActiveSelf);
        Assert.Equal(Vector3.Zero, panel.LocalScale);
    }

    /// <summary>
    /// The calls come at 0, 0.6, 0.8 and 1.0 s. The first animation has time to finish; the next
    /// two are cut off after 0.2 s. An interrupted close must not hide the screen afterwards, nor
    /// an interrupted opening show it, so the last request decides the panel, both buttons and the
    /// scale.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pause_screen_turned_back_mid_animation_ends_as_last_asked(bool endOpen)
    {
        var r = new HudRoom();
        r.Ui.SetpauseUi(!endOpen);
        r.T.Seconds(0.6f);
        r.Ui.SetpauseUi(endOpen);
        r.T.Seconds(0.2f);
        r.Ui.SetpauseUi(!endOpen);
        r.T.Seconds(0.2f);
        r.Ui.SetpauseUi(endOpen);
        r.T.Seconds(1f);
        Assert.Equal(endOpen, HudRoom.Shown(r.Ui.UiPause));
        Assert.Equal(endOpen, r.Ui.Btn_Resume!.ActiveSelf);
        Assert.Equal(!endOpen, r.Ui.Btn_Pause!.ActiveSelf);
        Assert.Equal(endOpen ? Vector3.One : Vector3.Zero, r.Ui.UiPausePanle!.Transform.LocalScale);
    }

    /// <summary>
    /// The samples bracket each phase: nothing at 0.9 s, partly dark at 2.5 s, black at 4.1 s and
    /// still at 6.9 s, partly clear at 8.5 s, gone at 10.1 s. The hidden cover must also be back at
    /// alpha 0, or the next change would start dark.
    /// </summary>
    [Theory]
    // seconds after the call, cover shown, cover alpha (-1: strictly between 0 and 1)
    [InlineData(0.9f, false, 0f)]
    [InlineData(2.5f, true, -1f)]
    [InlineData(4.1f, true, 1f)]
    [InlineData(6.9f, true, 1f)]
    [InlineData(8.5f, true, -1f)]
    [InlineData(10.1f, false, 0f)]
    public void The_map_change_cover_clears_for_one_second_fades_to_black_holds_and_clears(float at, bool shown, float alpha)
    {
        var r = new HudRoom();
        var caller = r.Gc; // the caller runs the first phase as its own sequence
        caller.StartCoroutine(r.Ui.StartConverMap(1, 1, 0));
        r.T.Seconds(at);
        Assert.Equal(shown, HudRoom.Shown(r.Ui.UiConvertMap));
        float a = r.Ui.UiConvertMapImg!.Color.A;
        if (alpha < 0f) Assert.InRange(a, 0.05f, 0.95f);
        else Assert.Equal(alpha, a, 3);
    }

    [Fact]
    public void A_notification_during_the_black_hold_does_not_keep_the_cover_up()
    {
        var r = new HudRoom();
        r.Gc.StartCoroutine(r.Ui.StartConverMap(1, 1, 0));
        // 5 s lies inside the black hold, and 5 + 5.2 = 10.2 s is past the cover's normal end. A
        // notification replaces the running timer of the previous one; it must not stop the
        // cover's sequence along with it, which would leave the screen black.
        r.T.Seconds(5f);
        r.Ui.SetNotifi("SAVED");
        r.T.Seconds(5.2f);
        Assert.False(HudRoom.Shown(r.Ui.UiConvertMap));
        Assert.Equal(0f, r.Ui.UiConvertMapImg!.Color.A, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Game_over_stops_the_boss_silences_the_music_plays_the_loss_and_preloads_a_restart(bool lossClip)
    {
        var r = new HudRoom();
        TurtleController boss = null!;
        r.World.Build(() => boss = r.World.CreateObject("Turtle").AddComponent<TurtleController>());
        // Set to true beforehand, so that the false found after game over is the work of
        // SetGameOver.
        boss.checkAttackPlayer = true;
        r.Gc.TurtleController = boss;
        var audio = r.World.Get<AudioManagers>()!;
        if (!lossClip) audio.LoseScreen = null;
        var sfx = audio.SfxAu!;
        // The effects source is kept busy with a long clip. In the case without a loss clip,
        // IsPlaying being false then shows that the old sound was stopped, not that nothing had
        // been playing.
        sfx.Clip = new AudioClip("steps", new float[44100 * 10]);
        sfx.Play();

        r.Ui.SetGameOver();

        Assert.False(boss.checkAttackPlayer);
        Assert.True(r.Gc.Mussic!.Mute);
        Assert.Equal(0f, sfx.PlaybackTime); // what the effects played is cut off...
        Assert.Equal(lossClip, sfx.IsPlaying); // ...and only the loss jingle sounds
        Assert.True(HudRoom.Shown(r.Ui.GameOverUi));
        Assert.False(r.Gc.PlayerMovement!.GameObject.ActiveSelf);
        // The restart is requested right away but is still pending, so the game over panel stays
        // on screen in the meantime.
        Assert.True(r.World.Scenes.HasPendingLoad);
        Assert.Empty(r.T.Errors);
    }

    /// <summary>
    /// A missing boss is reported as an error that names TurtleController, and the remaining steps
    /// still run. Stopping at the missing reference would leave the player without a panel and with
    /// the music on.
    /// </summary>
    [Fact]
    public void Game_over_on_a_map_without_the_boss_still_opens_its_panel_and_reports_the_missing_boss()
    {
        var r = new HudRoom();
        r.Gc.TurtleController = null;
        r.Ui.SetGameOver();
        Assert.True(HudRoom.Shown(r.Ui.GameOverUi));
        Assert.True(r.Gc.Mussic!.Mute);
        Assert.Contains(r.T.LevelErrors, e => e.Contains("TurtleController", StringComparison.Ordinal));
    }

    /// <summary>
    /// The argument decides whether the win panel is shown. The log entry, the camera path flag,
    /// the stopped movement and the muted music are the same for both values.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Winning_reports_the_win_stops_the_player_and_sets_the_win_panel(bool check)
    {
        var r = new HudRoom();
        var look = r.Ui.SetCamControl!;
        var move = r.Ui.PlayerMovement!;
        r.Ui.SetGameWin(check);
        Assert.Contains(r.T.LogSink.Entries, e => e.Message == Analytics.LogPrefix + "WIN_GAME_");
        Assert.True(look.moveCamPath);
        Assert.False(move.canMove);
        Assert.True(r.Gc.Mussic!.Mute);
        Assert.Equal(check, r.Ui.GameWinUi!.ActiveSelf);
    }

    [Fact]
    public void Before_an_interstitial_the_stick_is_let_go_and_the_walk_stops()
    {
        var r = new HudRoom();
        var stick = r.Ui.joystick!;
        var walkAnimator = r.Gc.PlayerMovement!.ani!;
        var rect = stick.GameObject.GetComponent<UiRect>()!.GetScreenRect();
        // The finger goes down at one point and moves 70 units along Y, which gives the stick a
        // direction. The touch is not lifted afterwards, so the release seen below must come from
        // CheckInterRun.
        var at = new Vector2(rect.X + 200, rect.Y + 400);
        r.T.Runner.Step(i => i.SetTouch(1, at, true));
        r.T.Runner.Step(i => i.SetTouch(1, at + new Vector2(0, -70), true));
        Assert.True(stick.IsHeld);
        Assert.True(stick.Background!.ActiveSelf);
        // The walk status is set by hand, so its return to 0 can be seen without moving the
        // player.
        walkAnimator.SetInteger(ConsName.Ani_Status, 1);

        r.Ui.CheckInterRun();

        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.False(stick.IsHeld);
        Assert.False(stick.Background.ActiveSelf);
        Assert.Equal(0, walkAnimator.GetInteger(ConsName.Ani_Status));
    }

    /// <summary>
    /// Without a stick the walk status is left at 1 too, so resetting the animation depends on the
    /// stick being present.
    /// </summary>
    [Fact]
    public void Without_a_stick_the_interstitial_release_changes_nothing()
    {
        var r = new HudRoom();
        var walkAnimator = r.Gc.PlayerMovement!.ani!;
        walkAnimator.SetInteger(ConsName.Ani_Status, 1);
        r.Ui.joystick = null;
        r.Ui.CheckInterRun();
        Assert.Equal(1, walkAnimator.GetInteger(ConsName.Ani_Status));
    }

    /// <summary>
    /// The second row uses three different numbers, so a counter wired to the wrong text would
    /// fail: cards go to CountCard, blood to CountKT and rockets to RocketTxt. The texts are read
    /// after the two display calls, which copy the controller's counts.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 10, 7)]
    public void Counters_show_the_controllers_counts(int cards, int blood, int rockets)
    {
        var r = new HudRoom();
        Assert.False(r.Ui.UiRocket!.ActiveSelf);
        r.Gc.CheckCard = cards;
        r.Gc.GetHp = blood;
        r.Gc.CountTenLua = rockets;
        r.Ui.DisPlayerData();
        r.Ui.DisPlayRocket();
        Assert.Equal(cards.ToString(), r.Ui.CountCard!.Value);
        Assert.Equal(blood.ToString(), r.Ui.CountKT!.Value);
        Assert.True(HudRoom.Shown(r.Ui.UiRocket)); // even with no rocket counted
        Assert.Equal(rockets.ToString(), r.Ui.RocketTxt!.Value);
    }

    /// <summary>
    /// Each row names an operation, which must have a case in the test below, and objects, which
    /// must have an entry in Find. An object left out of both lists is not checked; an empty array
    /// makes no claim for that side. After "syringe paper off", Ui_kimTiem stays shown although the
    /// paper closes.
    /// </summary>
    public static TheoryData<string, string[], string[]> Switches => new()
    {
        // operation,        shown afterwards,                    hidden afterwards
        { "paper on",        new[] { "Ui_paper", "paper" },         new[] { "paperKt", "Ui_kimTiem" } },
        { "paper off",       new string[0],                         new[] { "Ui_paper", "paper" } },
        { "syringe paper on", new[] { "Ui_paper", "paperKt", "Ui_kimTiem" }, new[] { "paper" } },
        { "syringe paper off", new[] { "Ui_kimTiem" },              new[] { "Ui_paper", "paperKt" } },
        { "drone buttons on", new[] { "UiDroneBtn", "UiDroneTele" }, new string[0] },
        { "drone buttons off", new string[0],                       new[] { "UiDroneBtn", "UiDroneTele" } },
        { "teleport only on", new[] { "UiDroneTele" },              new[] { "UiDroneBtn" } },
        { "walking",         new[] { "Jump" },                      new[] { "Btn_interact" } },
        { "flying",          new string[0],                         new[] { "Jump", "Btn_interact" } },
        { "offer",           new[] { "Btn_interact" },              new string[0] },
        { "play controls toggled", new string[0],                   new[] { "GamePlay" } },
        { "play controls toggled twice", new[] { "GamePlay" },      new string[0] },
        { "speed shown",     new[] { "SpeedUi" },                   new string[0] },
        { "double speed hidden", new string[0],                     new[] { "Btn_x2Speed" } },
        { "dinosaur carried", new[] { "dinosaur" },                 new string[0] },
        { "drone tutorial",  new[] { "TutorialDrone" },             new string[0] },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Each_switch_shows_and_hides_its_own_objects(string operation, string[] shown, string[] hidden)
    {
        var r = new HudRoom();
        var ui = r.Ui;
        // Start from a state where every switch has something to change.
        ui.SetPaperKt(true);
        ui.SetPaperKt(false);
        // Opening the syringe paper also shows Ui_kimTiem, and closing the paper leaves it on, so
        // it has to be hidden by its own call.
        ui.SetUiKimTiem(false);
        ui.SetPaper(true);
        ui.Btn_Drone(true);
        ui.DisPlayBtn_interact();
        ui.Jump!.SetActive(false);
        switch (operation)
        {
            // Where a case makes several calls, the earlier ones set up the opposite state, so the
            // last call has something to change. Here the paper is closed first, because the
            // shared start left it open.
            case "paper on": ui.SetPaper(false); ui.SetPaper(true); break;
            case "paper off": ui.SetPaper(false); break;
            case "syringe paper on": ui.SetPaper(false); ui.SetPaperKt(true); break;
            case "syringe paper off": ui.SetPaper(false); ui.SetPaperKt(true); ui.SetPaperKt(false); break;
            case "drone buttons on": ui.Btn_Drone(false); ui.Btn_Drone(true); break;
            case "drone buttons off": ui.Btn_Drone(false); break;
            case "teleport only on": ui.Btn_Drone(false); ui.SetBtnDrone(true); break;
            case "walking": ui.SetPlayer(); break;
            // The shared start hides Jump, so it is shown here first; otherwise SetDrone would
            // have nothing to hide and the check would pass without it.
            case "flying": ui.Jump.SetActive(true); ui.SetDrone(); break;
            case "offer": ui.Hide_BtnInteract(); ui.DisPlayBtn_interact(); break;
            case "play controls toggled": ui.SetGamePlay(); break;
            // SetGamePlay takes no argument and flips the present state: shown to hidden, then
            // back to shown.
            case "play controls toggled twice": ui.SetGamePlay(); ui.SetGamePlay(); break;
            case "speed shown": ui.SetSpeedUi(true); break;
            case "double speed hidden": ui.Set_Btn_x2Speed(false); break;
            case "dinosaur carried": ui.SetDinosaur(true); break;
            case "drone tutorial": ui.SetTutorialDrone(true); break;
            // A misspelt operation fails here instead of passing on the starting state.
            default: throw new ArgumentException(operation);
        }
        foreach (var name in shown) Assert.True(Find(ui, name).ActiveSelf, name + " shown");
        foreach (var name in hidden) Assert.False(Find(ui, name).ActiveSelf, name + " hidden");
    }

    /// <summary>
    /// Maps the names used in the table to the room's objects. An unknown name throws, so a typing
    /// error in the table cannot go unnoticed.
    /// </summary>
    private static GameObject Find(UiManager ui, string name) => name switch
    {
        "Ui_paper" => ui.Ui_paper!, "paper" => ui.paper!, "paperKt" => ui.paperKt!, "Ui_kimTiem" => ui.Ui_kimTiem!,
        "UiDroneBtn" => ui.UiDroneBtn!, "UiDroneTele" => ui.UiDroneTele!, "Jump" => ui.Jump!,
        "Btn_interact" => ui.Btn_interact!, "GamePlay" => ui.GamePlay!, "SpeedUi" => ui.SpeedUi!,
        "Btn_x2Speed" => ui.Btn_x2Speed!, "dinosaur" => ui.dinosaur!, "TutorialDrone" => ui.TutorialDrone!,
        _ => throw new ArgumentException(name),
    };

    [Fact]
    public void The_drone_tutorial_logs_its_state()
    {
        var r = new HudRoom();
        r.Ui.SetTutorialDrone(true);
        r.Ui.SetTutorialDrone(false);
        // Keeps the entries that begin with "status", so other log output does not disturb the
        // comparison. The bool is written in its .NET form, hence "statusTrue" and "statusFalse",
        // in call order.
        var lines = r.T.LogSink.Entries.Select(e => e.Message).Where(m => m.StartsWith("status", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { "statusTrue", "statusFalse" }, lines);
    }

    [Theory]
    // operation, delay, status
    [InlineData("jump", 3f, true)]
    [InlineData("jump", 0f, false)]
    [InlineData("interact", 6f, true)]
    [InlineData("interact", 0f, false)]
    public void Delayed_switches_wait_their_time_in_the_callers_sequence(string which, float delay, bool status)
    {
        var r = new HudRoom();
        var target = which == "jump" ? r.Ui.Jump! : r.Ui.UiInteract!;
        target.SetActive(!status);
        // The two methods take their arguments in opposite order: SetBtnJump wants the delay
        // first, SetInteract the status first.
        var routine = which == "jump" ? r.Ui.SetBtnJump(delay, status) : r.Ui.SetInteract(status, delay);
        r.Gc.StartCoroutine(routine);
        if (delay > 0f)
        {
            // For a delay of 6 s the old state must still hold at 5.9 s and the new one at 6.1 s.
            // With no delay the first check is skipped, since the change may come at once.
            r.T.Seconds(delay - 0.1f);
            Assert.Equal(!status, target.ActiveSelf);
        }
        r.T.Seconds(0.2f);
        Assert.Equal(status, target.ActiveSelf);
    }

    /// <summary>
    /// A start at point 0 opens the tutorial; starts at 2 and 6 do not. GetTutorial has to agree
    /// with what is on screen, so both are compared with the same expectation.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    [InlineData(6, false)]
    public void The_start_tutorial_opens_only_when_the_game_starts_at_the_very_beginning(int pointLoadChapter, bool shown)
    {
        var r = new HudRoom(pointLoadChapter, closeTutorial: false);
        Assert.Equal(shown, r.Ui.GetTutorial());
        Assert.Equal(shown, HudRoom.Shown(r.Ui.TutorialStart));
    }
}
