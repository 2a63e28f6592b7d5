namespace Specimen.Engine;

/// <summary>
/// An RGBA image made in code (8 bits a channel, row 0 at the top). The backend uploads it on first use
/// and again after <see cref="Version"/> moves; textures repeat across uvs outside 0..1.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0 || (long)width * height > 16_777_216)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' of {width}x{height} pixels");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Nearest-pixel sampling for a crisp low-poly look; false smooths between pixels.</summary>
    public bool PointFilter { get; set; }

    public int Version { get; private set; }

    /// <summary>Call after writing <see cref="Pixels"/> directly.</summary>
    public void MarkChanged() => Version++;

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
        Version++;
    }

    public Color GetPixel(int x, int y)
    {
        x = Wrap(x, Width);
        y = Wrap(y, Height);
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Fill(Color c)
    {
        byte r = ToByte(c.R), g = ToByte(c.G), b = ToByte(c.B), a = ToByte(c.A);
        for (int i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
        }
        Version++;
    }

    // ---- procedural helpers ----

    public static Texture Solid(Color c, int size = 4)
    {
        var t = new Texture(size, size, "solid");
        t.Fill(c);
        return t;
    }

    /// <summary>Smooth value noise between two colours; cells is the feature count across the image.</summary>
    public static Texture Noise(int size, Color a, Color b, int cells = 8, int seed = 1)
    {
        var t = new Texture(size, size, "noise");
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float u = x / (float)size * cells, v = y / (float)size * cells;
            // Two octaves, tiling at the image edge so the texture repeats without a seam.
            float n = 0.65f * ValueNoise(u, v, cells, seed) + 0.35f * ValueNoise(u * 2, v * 2, cells * 2, seed + 17);
            t.Put(x, y, Color.Lerp(a, b, n));
        }
        return t;
    }

    /// <summary>Square tiles with grout lines; tiles is the count across the image.</summary>
    public static Texture Tiles(int size, Color tile, Color grout, int tiles = 4, int groutPixels = 2, int seed = 1)
    {
        var t = new Texture(size, size, "tiles");
        int cell = Math.Max(1, size / Math.Max(1, tiles));
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            int cx = x % cell, cy = y % cell;
            bool line = cx < groutPixels || cy < groutPixels;
            if (line) { t.Put(x, y, grout); continue; }
            // Each tile a touch lighter or darker than the next.
            float shade = 0.92f + 0.16f * Hash(x / cell, y / cell, seed);
            t.Put(x, y, new Color(tile.R * shade, tile.G * shade, tile.B * shade, tile.A));
        }
        return t;
    }

    /// <summary>Parallel stripes alternating between two colours (diagonal hazard stripes when diagonal).</summary>
    public static Texture Stripes(int size, Color a, Color b, int stripes = 8, bool vertical = false, bool diagonal = false)
    {
        var t = new Texture(size, size, "stripes");
        float period = size / (float)Math.Max(1, stripes);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float p = diagonal ? x + y : vertical ? x : y;
            t.Put(x, y, ((int)(p / period) & 1) == 0 ? a : b);
        }
        return t;
    }

    /// <summary>Darkens the image in blotches and streaks running down, as dirt and damp would.</summary>
    public Texture Grime(float amount = 0.35f, int seed = 7)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            float u = x / (float)Width * 6, v = y / (float)Height * 6;
            float blotch = ValueNoise(u, v, 6, seed);
            float streak = ValueNoise(u * 4, v * 0.5f, 24, seed + 3);
            float dirt = Math.Clamp((blotch - 0.45f) * 1.6f + (streak - 0.6f) * 0.8f, 0f, 1f);
            float k = 1f - amount * dirt;
            int i = (y * Width + x) * 4;
            Pixels[i] = (byte)(Pixels[i] * k);
            Pixels[i + 1] = (byte)(Pixels[i + 1] * k);
            Pixels[i + 2] = (byte)(Pixels[i + 2] * k);
        }
        Version++;
        return this;
    }

    private void Put(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static int Wrap(int i, int n) => ((i % n) + n) % n;

    /// <summary>A repeatable pseudo-random value in 0..1 for a lattice point.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    /// <summary>Bilinear value noise in 0..1 that repeats every period cells.</summary>
    public static float ValueNoise(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        int p = Math.Max(1, period);
        float h00 = Hash(Wrap(x0, p), Wrap(y0, p), seed), h10 = Hash(Wrap(x0 + 1, p), Wrap(y0, p), seed);
        float h01 = Hash(Wrap(x0, p), Wrap(y0 + 1, p), seed), h11 = Hash(Wrap(x0 + 1, p), Wrap(y0 + 1, p), seed);
        return (h00 + (h10 - h00) * fx) + ((h01 + (h11 - h01) * fx) - (h00 + (h10 - h00) * fx)) * fy;
    }
}
