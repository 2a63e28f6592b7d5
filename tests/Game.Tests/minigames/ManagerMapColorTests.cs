/*
 * Runs the colour game's rounds in a WingScene and checks naming, countdown, judging, winning and
 * losing. Started begins a game, NameRound follows a round to the countdown's 0, and Judge steps
 * just past the verdict half a second later, so they are called in that order, with the player
 * placed in between. A round names three tiles, and the last colour named is the one to stand on.
 * Reading Sound.Heard() also empties it, which is why tests call it and drop the result before the
 * sounds they care about.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class ManagerMapColorTests
{
    /// <summary>
    /// The names the television may show. Which three come up depends on the seed, so the timing
    /// test accepts any of them.
    /// </summary>
    private static readonly string[] ColourNames = ["Blue", "Green", "Pink", "Red", "Orange", "White"];

    /// <summary>A colour room with the game started; the player waits off the tiles.</summary>
    private static WingScene Started(int seed = 7, int tiles = 6)
    {
        var s = new WingScene(tiles: true, tileCount: tiles, seed: seed);
        s.T.Frames(1);
        s.Sound.Heard();
        s.Game.MiniGame();
        return s;
    }

    /// <summary>Each wait of the game may end up to a frame late; a step of n waits may be n frames late.</summary>
    private const float FrameSlack = 0.021f;

    /// <summary>
    /// Asserts on the result, so a condition that is not met in time fails here and not in some
    /// later check.
    /// </summary>
    private static void RunUntil(WingScene s, Func<bool> condition, float maxSeconds = 15f) =>
        Assert.True(s.T.Runner.Until(condition, maxSeconds), "the game never got there");

    /// <summary>Runs through the naming of a round to the countdown's 0, keeping the red values named.</summary>
    private static List<int> NameRound(WingScene s)
    {
        var named = new List<int>();
        for (int i = 1; i <= 3; i++)
        {
            // ListColor grows by one with each naming and is emptied before the countdown, so
            // counting from 1 works again in the next round.
            RunUntil(s, () => s.Game.ListColor.Count == i);
            named.Add(s.Game.IdColor);
        }
        RunUntil(s, () => s.Tv.Text == "0");
        return named;
    }

    /// <summary>From the countdown's 0 to just after the judging, half a second later.</summary>
    private static void Judge(WingScene s) => s.T.Seconds(0.5f + 2 * FrameSlack);

    [Fact]
    public void A_round_names_three_colours_a_second_apart_then_counts_down_from_five()
    {
        var s = Started();
        var seen = new List<(float At, string Text)>();
        int round = s.Game.CoutPlay;
        for (int frame = 0; frame < 600 && s.Game.CoutPlay == round; frame++)
        {
            // Adds an entry when the text changes, or when more tiles have been named than names
            // recorded. With Start and one name seen, a ListColor count of 2 is above 2 - 1, so a
            // second naming of the same colour still gets its own entry.
            if (seen.Count == 0 || s.Tv.Text != seen[^1].Text || s.Game.ListColor.Count > seen.Count - 1 && seen[^1].Text != "Time")
                seen.Add((s.World.Time.Time, s.Tv.Text));
            s.T.Frames(1);
        }
        float judged = s.World.Time.Time;

        // Start, three names (a repeated name is recorded by the named-tile count), Time, 5 to 0.
        Assert.Equal("Start", seen[0].Text);
        Assert.All(seen.Skip(1).Take(3), e => Assert.Contains(e.Text, ColourNames));
        Assert.Equal(new[] { "Time", "5", "4", "3", "2", "1", "0" }, seen.Skip(4).Select(e => e.Text));
        // Seconds between neighbouring entries: one up to each name and to Time, half a second
        // from Time to 5, then one per count.
        float[] gaps = [1f, 1f, 1f, 1f, 0.5f, 1f, 1f, 1f, 1f, 1f];
        // How many waits make up each gap, hence how much lateness it may gather: a countdown step
        // has two, so it may take up to 1 + 2 * 0.021 = 1.042 seconds.
        int[] waits = [1, 1, 1, 1, 1, 2, 2, 2, 2, 2];
        for (int i = 0; i < gaps.Length; i++)
            Assert.InRange(seen[i + 1].At - seen[i].At, gaps[i] - 0.001f, gaps[i] + waits[i] * FrameSlack);
        Assert.InRange(judged - seen[^1].At, 0.5f - 0.001f, 0.5f + 2 * FrameSlack);
        Assert.Empty(s.T.Errors);
    }

    [Fact]
    public void Each_named_colour_is_a_tile_not_yet_named_this_round_over_a_fresh_shuffle()
    {
        var s = Started();
        var ids = new List<int>();
        for (int i = 1; i <= 3; i++)
        {
            var before = s.Tiles.Select(m => m.Color).ToArray();
            RunUntil(s, () => s.Game.ListColor.Count == i);
            var after = s.Tiles.Select(m => m.Color).ToArray();
            Assert.NotEqual(before, after);
            ids.Add(s.Game.id);
            var c = s.Tiles[s.Game.id].Color;
            Assert.Equal(ManagerMapColor.RedValue(c), s.Game.IdColor);
            Assert.Equal(c with { A = 1f }, s.Tv.Color);
        }
        // The ids are tile indices, and those must differ. The colours may still repeat, because a
        // shuffle between namings can bring a named colour onto another tile.
        Assert.Equal(3, ids.Distinct().Count());
        Assert.Equal(ids, s.Game.ListColor);
        RunUntil(s, () => s.Tv.Text == "Time");
        Assert.Empty(s.Game.ListColor); // cleared for the next round
    }

    [Fact]
    public void Standing_on_the_last_named_colour_at_the_judging_passes_wherever_the_player_was_before()
    {
        var s = Started();
        NameRound(s);
        // The next tile along, wrapping from 5 to 0, is sure to be a different one.
        s.StandOn((s.TileOfRed(s.Game.IdColor) + 1) % 6); // on a wrong tile through the countdown
        // Uses up most of the half second before the judging, so the move to the right tile comes
        // at the last moment; the unchanged count of 3 confirms that no verdict has fallen.
        s.T.Seconds(0.4f);
        s.StandOn(s.TileOfRed(s.Game.IdColor));
        Assert.Equal(3, s.Game.CoutPlay);

        s.T.Seconds(0.1f + 2 * FrameSlack);
        Assert.Equal(2, s.Game.CoutPlay);
        Assert.True(s.T.LogSink.Contains("Win"));
        Assert.Contains("DungMau", s.Sound.Heard());
        s.T.Seconds(1f + FrameSlack);
        Assert.Equal("Start", s.Tv.Text); // the next round
        // A lost round sets Blue moving by a tween, so none may be running after a pass.
        Assert.False(s.World.Tweens.IsTweening(s.Blue.Transform));
    }

    [Theory]
    [InlineData("earlier")] // a colour named before the last one
    [InlineData("between")] // off every tile
    public void Anywhere_else_loses_the_round_and_Blue_comes(string where)
    {
        var s = Started(seed: 11);
        var named = NameRound(s);
        int last = s.Game.IdColor;
        if (where == "earlier")
        {
            // A round can name the same colour twice, so this looks for an earlier one that
            // differs from the last; -1 means the seed offered none.
            int earlier = named.Take(2).FirstOrDefault(r => r != last, -1);
            Assert.True(earlier >= 0, "the seed must name two different colours in the round");
            s.StandOn(s.TileOfRed(earlier));
        }
        else
        {
            // Steps onto a tile first, so that leaving the floor is part of the case and not just
            // never having been on it.
            s.StandOn(0);
            s.StandAt(new Vector3(0f, 0.05f, WingScene.TileZ + 2f));
        }
        s.Sound.Heard();

        Judge(s);
        Assert.Equal(2, s.Game.CoutPlay);
        Assert.False(s.T.LogSink.Contains("Win"));
        s.T.Frames(1);
        Assert.Equal(new[] { "SaiMau" }, s.Sound.Heard());
        Assert.Equal(2, s.BlueStatus);
        Assert.True(s.World.Tweens.IsTweening(s.Blue.Transform));

        // No further round; Blue's run turns into a chase (which may catch the player soon after).
        Assert.True(s.T.Runner.Until(() => s.Chase.CheckMap2, 5f));
        // Still the end of the lost round's countdown: a new round would have put Start here.
        Assert.Equal("0", s.Tv.Text);
        Assert.Empty(s.T.Errors);
    }

    [Fact]
    public void Three_passed_rounds_win_the_key_card()
    {
        var s = Started();
        // Puts the music and Blue's flag in the state of a running game, so the checks after the
        // last round see the win change them.
        s.F.Gc.SfxChonMau!.Mute = false;
        s.Blue.StartMap1 = true;
        s.Game.SetBackgrd(true);
        for (int round = 0; round < 3; round++)
        {
            NameRound(s);
            s.StandOn(s.TileOfRed(s.Game.IdColor));
            // Checked before each of the three judgings, so the card cannot have appeared after
            // one or two passes.
            Assert.False(s.KeyCard.ActiveSelf);
            s.Sound.Heard();
            Judge(s);
        }

        Assert.Equal(0, s.Game.CoutPlay);
        Assert.Equal("Pass", s.Tv.Text);
        Assert.Equal(ManagerMapColor.PassGreen, s.Tv.Color);
        Assert.True(s.KeyCard.ActiveSelf);
        Assert.False(s.Lines.ActiveSelf);
        Assert.True(s.ColourMusic.Mute);
        Assert.False(s.Blue.StartMap1);
        Assert.Equal(new[] { "DungMau", "RoiKey" }, s.Sound.Heard());
        // The next round would start about a second after a pass, so three seconds shows that none
        // follows the final one.
        s.T.Seconds(3f);
        Assert.Equal("Pass", s.Tv.Text);
        Assert.Empty(s.T.Errors);
    }

    /// <summary>
    /// The match is by exact red value. 100 and 0 belong to no named colour, so the text set
    /// beforehand stays and no clip plays.
    /// </summary>
    [Theory]
    [InlineData(10, "Blue", "blue")]
    [InlineData(39, "Green", "green")]
    [InlineData(218, "Pink", "pink")]
    [InlineData(237, "Red", "red")]
    [InlineData(244, "Orange", "Orange")]
    [InlineData(255, "White", "white")]
    [InlineData(100, "before", null)]
    [InlineData(0, "before", null)]
    public void The_television_names_a_colour_by_its_red_value(int red, string text, string? clip)
    {
        var s = new WingScene(tiles: true);
        s.T.Frames(1);
        s.Sound.Heard();
        s.Tv.Text = "before";
        s.Game.checkColor(red);
        Assert.Equal(text, s.Tv.Text);
        Assert.Equal(clip == null ? Array.Empty<string>() : new[] { clip }, s.Sound.Heard());
    }

    [Fact]
    public void A_colour_outside_the_palette_still_becomes_the_one_to_find()
    {
        var s = new WingScene(tiles: true);
        var grey = new Material(new Color(0.5f, 0.5f, 0.5f, 0.25f));
        // Three tiles, because a round needs three that are not yet named. They are swapped in
        // before MiniGame starts, which is why Started is not used here.
        s.Game.materials = new Material?[] { grey, grey, grey };
        s.Shuffle.materials = Array.Empty<Material?>(); // the shuffle leaves this floor alone
        s.T.Frames(1);
        s.Game.MiniGame();
        // Just past the first naming, which comes one second after the start.
        s.T.Seconds(1.05f);
        Assert.Equal("Start", s.Tv.Text);
        // Half of 255 is 127.5, and the red value drops the fraction.
        Assert.Equal(127, s.Game.IdColor);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), s.Tv.Color);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void Fewer_tiles_than_colours_a_round_is_reported_instead_of_hanging(int tiles)
    {
        var s = Started(tiles: tiles);
        // Three namings would be over after about three seconds, so by now the game has run out of
        // tiles. With two tiles it names both, then reports once and leaves them in ListColor.
        s.T.Seconds(4.5f);
        Assert.Single(s.T.LevelErrors);
        Assert.Empty(s.T.ErrorsBut("ColourGame"));
        Assert.Equal(tiles, s.Game.ListColor.Count);
    }
}
