using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Small procedural textures and the facility's palette: a research lab at night, one key colour per chapter.</summary>
internal static class RoomArt
{
    public static readonly Color Amber = new(1f, 0.62f, 0.18f);
    public static readonly Color AmberGlow = new(0.9f, 0.45f, 0.08f);
    public static readonly Color CoolWall = new(0.34f, 0.40f, 0.48f);
    public static readonly Color FloorTile = new(0.30f, 0.33f, 0.36f);
    public static readonly Color Panel = new(0.09f, 0.11f, 0.15f, 0.82f);

    /// <summary>Key colours of the four chapters: amber lab, sickly green ward, blue-violet wing, teal flooded hall.</summary>
    public static readonly Color[] ChapterKeys =
    {
        Amber, new(0.62f, 0.85f, 0.25f), new(0.55f, 0.42f, 1f), new(0.2f, 0.85f, 0.8f),
    };

    /// <summary>Square tiles with dark grout and a little grime.</summary>
    public static Texture Tiles(int size, int tiles, Color tile, Color grout, int seed)
    {
        var tex = new Texture(size, size, "tiles");
        var rng = new Random(seed);
        int cell = size / tiles;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            bool line = x % cell < 2 || y % cell < 2;
            float n = 0.9f + 0.1f * (float)rng.NextDouble();
            var c = line ? grout : new Color(tile.R * n, tile.G * n, tile.B * n);
            tex.SetPixel(x, y, c);
        }
        tex.MarkChanged();
        return tex;
    }

    /// <summary>Tall wall panels with dark seams and a key-coloured stripe at hand height.</summary>
    public static Texture WallPanels(int size, Color wall, Color stripe)
    {
        var tex = new Texture(size, size, "wall panels");
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            bool seam = x % (size / 2) < 2;
            bool band = y > size * 0.70f && y < size * 0.74f;
            float shade = 0.8f + 0.2f * y / size;
            var c = band ? stripe : seam ? new Color(wall.R * 0.6f, wall.G * 0.6f, wall.B * 0.6f) : new Color(wall.R * shade, wall.G * shade, wall.B * shade);
            tex.SetPixel(x, y, c);
        }
        tex.MarkChanged();
        return tex;
    }

    /// <summary>Ceiling tiles in a grid of thin metal rails.</summary>
    public static Texture CeilingTiles(int size)
    {
        var tex = new Texture(size, size, "ceiling tiles");
        var rng = new Random(3);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            bool rail = x % (size / 2) < 3 || y % (size / 2) < 3;
            float n = 0.92f + 0.08f * (float)rng.NextDouble();
            tex.SetPixel(x, y, rail ? new Color(0.32f, 0.34f, 0.38f) : new Color(0.62f * n, 0.63f * n, 0.64f * n));
        }
        tex.MarkChanged();
        return tex;
    }

    /// <summary>Brushed metal: fine horizontal streaks.</summary>
    public static Texture Brushed(int size, Color metal, int seed)
    {
        var tex = new Texture(size, size, "brushed metal");
        var rng = new Random(seed);
        for (int y = 0; y < size; y++)
        {
            float row = 0.85f + 0.15f * (float)rng.NextDouble();
            for (int x = 0; x < size; x++)
            {
                float n = row * (0.96f + 0.04f * (float)rng.NextDouble());
                tex.SetPixel(x, y, new Color(metal.R * n, metal.G * n, metal.B * n));
            }
        }
        tex.MarkChanged();
        return tex;
    }

    /// <summary>Black and yellow hazard stripes for door frames.</summary>
    public static Texture Hazard(int size)
    {
        var tex = new Texture(size, size, "hazard");
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
            tex.SetPixel(x, y, ((x + y) / (size / 4)) % 2 == 0 ? new Color(0.95f, 0.75f, 0.1f) : new Color(0.08f, 0.08f, 0.08f));
        tex.MarkChanged();
        return tex;
    }

    public static Material Lit(Color color, Texture? texture = null, Color? emission = null) =>
        new(color, texture) { EmissionColor = emission ?? Color.Black };

    /// <summary>A light source's face: unlit, so it shows its colour as it is (emission would add on top and wash it to white).</summary>
    public static Material Glow(Color color) => new(color) { Unlit = true };

    public static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
