/*
 * Plays the dinosaur round in a new MiniGameScene for each test and checks what the player would
 * see and hear. Run starts the door, music, countdown and roars; SetDinosaur counts binned
 * dinosaurs and wins at six; the countdown running out, or SetOver, leads to the loss. Delayed
 * effects are checked by stepping to just before and just after the moment they are due. The
 * ambient mode serves as the sign of a loss: Trilight while the round is open, Skybox once it is
 * lost. Sounds are recognised by the names of the tones a test assigns.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class ProccessMiniGam1Tests
{
    /// <summary>
    /// The world clock, not the time since the scene was made; the loss test measures from it.
    /// </summary>
    private static float Time(MiniGameScene s) => s.World.Time.Time;

    [Fact]
    public void Starting_shuts_the_door_then_starts_the_music_and_the_countdown_and_sets_every_dinosaur_running()
    {
        var s = new MiniGameScene();
        s.F.Audio.InGameKhungLong = new AudioClip("music", new float[44100]);
        s.Game.Run();

        // Run leaves the animator value unchanged until a frame has passed, so the door is read
        // once before and once after that frame.
        Assert.Equal(0, s.DoorStatus);
        s.Frames(1);
        Assert.Equal(2, s.DoorStatus);
        Assert.False(s.Music.IsPlaying);
        Assert.Equal("", s.Text.Text);
        s.Seconds(0.14f);
        Assert.True(s.Music.IsPlaying);
        Assert.Same(s.F.Audio.InGameKhungLong, s.Music.Clip);
        Assert.Equal("00:30", s.Text.Text);
        Assert.All(s.Dinosaurs, d => Assert.True(d.CheckRun));
        Assert.All(s.Dinosaurs, d => Assert.Equal(ProccessKhungLong.Walk, d.Animator!.GetInteger(ConsName.Ani_Status)));
        Assert.Empty(s.T.Errors);
    }

    [Fact]
    public void A_dinosaur_whose_holder_is_inactive_stays_where_it_is()
    {
        var s = new MiniGameScene();
        // Only the holder is switched off, not the dinosaur itself. Dinosaur 3 is the control: it
        // must run and leave its starting place in the same three seconds.
        s.Dinosaurs[2].Transform.Parent!.GameObject.SetActive(false);
        var at = s.Dinosaurs[2].Transform.Position;
        s.Game.Run();
        s.Seconds(3f);

        Assert.False(s.Dinosaurs[2].CheckRun);
        Assert.False(s.Dinosaurs[2].RandomMovement!.IsWandering);
        Assert.Equal(at, s.Dinosaurs[2].Transform.Position);
        Assert.True(s.Dinosaurs[3].CheckRun);
        Assert.NotEqual(s.Dinosaurs[3].Transform.Position, Pen(3));
    }

    /// <summary>
    /// Start position of dinosaur i, by the same formula as the scene: Pen(3) is (3.5, 0, -5).
    /// </summary>
    private static Vector3 Pen(int i) => MiniGameScene.Pen + new Vector3(i - 2.5f, 0f, 0f);

    [Fact]
    public void Six_running_dinosaurs_roar_once_a_second_never_the_same_roar_twice_and_never_first_the_first()
    {
        var s = new MiniGameScene();
        var a = s.F.Audio;
        a.Quai1 = s.Ears.Tone("Quai1", ProccessMiniGam1.RoarVolume);
        a.Quai2 = s.Ears.Tone("Quai2", ProccessMiniGam1.RoarVolume);
        a.Quai3 = s.Ears.Tone("Quai3", ProccessMiniGam1.RoarVolume);
        s.Game.Run();
        // Roars fall at about 0, 1, and so on up to 9 seconds, which makes ten; stopping at 9.99
        // keeps the eleventh out.
        s.Seconds(9.99f);

        var heard = s.Ears.Heard;
        Assert.Equal(10, heard.Count); // one loop however many dinosaurs run
        Assert.NotEqual("Quai1", heard[0].Name);
        for (int i = 1; i < heard.Count; i++)
        {
            Assert.NotEqual(heard[i - 1].Name, heard[i].Name);
            // The first roar comes from the call itself, between two frames, so it is heard a frame late.
            float frame = i == 1 ? s.T.Runner.FrameSeconds : 0f;
            // With frames of 1/64 s the first gap is 0.984375 s and the later ones 1 s.
            Assert.Equal(1f - frame, heard[i].Time - heard[i - 1].Time, 3);
        }
        // Avoiding the last roar would still allow two names to alternate for ever, so hearing all
        // three also rests on the scene's fixed seed.
        Assert.Equal(3, s.Ears.Names.Distinct().Count());
    }

    [Fact]
    public void The_roars_stop_once_no_dinosaur_runs()
    {
        var s = new MiniGameScene();
        // One tone serves for all three clips because only the number of roars matters here.
        s.F.Audio.Quai1 = s.F.Audio.Quai2 = s.F.Audio.Quai3 = s.Ears.Tone("roar", ProccessMiniGam1.RoarVolume);
        s.Game.Run();
        s.Seconds(2.5f);
        // The test switches the objects off and never writes CheckRun, yet SetRun must report
        // false afterwards and the loop must fall silent.
        foreach (var d in s.Dinosaurs) d.GameObject.SetActive(false);
        int heard = s.Ears.Heard.Count;
        s.Seconds(5f);

        Assert.Equal(heard, s.Ears.Heard.Count);
        Assert.False(s.Game.SetRun());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_random_pick_is_never_the_last_one_and_can_be_either_other(int last)
    {
        var s = new MiniGameScene();
        // Two hundred draws make it practically certain that both allowed values turn up. For last
        // = 1 the set must be exactly 0 and 2.
        var picks = Enumerable.Range(0, 200).Select(_ => s.Game.RanDomInt(last)).ToHashSet();
        Assert.Equal(Enumerable.Range(0, 3).Where(i => i != last).ToHashSet(), picks);
    }

    [Theory]
    [InlineData(7, 0, true)]
    [InlineData(7, 5, true)]
    [InlineData(7, 6, false)]  // only the first six slots count
    [InlineData(3, 2, true)]   // a shorter list is read as far as it goes
    [InlineData(3, -1, false)]
    public void Running_is_read_from_the_first_six_slots(int slots, int running, bool expected)
    {
        var s = new MiniGameScene();
        var list = new ProccessKhungLong?[slots];
        // With seven slots, index 6 wraps round to dinosaur 0 and would share its flag with slot
        // 0.
        for (int i = 0; i < slots; i++) list[i] = s.Dinosaurs[i % 6];
        // Clears whatever the scene left set, so the one flag raised below decides the result; -1
        // raises none.
        foreach (var d in s.Dinosaurs) d.CheckRun = false;
        s.Game.KhungLongs = list;
        if (running >= 0)
        {
            // A seventh slot gets a dinosaur of its own, so setting it leaves the first six alone.
            if (running == 6) list[6] = s.World.CreateObject("Dn7").AddComponent<ProccessKhungLong>();
            list[running]!.CheckRun = true;
        }

        Assert.Equal(expected, s.Game.SetRun());
    }

    /// <summary>
    /// The total decides, not the step: 4 + 2 reaches six and wins, while 3 + 2 stops at five and
    /// changes nothing but the count.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(4, 1, false)]
    [InlineData(3, 2, false)]
    [InlineData(5, 1, true)]
    [InlineData(4, 2, true)]  // the "Get All" reward on the fifth
    [InlineData(6, 1, true)]  // counting after the win wins again
    public void Binning_the_sixth_wins_at_once(int binned, int count, bool won)
    {
        var s = new MiniGameScene();
        var a = s.F.Audio;
        a.WinKhungLong = s.Ears.Tone("WinKhungLong");
        s.Game.Run();
        s.Seconds(0.5f);
        // The count is written directly, so the single SetDinosaur call below is the only one that
        // can trigger the win.
        s.Game.CountDinosaur = binned;

        s.Game.SetDinosaur(count);
        Assert.Equal(binned + count, s.Game.CountDinosaur);
        Assert.Equal(won, s.Music.Mute);
        Assert.Equal(!won, s.Game.light2!.ActiveSelf);
        Assert.Equal(won ? ConstTag.DungCu : ConstTag.none, s.Button.Tag);
        Assert.Equal(won, s.F.Ui.UiDroneBtn!.ActiveSelf);
        // Everything above and including this line is checked before another frame runs: a win
        // mutes the music, hides the warning object, frees the button, shows the drone button and
        // stops the timer within the call. The door's animator needs the next frame.
        Assert.Equal(!won, s.Timer.IsRun);
        s.Frames(1);
        Assert.Equal(won ? 1 : 2, s.DoorStatus);
        s.Seconds(1.4f);
        // Only the win clip has a tone, so roars do not show up here. The win sound must come
        // between about 1.4 and 1.6 seconds after the win.
        Assert.Empty(s.Ears.Heard);
        s.Seconds(0.2f);
        Assert.Equal(won ? new[] { "WinKhungLong" } : Array.Empty<string>(), s.Ears.Names);
    }

    [Fact]
    public void A_win_stops_the_countdown_before_the_next_tick()
    {
        var s = new MiniGameScene(timeRun: 20f);
        s.Game.Run();
        s.Seconds(2.5f);
        string shown = s.Text.Text;
        s.Game.SetDinosaur(6);
        // Counting from 20 would reach the loss at about 21 seconds. Thirty more seconds pass that
        // point, so unchanged text and ambient light show that the win ended the countdown.
        s.Seconds(30f);

        Assert.Equal(shown, s.Text.Text);
        Assert.Equal(AmbientMode.Trilight, s.World.Render.AmbientMode);
    }

    /// <summary>
    /// Minutes are the whole part of seconds / 60 with a zero put in front, whatever their length:
    /// 75 gives 1 and 15, so 01:15, and 600 gives 010:00. Seconds are padded to two digits.
    /// </summary>
    [Theory]
    [InlineData(75, "01:15")]
    [InlineData(65, "01:05")]
    [InlineData(60, "01:00")]
    [InlineData(59, "00:59")]
    [InlineData(9, "00:09")]
    [InlineData(0, "00:00")]
    [InlineData(600, "010:00")]
    public void The_countdown_reads_minutes_and_two_digit_seconds(int seconds, string shown) =>
        Assert.Equal(shown, TimeSup.Format(seconds));

    [Fact]
    public void The_countdown_ticks_each_second_from_tok_and_drops_the_fraction()
    {
        // 75.6 is cut to 75, shown as 01:15 after the 0.5 s delay. Ticks then fall at 0.5, 1.5,
        // 2.5 and 3.5 s, and the 3.51 s stepped here take in all four, alternating Tok and Tik.
        var s = new MiniGameScene(timeRun: 75.6f, timeStart: 0.5f);
        s.F.Audio.Tok = s.Ears.Tone("Tok");
        s.F.Audio.Tik = s.Ears.Tone("Tik");
        s.Timer.RunTime();
        s.Seconds(0.49f);
        Assert.Equal("", s.Text.Text);
        s.Seconds(0.02f);
        Assert.Equal("01:15", s.Text.Text);
        s.Seconds(1f);
        Assert.Equal("01:14", s.Text.Text);
        s.Seconds(2f);
        Assert.Equal(new[] { "Tok", "Tik", "Tok", "Tik" }, s.Ears.Names);
        Assert.Equal(Color.White, s.Text.Color);
    }

    /// <summary>
    /// The first value shown brings no warning by itself. From 12 the warning comes at 2 s, with 10
    /// left; from 10 it comes at 1 s, with 9 left.
    /// </summary>
    [Theory]
    [InlineData(10f, 1)]
    [InlineData(12f, 2)]
    public void The_warning_starts_when_ten_seconds_or_fewer_are_left(float timeRun, int ticksBefore)
    {
        var s = new MiniGameScene(timeRun: timeRun);
        s.F.Audio.Warning = new AudioClip("warning", new float[44100 * 3]);
        s.Timer.RunTime();
        // Stops half a second before the tick that must bring the warning; the 0.52 s step below
        // then just crosses it.
        s.Seconds(ticksBefore - 0.5f);
        Assert.Equal(Color.White, s.Text.Color);
        Assert.False(s.Light2.Enabled);
        Assert.False(s.Music.IsPlaying);

        s.Seconds(0.52f);
        Assert.Equal(TimeSup.WarningColor, s.Text.Color);
        Assert.True(s.Light2.Enabled);
        Assert.Same(s.F.Audio.Warning, s.Music.Clip);
        Assert.True(s.Music.IsPlaying);
        // Restarted from its start every second.
        s.Seconds(0.9f);
        // The warning clip is about 0.92 s in here. The next tick sends it back to the start, so
        // 0.2 s later it reads about 0.12 s.
        Assert.True(s.Music.PlaybackTime > 0.8f);
        s.Seconds(0.2f);
        Assert.True(s.Music.PlaybackTime < 0.2f);
    }

    [Fact]
    public void The_warning_light_blinks_at_full_strength_however_often_it_is_restarted()
    {
        var s = new MiniGameScene(timeRun: 10f);
        s.Timer.RunTime();
        // The 64 frames sampled below cover one second, from 9.5 to 10.5 s. That takes in a
        // restart of the blink and ends before the loss at 11 s.
        s.Seconds(9.5f);
        float high = 0f, low = float.MaxValue;
        for (int i = 0; i < 64; i++)
        {
            s.Frames(1);
            high = MathF.Max(high, s.Light2.Intensity);
            low = MathF.Min(low, s.Light2.Intensity);
        }

        Assert.Equal(MiniGameScene.Light2Intensity, high, 1);
        Assert.Equal(0f, low, 1);
    }

    [Fact]
    public void The_game_is_lost_one_second_after_the_countdown_shows_zero()
    {
        var s = new MiniGameScene(timeRun: 1f);
        s.Timer.RunTime();
        s.Frames(1);
        Assert.Equal("00:01", s.Text.Text);
        s.Seconds(1f);
        Assert.Equal("00:00", s.Text.Text);
        // Zero is shown at 1 s and the loss is due at 2 s. This step ends just short of it and the
        // 0.04 s step goes just past it.
        s.Seconds(0.98f);
        Assert.Equal(AmbientMode.Trilight, s.World.Render.AmbientMode);
        s.Seconds(0.04f);
        Assert.Equal(AmbientMode.Skybox, s.World.Render.AmbientMode);
        s.Seconds(5f);
        // The display stays at zero after the loss and does not go negative.
        Assert.Equal("00:00", s.Text.Text);
    }

    [Fact]
    public void A_win_in_the_last_second_after_zero_still_loses()
    {
        // Starting from 0 shows 00:00 at once and makes the loss due at 1 s. The win at about 0.5
        // s does not call it off, unlike a win while the countdown still has time to run.
        var s = new MiniGameScene(timeRun: 0f);
        s.Timer.RunTime();
        s.Frames(1);
        Assert.Equal("00:00", s.Text.Text);
        s.Seconds(0.5f);
        s.Game.SetDinosaur(6);
        s.Seconds(0.6f);

        Assert.Equal(AmbientMode.Skybox, s.World.Render.AmbientMode);
        Assert.True(s.Bot.SetRun);
    }

    [Fact]
    public void Losing_darkens_the_room_hides_the_small_dinosaurs_and_lets_the_large_one_go_in_order()
    {
        var s = new MiniGameScene();
        s.F.Audio.SatChamDat = s.Ears.Tone("SatChamDat");
        s.Game.Run();
        s.Seconds(1f);
        // Taken right before SetOver; every time in the table below counts from here.
        float t0 = Time(s);
        s.Game.SetOver();

        Assert.Equal(MiniGameScene.LostColours[0], s.World.Render.AmbientSkyColor);
        Assert.Equal(MiniGameScene.LostColours[1], s.World.Render.AmbientEquatorColor);
        Assert.Equal(MiniGameScene.LostColours[2], s.World.Render.AmbientGroundColor);
        Assert.Equal(AmbientMode.Skybox, s.World.Render.AmbientMode);
        Assert.True(s.Bot.SetRun);
        Assert.False(s.Lid.IsKinematic);
        // The sky, the large dinosaur and the lid change within SetOver, but the player's movement
        // lock is only there after a frame.
        s.Frames(1);
        Assert.False(s.F.Movement.canMove);

        // (seconds after the loss, bot status, small dinosaurs shown, room light (0.5: on its way), chasing, facing)
        var timeline = new (float At, int Status, bool Shown, float Light, bool Chase, bool Facing)[]
        {
            (0.95f, 0, true, 1f, false, true),
            (1.15f, 0, true, 0.5f, false, true),
            (1.25f, 2, true, 0.5f, false, true),
            (1.55f, 2, false, 0f, false, true),
            (1.95f, 2, false, 0f, false, true),
            (2.05f, 0, false, 0.5f, false, true),
            (2.55f, 0, false, 1f, false, true),
            (5.35f, 0, false, 1f, false, true),
            (5.45f, 3, false, 1f, false, true),
            (5.55f, 3, false, 1f, false, true),
            (5.65f, 3, false, 1f, true, false),
        };
        foreach (var step in timeline)
        {
            // Steps to an absolute time, so the rounding of one step to whole frames does not add
            // up over the table.
            s.Seconds(t0 + step.At - Time(s));
            string at = $"at {step.At}";
            Assert.True(step.Status == s.BotStatus, $"{at}: status {s.BotStatus}");
            Assert.True(step.Shown == s.Dinosaurs.All(d => d.GameObject.ActiveSelf), at);
            if (step.Light is 0f or 1f) Assert.True(MathF.Abs(step.Light - s.Light.Intensity) < 1e-3f, $"{at}: light {s.Light.Intensity}");
            else Assert.InRange(s.Light.Intensity, 0.01f, 0.99f);
            Assert.True(step.Chase == s.Bot.AiEnemy!.CheckMap2, at);
            Assert.True(step.Facing == s.Bot.SetRun, at);
        }
        Assert.Equal(new[] { "SatChamDat" }, s.Ears.Names);
        // The thud follows the loss by 3 s, between the light's return and the status change to 3,
        // to one decimal place.
        Assert.Equal(3f, s.Ears.Heard[0].Time - t0, 1);
        Assert.True(s.Bot.AiEnemy!.agent!.Enabled);
        Assert.Empty(s.T.Errors);
    }

    /// <summary>The loss turns the view onto the large dinosaur: level with its chest, never up at the ceiling.</summary>
    [Fact]
    public void Losing_turns_the_view_onto_the_large_dinosaur()
    {
        var s = new MiniGameScene();
        s.Game.Run();
        s.Seconds(0.5f);
        s.Game.SetOver();
        // The turn takes TurnSeconds; the extra 0.1 s lets it finish before the angle is measured.
        s.Seconds(ProccessPlayer.TurnSeconds + 0.1f);

        var eye = s.F.Player.Camera!.Transform;
        var toBot = Vector3.Normalize(MiniGameScene.BotAt + new Vector3(0f, ProccessMiniGam1.LookAtHeight, 0f) - eye.Position);
        // Rounding can push the dot product of two unit vectors slightly above 1, where Acos gives
        // NaN and the check below would fail, so it is clamped first.
        float off = MathF.Acos(Math.Clamp(Vector3.Dot(eye.Forward, toBot), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(off < 5f, $"the view is {off:0} degrees off the dinosaur, looking along {eye.Forward}");
    }

    [Fact]
    public void A_bin_closes_its_lid_and_hides_its_arrow_after_0_3_s()
    {
        var s = new MiniGameScene();
        ProccessBin bin = null!;
        s.World.Build(() => bin = BinFactory.Create(s.World, null, "Bn1", new Vector3(2f, 0f, 2f)));
        // The bin is added after the scene has already run, so it gets a frame of its own before
        // its coroutine starts.
        s.Frames(1);
        bin.StartCoroutine(bin.SetAni(ProccessBin.Closed));
        // Lid and arrow are checked at 0.28 s and again at 0.32 s, on either side of the 0.3 s
        // delay.
        s.Seconds(0.28f);
        Assert.False(bin.IsClosed);
        Assert.True(bin.arrow!.ActiveSelf);
        s.Seconds(0.04f);

        Assert.True(bin.IsClosed);
        Assert.False(bin.arrow.ActiveSelf);
        Assert.Equal(ProccessBin.Closed, bin.Animator!.GetInteger(ConsName.Ani_Status));
    }
}
