/*
 * Exercises the trigger volumes that drive the story, along with the player's timed locks, turns
 * and parenting. A test stands the player on the ground, drops a named and tagged zone over it
 * with ZoneOnPlayer, and runs frames so that the entry is noticed. The tag selects the handler and
 * the name usually carries its number; a one-shot zone is disarmed by changing its tag to none,
 * while others keep theirs. Many effects are coroutines, so the tests sample the state shortly
 * before and after the moment it should change. Walking and looking are blocked through two shared
 * flags, canMove and moveCamPath.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class ZoneTests
{
    /// <summary>
    /// The fixture keeps its default save here, and the two frames let start-up finish before a
    /// zone is placed over the player.
    /// </summary>
    private static GameFixture Standing()
    {
        var f = new GameFixture();
        f.Player.Transform.Position = new Vector3(0, 0.05f, 0);
        f.T.Frames(2);
        return f;
    }

    /// <summary>A trigger volume around the player, on the layer the look-at ignores.</summary>
    private static GameObject ZoneOnPlayer(GameFixture f, string name, string tag) =>
        f.Box(name, tag, f.Player.Transform.Position + new Vector3(0, 1, 0), new Vector3(3, 3, 3), Layers.IgnoreRaycast, trigger: true);

    [Fact]
    public void A_checkpoint_zone_writes_the_point_only()
    {
        var f = Standing();
        var zone = ZoneOnPlayer(f, "Save03", ConstTag.PointSave);
        var before = f.Player.Transform.Position;
        f.T.Frames(3);
        Assert.Equal(3, f.World.Prefs.GetPointSave());
        // The save point and the chapter's load point are separate values; a plain "Save" zone
        // moves the first and leaves the second at 0, the map and the player as they were.
        Assert.Equal(0, f.World.Prefs.GetPointLoadChapter());
        Assert.Equal(ConstTag.none, zone.Tag);
        Assert.Equal(before.X, f.Player.Transform.Position.X, 3);
        Assert.Equal(new[] { 1 }, f.ActiveMaps());
    }

    [Fact]
    public void A_chapter_checkpoint_zone_also_starts_the_chapter_there()
    {
        var f = Standing();
        // The leading L makes the difference: point 4 is stored in both values, map 3 becomes the
        // active one and the player is moved to that point.
        ZoneOnPlayer(f, "LSave04", ConstTag.PointSave);
        f.T.Frames(3);
        Assert.Equal(4, f.World.Prefs.GetPointSave());
        Assert.Equal(4, f.World.Prefs.GetPointLoadChapter());
        Assert.Equal(new[] { 3 }, f.ActiveMaps());
        Assert.Equal(f.Points[4].Position.X, f.Player.Transform.Position.X, 3);
    }

    [Fact]
    public void A_misnamed_checkpoint_zone_stays_armed_and_reports()
    {
        var f = Standing();
        // Without digits there is no point to store, so the handler ends before the tag is cleared
        // and the zone remains usable.
        var zone = ZoneOnPlayer(f, "Save", ConstTag.PointSave);
        f.T.Frames(3);
        Assert.Equal(ConstTag.PointSave, zone.Tag);
        Assert.Single(f.T.LevelErrors);
        Assert.Empty(f.T.ErrorsBut("Save"));
    }

    /// <summary>
    /// The digit picks the camera, here index 2, with index 0 as the normal view. Sampled times: at
    /// about 0.15 s the blend time is 1, by 0.25 s the cut camera is on, by 2.25 s the view is
    /// back, by 3.05 s the player is free, and by 4.05 s the blend time is 0 and the drone button
    /// has returned.
    /// </summary>
    [Fact]
    public void Camera_cut_runs_its_timeline()
    {
        var f = Standing();
        ZoneOnPlayer(f, "Cut2", ConstTag.SetCam);
        // Switched on beforehand, so that both its hiding and its later return can be seen.
        f.Ui.UiDroneBtn!.SetActive(true);
        var brain = f.Gc.cameraBrain!;
        bool Cam(int i) => f.Cams[i].ActiveSelf;

        f.T.Frames(2); // entered; the lock lands on the next frame
        Assert.False(f.Ui.UiDroneBtn.ActiveSelf);
        Assert.False(f.Ui.Jump!.ActiveSelf);
        Assert.False(f.Movement.canMove);
        Assert.True(f.Look.moveCamPath);
        f.T.Seconds(0.15f);
        Assert.Equal(1f, brain.DefaultBlendTime);
        Assert.True(Cam(0));
        f.T.Seconds(0.1f);
        Assert.True(Cam(2) && !Cam(0));
        f.T.Seconds(2f);   // 2.25 s
        Assert.True(Cam(0) && !Cam(2));
        // The view is back on camera 0, but the lock outlasts it, which leaves time for the
        // one-second blend to finish.
        Assert.False(f.Movement.canMove);
        f.T.Seconds(0.8f); // 3.05 s
        Assert.True(f.Movement.canMove);
        Assert.False(f.Look.moveCamPath);
        Assert.True(f.Ui.Jump!.ActiveSelf);
        Assert.False(f.Ui.UiDroneBtn.ActiveSelf);
        // The blend time is reset about a second after the player is released, together with the
        // drone button's return.
        Assert.Equal(1f, brain.DefaultBlendTime);
        f.T.Seconds(1f);   // 4.05 s
        Assert.Equal(0f, brain.DefaultBlendTime);
        Assert.True(f.Ui.UiDroneBtn.ActiveSelf);
    }

    [Fact]
    public void A_cut_zone_after_a_cleared_flag_only_sets_it_again()
    {
        var f = Standing();
        // A cleared flag makes the next cut zone spend itself: it sets the flag and loses its tag,
        // but moves no camera.
        f.Player.checkPopUpCam = false;
        var zone = ZoneOnPlayer(f, "Cut1", ConstTag.SetCam);
        f.T.Frames(3);
        Assert.True(f.Player.checkPopUpCam);
        Assert.Equal(ConstTag.none, zone.Tag);
        Assert.True(f.Movement.canMove);
        // By half a second a running cut would already have left camera 0, as the timeline test
        // shows at 0.25 s.
        f.T.Seconds(0.5f);
        Assert.True(f.Cams[0].ActiveSelf);
    }

    /// <summary>
    /// All the digits count, not just the last: "Area10" gives 10, and the leading zero of "Area03"
    /// is dropped. The tag stays, so the zone can set the area again on a later visit.
    /// </summary>
    [Theory]
    [InlineData("Area10", ConstTag.Map, 10)]
    [InlineData("Area03", ConstTag.Map, 3)]
    public void Area_zones_set_the_area_number_and_keep_their_tag(string name, string tag, int area)
    {
        var f = Standing();
        var zone = ZoneOnPlayer(f, name, tag);
        f.T.Frames(3);
        Assert.Equal(area, f.Gc.AddressPlayer);
        Assert.Equal(tag, zone.Tag);
    }

    /// <summary>
    /// The digit selects a loss but is not repeated in its name: zone 5 logs LOSE_GAME_3_2.
    /// </summary>
    [Theory]
    [InlineData("Lose5", "LOSE_GAME_3_2")]
    [InlineData("Lose1", "LOSE_GAME_1")]
    public void Game_over_zones_name_their_loss(string name, string expected)
    {
        var f = Standing();
        var zone = ZoneOnPlayer(f, name, ConstTag.GameOver);
        f.T.Frames(3);
        Assert.True(f.T.LogSink.Contains(Analytics.LogPrefix + expected));
        // The last character of the name is logged before the full name, so "Lose5" gives "LOSSED
        // :5 Lose5".
        Assert.True(f.T.LogSink.Contains("LOSSED :" + name[^1] + " " + name));
        Assert.Equal(ConstTag.none, zone.Tag);
        // The loss is logged on entry while the game-over screen follows later, within the next
        // 0.2 seconds.
        Assert.Equal(0, f.Ui.GameOvers);
        f.T.Seconds(0.2f);
        Assert.Equal(1, f.Ui.GameOvers);
    }

    /// <summary>
    /// Zone numbers do not match the constants throughout: 7 shows Notification10, while 3 and 5
    /// show nothing and are still disarmed.
    /// </summary>
    [Theory]
    [InlineData("Note1", ConsName.Notification1)]
    [InlineData("Note2", ConsName.Notification2)]
    [InlineData("Note3", null)]
    [InlineData("Note4", ConsName.Notification4)]
    [InlineData("Note5", null)]
    [InlineData("Note6", ConsName.Notification6)]
    [InlineData("Note7", ConsName.Notification10)]
    public void Notification_zones_show_their_text_once(string name, string? text)
    {
        var f = Standing();
        var zone = ZoneOnPlayer(f, name, ConstTag.Notifi);
        f.T.Frames(3);
        Assert.Equal(text == null ? Array.Empty<string?>() : new[] { text }, f.Ui.Notified);
        Assert.Equal(ConstTag.none, zone.Tag);
    }

    [Fact]
    public void A_pop_up_zone_offers_its_picture_without_an_advertisement()
    {
        var f = Standing();
        // The whole name is the picture number. The false in the expected tuple is the
        // advertisement flag, which the escape offer sets to true.
        var zone = ZoneOnPlayer(f, "12", ConstTag.PopUp);
        f.T.Frames(3);
        Assert.Equal(new[] { ("", 12, false, "") }, f.Ui.PopUps);
        Assert.Equal(ConstTag.none, zone.Tag);
    }

    [Fact]
    public void Locks_hold_for_their_time()
    {
        var f = Standing();
        // Both coroutines start together: the first locks at once, the second waits three seconds
        // and then releases. The checks fall at about 2.9 and 3.1 seconds.
        f.Player.StartCoroutine(f.Player.LockPlayer(false, 0));
        f.Player.StartCoroutine(f.Player.LockPlayer(true, 3));
        f.T.Frames(1);
        Assert.False(f.Movement.canMove);
        f.T.Seconds(2.9f);
        Assert.False(f.Movement.canMove);
        f.T.Seconds(0.2f);
        Assert.True(f.Movement.canMove);
        Assert.False(f.Look.moveCamPath);
    }

    /// <summary>
    /// Yaw is measured from +z towards +x, and straight ahead comes out as 360 rather than 0. A
    /// lookup that returned 0 would face the same way but fail the exact comparison.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 90f)]
    [InlineData(0f, 5f, 360f)]
    public void Turning_towards_a_point_faces_it_and_the_look_resumes_there(float dx, float dz, float yaw)
    {
        var f = Standing();
        var p = f.Player.Transform.Position;
        f.Player.RotationCamera(p + new Vector3(dx, 0, dz), 1);
        Assert.Equal(yaw, f.Player.Yaw(p + new Vector3(dx, 0, dz)), 3);
        // The look target is set at the start of the turn, so the view does not jump when normal
        // looking takes over again.
        Assert.Equal(new Vector2(0, yaw), f.Look.tempCamTarget);
        f.T.Seconds(0.6f);
        Assert.False(f.Look.moveCamPath);
        // The offset is 5 units long, so dividing by 5 gives the unit direction the camera should
        // face.
        var forward = f.Player.Camera!.Transform.Forward;
        Assert.Equal(dx / 5f, forward.X, 3);
        Assert.Equal(dz / 5f, forward.Z, 3);
    }

    [Fact]
    public void Parenting_carries_the_player_and_lets_go_later_where_it_is()
    {
        var f = Standing();
        var lift = f.World.CreateObject("Lift").Transform;
        var start = f.Player.Transform.Position;
        f.Player.StartCoroutine(f.Player.SetparetPlayer(lift, 0));
        // The release is queued now and takes effect a second later, which leaves room to move the
        // lift while the player is still attached.
        f.Player.StartCoroutine(f.Player.SetparetPlayer(null, 1));
        f.T.Frames(2);
        Assert.Equal(lift, f.Player.Transform.Parent);
        // Attaching must keep the world position; otherwise the player would jump when boarding.
        Assert.Equal(start.X, f.Player.Transform.Position.X, 3);
        lift.Position = new Vector3(3, 0, 0);
        Assert.Equal(start.X + 3, f.Player.Transform.Position.X, 3);
        f.T.Seconds(1.1f);
        Assert.Null(f.Player.Transform.Parent);
        // The 3 units gained on the lift remain after detaching, so the world position is kept in
        // this direction too.
        Assert.Equal(start.X + 3, f.Player.Transform.Position.X, 3);
    }

    private sealed class CountingAudio : AudioManagers
    {
        public int Calls;
        /// <summary>
        /// This hides the base method instead of overriding it. A call through an AudioManagers
        /// reference would run the base version and leave the count alone; a lookup on the
        /// component's own type reaches this one.
        /// </summary>
        public new void Sfx_QuaiKeu() => Calls++;
    }

    [Fact]
    public void The_monster_call_repeats_every_seven_seconds_from_three_and_a_half()
    {
        var f = new GameFixture();
        CountingAudio audio = null!;
        f.World.Build(() => audio = f.World.CreateObject("CountingAudio").AddComponent<CountingAudio>());
        f.T.Frames(1);
        // The checks bracket the calls due at 3.5 and 3.5 + 7 = 10.5 seconds: none at 3.4, one at
        // 3.6, still one at 10.4, two at 10.6.
        f.T.Seconds(3.4f);
        Assert.Equal(0, audio.Calls);
        f.T.Seconds(0.2f);  // 3.6 s
        Assert.Equal(1, audio.Calls);
        f.T.Seconds(6.8f);  // 10.4 s
        Assert.Equal(1, audio.Calls);
        f.T.Seconds(0.2f);  // 10.6 s
        Assert.Equal(2, audio.Calls);
    }

    /// <summary>Chapter 3's Blue and its agent, with spawn point 1 at (40, 0, 40).</summary>
    private static (GameFixture f, CountingAgent agent, Blue blue, Transform spawn) WithBlue()
    {
        var f = new GameFixture();
        CountingAgent agent = null!;
        Blue blue = null!;
        Transform spawn = null!;
        // The agent, Blue and the map data are wired together within one Build call, and the
        // finished map is handed to the map manager so that the zone handlers can find it.
        f.World.Build(() =>
        {
            var map3 = f.World.CreateObject("Map3Data").AddComponent<Map3>();
            map3.AiEnemy = agent = f.World.CreateObject("Agent").AddComponent<CountingAgent>();
            map3.blue = blue = f.World.CreateObject("Blue").AddComponent<Blue>();
            f.World.Get<MapManager>()!.map3 = map3;
            spawn = f.World.CreateObject("SpawnPoint1").Transform;
            spawn.Position = new Vector3(40, 0, 40);
            // With two entries the valid spawn indexes are 0 and 1, which the out-of-range case
            // relies on.
            f.Player.spaws = new Transform?[] { f.World.CreateObject("SpawnPoint0").Transform, spawn };
        });
        f.Player.Transform.Position = new Vector3(0, 0.05f, 0);
        f.T.Frames(2);
        return (f, agent, blue, spawn);
    }

    [Fact]
    public void The_first_spawn_zone_starts_the_maze_and_offers_the_escape()
    {
        var (f, agent, blue, _) = WithBlue();
        ZoneOnPlayer(f, "Spawn0", ConstTag.Spawn);
        f.T.Frames(3);
        Assert.Equal(new[] { ("Escaped", 7, true, "TeleBlue") }, f.Ui.PopUps);
        Assert.Equal(1, f.World.Prefs.GetStartMap("3_2"));
        // One stop and one restart show that index 0 also goes through the whole relocation of
        // Blue, besides offering the escape.
        Assert.Equal((1, 1), (agent.Stops, agent.Continues));
        // The maze flag is set after a delay: still false after three frames, true within the next
        // half second.
        Assert.False(f.Gc.MapMeCung);
        f.T.Seconds(0.5f);
        Assert.True(f.Gc.MapMeCung);
        Assert.True(blue.StartMap1);
    }

    /// <summary>
    /// Replaces the agent's real stop and restart with counters, so a test can tell how far a spawn
    /// handler got.
    /// </summary>
    private sealed class CountingAgent : AiEnemy
    {
        public int Stops, Continues;
        public override void StopAgent() => Stops++;
        public override void Continute() => Continues++;
    }

    // A spawn index beyond the list stops the handler there: Blue has been stopped, the zone stays armed.
    [Theory]
    [InlineData("Spawn1", true)]
    [InlineData("Spawn7", false)]
    public void Spawn_zones_move_Blue_and_restart_its_chase(string name, bool valid)
    {
        var (f, agent, blue, spawn) = WithBlue();
        var zone = ZoneOnPlayer(f, name, ConstTag.Spawn);
        f.T.Frames(3);
        // The stop comes before the spawn point is looked up and the restart after it, so index 7
        // leaves one stop, no restart, Blue at the origin and one reported error.
        Assert.Equal(1, agent.Stops);
        Assert.Equal(valid ? 1 : 0, agent.Continues);
        Assert.Equal(valid ? spawn.Position : Vector3.Zero, blue.Transform.Position);
        Assert.Equal(valid ? ConstTag.none : ConstTag.Spawn, zone.Tag);
        Assert.Equal(valid ? 0 : 1, f.T.LevelErrors.Count());
        Assert.Empty(f.Ui.PopUps); // only spawn 0 offers the escape
    }

    [Fact]
    public void A_safe_zone_pauses_the_boss_inside_and_leaving_it_resumes_even_a_pause_from_elsewhere()
    {
        var f = Standing();
        // Set beforehand, so that entering the zone can be seen to clear it.
        f.Boss.checkAttackPlayer = true;
        var zone = ZoneOnPlayer(f, "Safe", ConstTag.CheckAttack);
        f.T.Frames(3);
        Assert.True(f.Boss.isPause);
        Assert.False(f.Boss.checkAttackPlayer);
        Assert.Equal(ConstTag.CheckAttack, zone.Tag);
        zone.SetActive(false); // the player is no longer inside
        f.Boss.isPause = true;
        var other = ZoneOnPlayer(f, "Safe2", ConstTag.CheckAttack);
        f.T.Frames(3);
        // Moving the zone away ends the contact while the player stands still; that exit clears
        // the boss's pause whoever set it.
        other.Transform.Position += new Vector3(50, 0, 0);
        f.T.Frames(3);
        Assert.True(f.T.LogSink.Contains("CHECK"));
        Assert.False(f.Boss.isPause);
    }

    [Fact]
    public void A_boss_hit_volume_fires_on_every_entry()
    {
        var f = Standing();
        var zone = ZoneOnPlayer(f, "Hit", ConstTag.BossAttack);
        f.T.Frames(3);
        // Out and back in again makes a second entry. The tag is kept, so the volume fires once
        // more and a second loss is logged.
        zone.Transform.Position += new Vector3(50, 0, 0);
        f.T.Frames(3);
        zone.Transform.Position -= new Vector3(50, 0, 0);
        f.T.Frames(3);
        Assert.Equal(2, f.T.LogSink.Entries.Count(e => e.Message == Analytics.LogPrefix + "LOSE_GAME_4"));
        // Each of the two entries brings its own game-over screen, both due within 1.1 seconds.
        f.T.Seconds(1.1f);
        Assert.Equal(2, f.Ui.GameOvers);
        Assert.Equal(ConstTag.BossAttack, zone.Tag);
        Assert.False(f.Movement.canMove);
    }

    [Fact]
    public void A_delayed_turn_locks_the_player_until_a_release()
    {
        var f = Standing();
        f.Player.StartCoroutine(f.Player.RotationCam(f.Player.Transform.Position + new Vector3(5, 0, 0)));
        // Two seconds is well past the end of a plain turn, so the lock still in place shows that
        // this variant does not release the player itself.
        f.T.Seconds(2f);
        Assert.False(f.Movement.canMove);
        Assert.True(f.Look.moveCamPath);
        // An explicit release restores both flags, walking and looking.
        f.Player.StartCoroutine(f.Player.LockPlayer(true, 0));
        f.T.Frames(2);
        Assert.True(f.Movement.canMove);
        Assert.False(f.Look.moveCamPath);
    }

    [Fact]
    public void Resetting_the_view_gives_walking_and_looking_back_when_the_turn_ends()
    {
        var f = Standing();
        f.Player.StartCoroutine(f.Player.LockPlayer(false, 0));
        f.T.Frames(2);
        f.Player.ResetMovePlayer();
        // The release is tied to the end of the turn: the player is still locked after 0.3 seconds
        // and free by 0.6.
        f.T.Seconds(0.3f);
        Assert.False(f.Movement.canMove);
        f.T.Seconds(0.3f);
        Assert.True(f.Movement.canMove);
        Assert.False(f.Look.moveCamPath);
    }
}
