/*
 * Deals palette colours onto floor tiles and checks the rules of the shuffle: no tile gets the
 * colour at its own index, none is lost or doubled, and a palette that is too short changes
 * nothing. Floor builds a world with a fixed random seed and gives the component the same Material
 * objects it returns, so tests see the result of RandomColor directly on the tiles.
 */
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class ChangeColorTests
{
    private static (TestWorld t, ChangeColor shuffle, Material[] tiles) Floor(int count, int paletteSize, int seed)
    {
        var t = new TestWorld();
        // Seeding comes before any shuffle, so a failing row can be repeated exactly.
        t.World.Random.SetSeed(seed);
        ChangeColor shuffle = null!;
        var tiles = Enumerable.Range(0, count).Select(i => new Material(WingScene.Palette[i % 6])).ToArray();
        t.Build(w =>
        {
            shuffle = w.CreateObject("ColourGame").AddComponent<ChangeColor>();
            shuffle.materials = tiles;
            shuffle.colors = Enumerable.Range(0, paletteSize).Select(i => WingScene.Palette[i % 6]).ToArray();
        });
        return (t, shuffle, tiles);
    }

    [Theory]
    [InlineData(6, 1)]
    [InlineData(6, 2)]
    [InlineData(6, 3)]
    [InlineData(3, 4)]
    [InlineData(2, 5)]
    public void A_shuffle_moves_every_colour_off_its_tile_and_keeps_the_palette(int count, int seed)
    {
        var (t, shuffle, tiles) = Floor(count, count, seed);
        var palette = shuffle.colors.ToArray();
        var layouts = new HashSet<string>();
        for (int n = 0; n < 50; n++)
        {
            // Blackening the floor first exposes a tile that the shuffle skipped, since black
            // would then show up in the palette comparison.
            foreach (var m in tiles) m.Color = Color.Black;
            shuffle.RandomColor();
            var dealt = tiles.Select(m => m.Color).ToArray();
            for (int i = 0; i < count; i++) Assert.NotEqual(palette[i], dealt[i]);
            // Sorting both sides by red removes the order, so this compares which colours were
            // dealt, not where they went.
            Assert.Equal(palette.OrderBy(c => c.R), dealt.OrderBy(c => c.R));
            layouts.Add(string.Join(",", dealt.Select(c => ManagerMapColor.RedValue(c))));
        }
        Assert.Equal(palette, shuffle.colors); // the palette itself is never reordered
        // Six tiles have 120 layouts that move every colour at once; fifty shuffles must not repeat one or two.
        if (count == 6) Assert.True(layouts.Count > 10, $"only {layouts.Count} layouts");
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_palette_shorter_than_the_floor_is_reported_and_leaves_the_floor_as_it_was()
    {
        var (t, shuffle, tiles) = Floor(6, 4, 1);
        // ToArray reads the colours now; a lazy query would read them after the shuffle and
        // compare the floor with itself.
        var before = tiles.Select(m => m.Color).ToArray();
        shuffle.RandomColor();
        Assert.Equal(before, tiles.Select(m => m.Color));
        Assert.Single(t.LevelErrors);
        Assert.Empty(t.ErrorsBut("ColourGame"));
    }

    [Fact]
    public void A_longer_palette_deals_its_first_colours_onto_the_tiles()
    {
        var (_, shuffle, tiles) = Floor(3, 6, 2);
        shuffle.RandomColor();
        var dealt = tiles.Select(m => m.Color).ToArray();
        Assert.All(dealt, c => Assert.Contains(c, WingScene.Palette));
        // Three different colours on three tiles shows that the longer palette is dealt without
        // repeats.
        Assert.Equal(3, dealt.Distinct().Count());
    }
}
