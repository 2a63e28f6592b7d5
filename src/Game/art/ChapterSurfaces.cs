using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The walls and floors of each chapter, painted at start-up with detail that holds at arm's length:
/// the lab's riveted panels, the ward's ceramic tiles, the wing's ribbed plates, the flooded hall's damp
/// concrete. Each image spans four metres of surface (the kit's slabs tile a texture every 4 m), and its
/// top row meets the top of a wall, so what runs along the floor is built as geometry, not painted.
/// </summary>
internal static class ChapterSurfaces
{
    public const int Size = 256;
    /// <summary>Pixels per metre of surface.</summary>
    private const int M = Size / 4;

    public static Texture Wall(int chapter) => chapter switch
    {
        0 => LabPanels(),
        1 => WardTiles(),
        2 => WingPlates(),
        _ => DampConcrete(),
    };

    public static Texture Floor(int chapter) => chapter switch
    {
        0 => Paint("lab floor", (x, y) => Flagstones(x, y, 64, new Color(0.27f, 0.26f, 0.25f), new Color(0.08f, 0.08f, 0.08f), 7), 0.35f, 31),
        1 => Paint("ward floor", (x, y) =>
        {
            // Vinyl squares in two shades, like a hospital corridor's.
            bool dark = ((x / 32) + (y / 32)) % 2 == 0;
            var c = dark ? new Color(0.18f, 0.22f, 0.19f) : new Color(0.33f, 0.37f, 0.32f);
            return x % 32 == 0 || y % 32 == 0 ? Shade(c, 0.7f) : c;
        }, 0.5f, 32),
        2 => Paint("wing floor", (x, y) =>
        {
            // Tread plate: raised diagonal bars on dark steel.
            int cx = x % 16, cy = y % 16;
            bool first = (x / 16 + y / 16) % 2 == 0;
            int d = first ? cx - cy : cx + cy - 15;
            var steel = new Color(0.2f, 0.2f, 0.25f);
            if (Math.Abs(d) <= 1 && cx is > 2 and < 13 && cy is > 2 and < 13) return Shade(steel, d == -1 ? 1.6f : 1.25f);
            return Flagstones(x, y, 128, steel, new Color(0.06f, 0.06f, 0.08f), 9);
        }, 0.3f, 33),
        _ => Paint("hall floor", (x, y) =>
        {
            // Wet concrete slabs: darker where water stands.
            var c = Flagstones(x, y, 128, new Color(0.28f, 0.32f, 0.31f), new Color(0.08f, 0.1f, 0.1f), 11);
            float puddle = Texture.ValueNoise(x / 64f, y / 64f, 4, 12);
            return puddle > 0.55f ? Shade(c, 0.65f) : c;
        }, 0.35f, 34),
    };

    // ---- the four walls ----

    /// <summary>Panels a metre wide and two tall, seams with a lit edge, a rivet in each corner.</summary>
    private static Texture LabPanels() => Paint("lab wall", (x, y) =>
    {
        var wall = new Color(0.3f, 0.31f, 0.34f);
        int px = x % M, py = y % (2 * M);
        if (px < 2 || py < 2) return Shade(wall, 0.45f);
        if (px == 2 || py == 2) return Shade(wall, 1.2f);
        bool rivet = (px is >= 5 and <= 7 || px is >= M - 7 and <= M - 5) && (py is >= 5 and <= 7 || py is >= 2 * M - 7 and <= 2 * M - 5);
        if (rivet) return Shade(wall, 1.35f);
        return Shade(wall, 0.94f + 0.06f * Texture.Hash(x / M, y / (2 * M), 3));
    }, 0.3f, 41);

    /// <summary>Small ceramic tiles, pale green, grout gone grey, a stain running down here and there.</summary>
    private static Texture WardTiles() => Paint("ward wall", (x, y) =>
    {
        var tile = new Color(0.44f, 0.52f, 0.44f);
        int px = x % 16, py = y % 16;
        if (px < 1 || py < 1) return new Color(0.26f, 0.28f, 0.26f);
        float shade = 0.9f + 0.14f * Texture.Hash(x / 16, y / 16, 5);
        // A glaze highlight along the top edge of each tile.
        if (py == 1) shade += 0.12f;
        // Rust-brown stains below some tiles' corners.
        float stain = Texture.ValueNoise(x / 8f, y / 96f, 32, 6);
        var c = Shade(tile, shade);
        return stain > 0.72f ? Color.Lerp(c, new Color(0.35f, 0.3f, 0.16f), (stain - 0.72f) * 2.5f) : c;
    }, 0.35f, 42);

    /// <summary>Dark plates with vertical ribs every half metre and a pipe run near the top.</summary>
    private static Texture WingPlates() => Paint("wing wall", (x, y) =>
    {
        var plate = new Color(0.3f, 0.29f, 0.36f);
        int rib = x % (M / 2);
        if (y >= 24 && y < 40)
        {
            // Two pipes, shaded as round.
            float t = y < 32 ? (y - 24) / 8f : (y - 32) / 8f;
            float round = 0.55f + 0.7f * MathF.Sin(t * MathF.PI);
            return x % M < 3 ? new Color(0.15f, 0.14f, 0.18f) : Shade(new Color(0.38f, 0.36f, 0.42f), round);
        }
        if (rib < 3) return Shade(plate, rib == 1 ? 1.5f : 0.6f);
        if (y % M == 0) return Shade(plate, 0.4f);
        return Shade(plate, 0.92f + 0.08f * Texture.Hash(x / (M / 2), y / M, 7));
    }, 0.4f, 43);

    /// <summary>Concrete blocks, streaked by water running down from above.</summary>
    private static Texture DampConcrete() => Paint("hall wall", (x, y) =>
    {
        var c = Flagstones(x + (y / 32 % 2) * 32, y, 64, new Color(0.36f, 0.4f, 0.4f), new Color(0.16f, 0.19f, 0.19f), 13, high: 32);
        float streak = Texture.ValueNoise(x / 6f, y / 128f, 43, 14);
        return streak > 0.6f ? Color.Lerp(c, new Color(0.1f, 0.2f, 0.2f), (streak - 0.6f) * 2f) : c;
    }, 0.5f, 44);

    // ---- painting helpers ----

    private static Texture Paint(string name, Func<int, int, Color> colour, float grime, int seed)
    {
        var tex = new Texture(Size, Size, name);
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            // A fine grain on every surface, so nothing reads as a flat colour up close.
            float grain = 0.93f + 0.07f * Texture.Hash(x, y, seed) + 0.06f * (Texture.ValueNoise(x / 8f, y / 8f, Size / 8, seed + 1) - 0.5f);
            tex.SetPixel(x, y, Shade(colour(x, y), grain));
        }
        return tex.Grime(grime, seed);
    }

    /// <summary>Rectangular slabs of a side (and height) in pixels with grout between, each a little different.</summary>
    private static Color Flagstones(int x, int y, int side, Color stone, Color grout, int seed, int high = 0)
    {
        int h = high > 0 ? high : side;
        x = ((x % Size) + Size) % Size;
        if (x % side < 2 || y % h < 2) return grout;
        return Shade(stone, 0.88f + 0.2f * Texture.Hash(x / side, y / h, seed));
    }

    private static Color Shade(Color c, float k) => new(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A);
}
