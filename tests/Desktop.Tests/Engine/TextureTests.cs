/*
 * Checks the size limits, wrapped pixel reads, version counter and generated patterns of Texture,
 * each on a texture built for that test.
 */
using Specimen.Engine;

namespace Specimen.Desktop.Tests.Engine;

public class TextureTests
{
    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, -1)]
    [InlineData(8192, 8192)]
    public void Impossible_sizes_are_refused(int w, int h) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture(w, h));

    [Fact]
    public void Pixels_repeat_outside_the_image_and_writes_move_the_version()
    {
        var t = new Texture(4, 2);
        int v = t.Version;
        t.SetPixel(3, 1, new Color(1, 0, 0));
        Assert.NotEqual(v, t.Version);
        // In a 4 x 2 image -1 wraps to column 3 and row 1, and so do 7 and 3. The C# remainder of
        // a negative number is not positive, so % alone would not get there.
        Assert.Equal(new Color(1, 0, 0), t.GetPixel(-1, -1));
        Assert.Equal(new Color(1, 0, 0), t.GetPixel(7, 3));
    }

    [Fact]
    public void Stripes_alternate_and_tiles_draw_grout_lines()
    {
        var s = Texture.Stripes(8, Color.White, Color.Black, stripes: 4);
        // Four stripes over 8 pixels are 2 pixels thick, so rows 0 and 1 share a colour and row 2
        // changes.
        Assert.Equal(Color.White, s.GetPixel(0, 0));
        Assert.Equal(Color.White, s.GetPixel(0, 1));
        Assert.Equal(Color.Black, s.GetPixel(0, 2));
        var tiles = Texture.Tiles(16, Color.White, Color.Black, tiles: 2, groutPixels: 1);
        // Two tiles over 16 pixels begin at 0 and 8; one pixel of grout covers column 8 but not 9.
        Assert.Equal(Color.Black, tiles.GetPixel(8, 3));
        Assert.NotEqual(Color.Black, tiles.GetPixel(9, 3));
    }

    [Fact]
    public void Grime_only_darkens()
    {
        var t = Texture.Noise(32, new Color(0.5f, 0.5f, 0.5f), new Color(0.9f, 0.9f, 0.9f));
        // Grime works on the pixels in place, so the comparison needs a copy taken first.
        var before = (byte[])t.Pixels.Clone();
        t.Grime(0.8f);
        bool changed = false;
        for (int i = 0; i < before.Length; i++)
        {
            Assert.True(t.Pixels[i] <= before[i]);
            changed |= t.Pixels[i] != before[i];
        }
        Assert.True(changed);
    }
}
