/*
 * Exercises GameController on a fresh GameFixture per case: unlocking the drone, switching maps,
 * loading the scene, cutting between cameras and applying the music switch. Calls go straight to
 * the controller, and frames are stepped only where Start, a coroutine or a scene load has to run.
 * Arguments out of range are expected to change nothing and log one level error.
 */
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class GameControllerTests
{
    /// <summary>
    /// Both signs must agree: the drone button is visible and the animator has left its locked
    /// status.
    /// </summary>
    private static bool Unlocked(GameFixture f) => f.Ui.UiDroneBtn!.ActiveSelf && f.DroneAnimator.GetInteger("status") == 1;

    // Each step: 'R' takes the remote, '0'/'1' takes that battery.
    [Theory]
    [InlineData("R01", new[] { false, false, true })]
    [InlineData("R10", new[] { false, false, true })]
    [InlineData("0R1", new[] { false, false, true })]
    [InlineData("1R0", new[] { false, false, true })]
    [InlineData("01R", new[] { false, false, true })]
    [InlineData("10R", new[] { false, false, true })]
    public void Drone_unlocks_once_the_remote_and_both_batteries_are_held(string order, bool[] unlockedAfter)
    {
        // The six rows are all the orders of three pickups. Checking after each step also catches
        // an unlock that comes too early, with only two of them held.
        var f = new GameFixture();
        for (int i = 0; i < order.Length; i++)
        {
            if (order[i] == 'R') f.Gc.SetDieuKhien(true);
            else f.Gc.SetPin(true, order[i] - '0');
            Assert.Equal(unlockedAfter[i], Unlocked(f));
        }
    }

    [Fact]
    public void Taking_the_remote_shows_the_batteries()
    {
        var f = new GameFixture();
        f.Gc.SetDieuKhien(true);
        Assert.All(f.Gc.pins, p => Assert.True(p!.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(3, new[] { 3 })]
    [InlineData(1, new[] { 1 })]
    public void SetMap_leaves_only_that_map_active(int map, int[] active)
    {
        var f = new GameFixture();
        // With all maps on beforehand, SetMap has to switch the others off, not just turn its own
        // on.
        foreach (var m in f.Maps) m.SetActive(true);
        f.Gc.SetMap(map);
        Assert.Equal(active, f.ActiveMaps());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void SetMap_outside_the_maps_switches_nothing(int map)
    {
        var f = new GameFixture();
        f.Gc.SetMap(map);
        // Maps are numbered 1 to 4, so 0 and 5 are the nearest values outside. Map 1 is the one a
        // fixture without stored progress starts on.
        Assert.Equal(new[] { 1 }, f.ActiveMaps());
        Assert.Single(f.T.LevelErrors);
    }

    [Fact]
    public void SetPin_with_a_slot_other_than_0_or_1_records_nothing()
    {
        var f = new GameFixture();
        f.Gc.SetPin(true, 2);
        Assert.False(f.Gc.CheckPin);
        Assert.Single(f.T.LevelErrors);
    }

    [Fact]
    public void RunScene_twice_starts_one_held_load_that_LoadScene_releases()
    {
        var f = new GameFixture();
        f.World.Scenes.Register(ConsName.Playing, _ => { });
        f.T.Frames(1);
        f.Gc.RunScene();
        f.Gc.RunScene();
        // Frames pass to show that the load stays held until LoadScene; the count of 1 afterwards
        // shows that the second RunScene added no load of its own.
        f.T.Frames(3);
        Assert.True(f.World.Scenes.HasPendingLoad);
        Assert.Equal(0, f.World.Scenes.LoadCount);
        f.Gc.LoadScene();
        f.T.Frames(1);
        Assert.Equal(1, f.World.Scenes.LoadCount);
        Assert.False(f.World.Scenes.HasPendingLoad);
    }

    [Fact]
    public void Camera_cuts_wait_in_game_time_and_the_later_activation_wins()
    {
        var f = new GameFixture();
        f.T.Frames(1);
        f.Player.StartCoroutine(f.Gc.SetCam(1, 0.2f));
        f.Player.StartCoroutine(f.Gc.SetCamBot2(2, 0.4f));
        // With game time stopped, neither delay may run down, so camera 0 stays on through a full
        // second of frames.
        f.World.Time.TimeScale = 0f;
        f.T.Seconds(1f);
        Assert.True(f.Cams[0].ActiveSelf);
        f.World.Time.TimeScale = 1f;
        // 0.3 seconds falls between the two delays of 0.2 and 0.4; the next 0.2 passes the second
        // one.
        f.T.Seconds(0.3f);
        Assert.True(f.Cams[1].ActiveSelf);
        f.T.Seconds(0.2f);
        Assert.Equal(new[] { false, false, true }, f.Cams.Select(c => c.ActiveSelf).ToArray());
        Assert.Equal(2f, f.Gc.cameraBrain!.DefaultBlendTime);
    }

    // The maze sound is only ever muted by the switch: a source already muted stays so with music on.
    [Theory]
    [InlineData(0, false, true, true)]
    [InlineData(1, true, false, true)]
    public void Start_applies_the_music_switch_and_marks_the_player_controlled(int music, bool mazeMutedBefore, bool musicMuted, bool mazeMuted)
    {
        var f = new GameFixture(p => p.SetInt(Const.Music, music));
        AudioSource Source(string name, bool muted)
        {
            var s = f.World.CreateObject(name).AddComponent<AudioSource>();
            s.Mute = muted;
            return s;
        }
        // The music sources start opposite to the expected result, so Start must write Mute for
        // the check to pass. All three are assigned before the first frame, when Start runs.
        f.Gc.Mussic = Source("Music", !musicMuted);
        f.Gc.MussicTolet = Source("MusicTolet", !musicMuted);
        f.Gc.SfxMeCung = Source("Maze", mazeMutedBefore);
        f.T.Frames(1);
        Assert.Equal(musicMuted, f.Gc.Mussic.Mute);
        Assert.Equal(musicMuted, f.Gc.MussicTolet.Mute);
        Assert.Equal(mazeMuted, f.Gc.SfxMeCung.Mute);
        Assert.True(f.Gc.CheckPlayer);
    }
}
