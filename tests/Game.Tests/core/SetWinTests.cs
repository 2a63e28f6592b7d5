/*
 * Checks the end zone that closes a chapter: an armed zone takes hold of the player, saves the
 * next point, cuts to its win camera, moves the player and later frees it. EndZone builds a
 * fixture with the player already standing inside the trigger, so the sequence begins on the next
 * frames without any walking. The tests then step the clock to either side of the sequence's
 * moments and read preferences, active maps, cameras and movement flags.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class SetWinTests
{
    /// <summary>
    /// The box is 3 units wide and centred one unit above the player's position, so it overlaps the
    /// player from the start. The fixture runs two frames before the controller's flag is set and
    /// the zone is built.
    /// </summary>
    private static (GameFixture f, SetWin zone) EndZone(bool armed, bool winGame = false, bool inMap = false)
    {
        var f = new GameFixture();
        f.T.Frames(2);
        f.Gc.SetWin = armed;
        var box = f.Box("EndZone", "Untagged", f.Player.Transform.Position + new Vector3(0, 1, 0), new Vector3(3, 3, 3), Layers.IgnoreRaycast, trigger: true);
        // A level's end zone stands in the map the restore is about to hide.
        if (inMap) box.Transform.SetParent(f.Maps[0].Transform, true);
        SetWin zone = null!;
        f.World.Build(() =>
        {
            zone = box.AddComponent<SetWin>();
            zone.SetNextPoint = 2;
            zone.SetWinGame = winGame;
            zone.ProccessPlayer = f.Player;
            zone.camWin = GameFixture.Hidden(f.World, "CamWin", null);
        });
        return (f, zone);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the sequence outlives the map it started in
    public void Winning_moves_the_player_to_the_next_chapter_at_four_seconds_and_frees_it_at_five(bool inMap)
    {
        var (f, zone) = EndZone(armed: true, inMap: inMap);
        var start = f.Player.Transform.Position;
        f.T.Frames(2);
        // The zone uses up the controller's flag as it fires.
        Assert.False(f.Gc.SetWin);
        Assert.Equal(2, f.World.Prefs.GetPointSave());
        Assert.Equal(2, f.World.Prefs.GetPointLoadChapter());
        Assert.False(f.Movement.canMove);
        f.T.Seconds(0.3f);
        Assert.True(zone.camWin!.ActiveSelf);
        Assert.Equal(3f, f.Gc.cameraBrain!.DefaultBlendTime);
        // Stops short of four seconds, so the X check below proves the player has not been moved
        // early.
        f.T.Seconds(3.5f); // 3.8 s
        Assert.Equal(start.X, f.Player.Transform.Position.X, 3);
        f.T.Seconds(0.3f); // 4.1 s
        Assert.Equal(f.Points[2].Position.X, f.Player.Transform.Position.X, 3);
        Assert.Equal(new[] { 2 }, f.ActiveMaps());
        Assert.True(f.Player.GameObject.ActiveSelf);
        Assert.False(zone.camWin.ActiveSelf);
        Assert.True(f.Cams[0].ActiveSelf);
        Assert.Equal(0f, f.Gc.cameraBrain.DefaultBlendTime);
        // Reactivating the player re-enables its movement; the look stays held until the release.
        Assert.True(f.Look.moveCamPath);
        f.T.Seconds(1f); // 5.1 s
        Assert.True(f.Movement.canMove);
        Assert.False(f.Look.moveCamPath);
        Assert.Empty(f.T.Errors);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void An_unarmed_or_finished_end_zone_lets_the_player_walk_through(bool armed, bool winGame)
    {
        // Five seconds is past the moment a running sequence would have moved the player. The
        // second row is armed, so there it is SetWinGame alone that holds the zone back.
        var (f, _) = EndZone(armed, winGame);
        f.T.Seconds(5f);
        Assert.Equal(0, f.World.Prefs.GetPointSave());
        Assert.Equal(new[] { 1 }, f.ActiveMaps());
        Assert.True(f.Movement.canMove);
    }
}
