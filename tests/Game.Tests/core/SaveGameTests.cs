/*
 * Covers how SaveGame rebuilds the world from stored progress. Each test seeds preferences before
 * GameFixture builds the world, and restoring is finished once the fixture exists, so most checks
 * need no frame. CheckSave set to 1 restores PointSave; otherwise PointLoadChapter decides. A
 * point without a slot falls back to checkpoint zero.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class SaveGameTests
{
    /// <summary>
    /// Seeds a resume, in which PointSave picks the checkpoint. The rocket count is stored
    /// separately and defaults to none.
    /// </summary>
    private static GameFixture Resume(int point, int rockets = 0) => new(p =>
    {
        p.SetInt(Const.CheckSave, 1);
        p.SetInt(Const.PointSave, point);
        p.SetInt(ConstTag.Rocket, rockets);
    });

    /// <summary>
    /// Checkpoint 5 is the row to watch: the remote is held and the drone animator is at 1, yet the
    /// drone buttons are hidden, so the two can't be derived from each other.
    /// </summary>
    [Theory]
    //          point map area cards drone  remote retag  hidden
    [InlineData(0, 1, 0, 0, false, false, false, 0)]
    [InlineData(1, 1, 1, 0, true, true, true, 2)]
    [InlineData(2, 2, 6, 0, true, true, false, 5)]
    [InlineData(3, 2, 7, 1, true, true, false, 5)]
    [InlineData(4, 3, 2, 0, true, true, true, 2)]
    [InlineData(5, 3, 4, 0, false, true, true, 4)]
    [InlineData(6, 4, 10, 0, true, true, false, 0)]
    [InlineData(7, 4, 12, 0, true, true, false, 6)]
    public void Restore_rebuilds_each_checkpoint(int point, int map, int area, int cards, bool droneButtons, bool remote, bool buttonsUsed, int hidden)
    {
        var f = Resume(point, rockets: 5);

        Assert.Equal(point, f.Save.Point);
        Assert.Equal(new[] { map }, f.ActiveMaps());
        Assert.Equal(f.Points[point].Position, f.Player.Transform.Position);
        // Must be read before any frame is stepped, because the controller's Start resets the area
        // to 0.
        Assert.Equal(area, f.Gc.AddressPlayer);
        Assert.Equal(cards, f.Gc.CheckCard);
        Assert.Equal(droneButtons, f.Ui.UiDroneBtn!.ActiveSelf);
        Assert.Equal(droneButtons, f.Ui.UiDroneTele!.ActiveSelf);
        Assert.Equal(remote, f.HeldRemote.ActiveSelf);
        Assert.Equal(remote ? 1 : 0, f.DroneAnimator.GetInteger("status"));
        Assert.All(f.Buttons, b => Assert.Equal(buttonsUsed ? ConstTag.none : ConstTag.DungCu, b.Tag));
        // Compares only how many progress objects are hidden, not which ones.
        Assert.Equal(hidden, f.Progress.Count(o => !o.ActiveSelf));
        // The drone goes to the teleport of the restored area, for example Teleports[7] for point
        // 3. Checkpoint 0 leaves it at the origin.
        Assert.Equal(point == 0 ? Vector3.Zero : f.Teleports[area].Position, f.Drone.Transform.Position);
        Assert.Empty(f.T.Errors);
    }

    [Theory]
    [InlineData(2, "numberunlock1", 2)]
    [InlineData(4, "numberunlock2", 3)]
    [InlineData(6, "numberunlock3", 4)]
    public void Chapter_starts_write_the_menu_unlock_counter_even_over_a_higher_one(int point, string key, int value)
    {
        var f = new GameFixture(p =>
        {
            p.SetInt(Const.PointLoadChapter, point);
            // Starts above the expected value to show a plain overwrite: point 4 turns the 9 under
            // numberunlock2 into 3, so replaying an earlier chapter can lower its counter.
            p.SetInt(key, 9);
        });
        Assert.Equal(value, f.World.Prefs.GetInt(key));
    }

    [Fact]
    public void Checkpoint_two_shows_the_card_three_hides_it_seven_carries_the_stored_rockets()
    {
        Assert.True(Resume(2).Card.ActiveSelf);
        Assert.False(Resume(3).Card.ActiveSelf);
        var f = Resume(7, rockets: 5);
        Assert.Equal(5, f.Gc.CountTenLua);
        Assert.True(f.Ui.UiRocket!.ActiveSelf);
    }

    [Fact]
    public void Without_a_resume_the_chapter_point_is_restored_and_written_back()
    {
        var f = new GameFixture(p =>
        {
            // The two stored points differ, 3 against 2, so the result shows which was used.
            // PointSave is then overwritten with the chapter point.
            p.SetInt(Const.CheckSave, 0);
            p.SetInt(Const.PointSave, 3);
            p.SetInt(Const.PointLoadChapter, 2);
        });
        Assert.Equal(2, f.Save.Point);
        Assert.Equal(2, f.World.Prefs.GetPointSave());
        Assert.Equal(new[] { 2 }, f.ActiveMaps());
    }

    [Fact]
    public void First_launch_restores_checkpoint_zero_and_the_controller_start_resets_the_area()
    {
        var f = Resume(5);
        Assert.Equal(4, f.Gc.AddressPlayer);
        f.T.Frames(1);
        Assert.Equal(0, f.Gc.AddressPlayer);
        // The drone was placed from area 4 during the restore, and resetting the area afterwards
        // doesn't move it.
        Assert.Equal(f.Teleports[4].Position, f.Drone.Transform.Position);

        var fresh = new GameFixture();
        Assert.Equal(0, fresh.Save.Point);
        Assert.Equal(new[] { 1 }, fresh.ActiveMaps());
        Assert.Equal(fresh.Points[0].Position, fresh.Player.Transform.Position);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(-1)]
    [InlineData(42)]
    public void A_stored_checkpoint_without_a_slot_restores_checkpoint_zero_and_reports_it(int stored)
    {
        var f = Resume(stored);
        Assert.Equal(0, f.Save.Point);
        // The fallback is also written to the store, so the invalid number is not met again at the
        // next start.
        Assert.Equal(0, f.World.Prefs.GetPointSave());
        Assert.Equal(new[] { 1 }, f.ActiveMaps());
        Assert.Equal(f.Points[0].Position, f.Player.Transform.Position);
        Assert.Single(f.T.LevelErrors);
        Assert.Empty(f.T.ErrorsBut("SaveGame"));
    }

    [Fact]
    public void A_point_above_seven_with_its_own_slot_only_places_the_player_and_the_drone()
    {
        var f = new GameFixture(p =>
        {
            p.SetInt(Const.CheckSave, 1);
            p.SetInt(Const.PointSave, 9);
        }, pointSlots: 10);
        // Ten slots make 9 a valid index, so there is no fallback. No per-checkpoint setup applies
        // to it either: all four maps stay as the fixture made them, and area 0 sends the drone to
        // Teleports[0].
        Assert.Equal(9, f.Save.Point);
        Assert.Equal(f.Points[9].Position, f.Player.Transform.Position);
        Assert.Equal(new[] { 1, 2, 3, 4 }, f.ActiveMaps());
        Assert.Equal(f.Teleports[0].Position, f.Drone.Transform.Position);
        Assert.Empty(f.T.Errors);
    }

    [Fact]
    public void SetActive_beyond_the_list_is_a_level_error_and_hides_nothing()
    {
        var f = new GameFixture();
        // 9 exceeds the length of the progress list, and the call must reject it whole instead of
        // hiding objects up to the end.
        f.Save.SetActive(9);
        Assert.All(f.Progress, o => Assert.True(o.ActiveSelf));
        Assert.Single(f.T.LevelErrors);
    }
}
