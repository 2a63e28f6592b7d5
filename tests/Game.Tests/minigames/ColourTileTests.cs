/*
 * Puts the player, or a crate, on single colour tiles and checks what the tile reports to the game
 * and how its own look changes. The tests set IdColor by hand instead of running a round, so
 * CheckWin depends just on the tile and the red value of its colour. Room runs one frame first so
 * that the components have started.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class ColourTileTests
{
    private static WingScene Room()
    {
        var s = new WingScene(tiles: true);
        s.T.Frames(1);
        return s;
    }

    [Theory]
    [InlineData(0, 10, true)]
    [InlineData(0, 39, false)]
    [InlineData(3, 237, true)]
    [InlineData(5, 255, true)]
    [InlineData(5, 244, false)]
    public void A_tile_reports_whether_the_player_stands_on_the_colour_to_find(int tile, int idColor, bool win)
    {
        var s = Room();
        s.Game.IdColor = idColor;
        // Starts from the opposite of the expected answer, so the test passes only if the tile
        // really writes the flag.
        s.Game.CheckWin = !win;
        s.StandOn(tile);
        Assert.Equal(win, s.Game.CheckWin);
    }

    [Fact]
    public void The_report_follows_the_tile_s_colour_as_it_changes_under_the_player()
    {
        var s = Room();
        s.Game.IdColor = 10;
        s.StandOn(1);
        Assert.False(s.Game.CheckWin);
        // The player does not move here, so the report has to come from the tile checking again
        // while occupied, not from stepping onto it.
        s.Tiles[1].Color = WingScene.Palette[0];
        s.T.Frames(2);
        Assert.True(s.Game.CheckWin);
    }

    [Fact]
    public void Stepping_off_the_tiles_clears_the_report()
    {
        var s = Room();
        s.Game.IdColor = 10;
        s.StandOn(0);
        Assert.True(s.Game.CheckWin);
        s.StandAt(new Vector3(0f, 0.05f, 0f));
        Assert.False(s.Game.CheckWin);
    }

    [Fact]
    public void Something_else_on_a_tile_reports_nothing()
    {
        var s = Room();
        s.Game.IdColor = 10;
        // Set to true because tile 1 is not the colour to find: a crate treated as the player
        // would turn this false, on arriving or on leaving.
        s.Game.CheckWin = true;
        var crate = s.F.Box("Crate", "Untagged", Vector3.Zero, new Vector3(0.4f, 0.4f, 0.4f));
        var body = crate.AddComponent<Rigidbody>();
        // A kinematic body is not moved by gravity or contacts, so the crate stays where the test
        // puts it.
        body.IsKinematic = true;
        s.T.Frames(1);
        crate.Transform.Position = WingScene.TilePosition(1);
        s.T.Frames(3);
        crate.Transform.Position = new Vector3(0f, 0.2f, 5f);
        s.T.Frames(3);
        Assert.True(s.Game.CheckWin);
        Assert.All(s.Tiles, m => Assert.Equal(ProccessColor.Sheen, m.GetFloat(Material.Metallic)));
    }

    [Fact]
    public void The_tile_under_the_player_loses_its_sheen_and_gets_it_back_when_left()
    {
        var s = Room();
        Assert.All(s.Tiles, m => Assert.Equal(ProccessColor.Sheen, m.GetFloat(Material.Metallic)));
        s.StandOn(2);
        Assert.Equal(0f, s.Tiles[2].GetFloat(Material.Metallic));
        Assert.Equal(1, s.T.LogSink.Entries.Count(e => e.Message == "CHOESED"));
        Assert.All(s.Tiles.Where((_, i) => i != 2), m => Assert.Equal(ProccessColor.Sheen, m.GetFloat(Material.Metallic)));

        // Goes to another tile, so one step has to restore the old tile and dull the new one.
        s.StandOn(3);
        Assert.Equal(ProccessColor.Sheen, s.Tiles[2].GetFloat(Material.Metallic));
        Assert.Equal(0f, s.Tiles[3].GetFloat(Material.Metallic));
    }
}
