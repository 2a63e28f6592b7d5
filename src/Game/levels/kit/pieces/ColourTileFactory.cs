using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// A floor tile of the colour game: a low bevelled slab with its own material (the colour the shuffle
/// deals it, with a sheen that goes when the player steps on it) over a trigger volume that reports
/// the player standing on it.
/// </summary>
public static class ColourTileFactory
{
    public const float Size = 1.1f;
    public const float Thickness = 0.06f;

    /// <summary>The tile at position with colour; returns its material, the one the game recolours.</summary>
    public static Material Create(World w, Transform? parent, string name, Vector3 position, Color colour)
    {
        var material = new Material(colour, Surface()) { Name = name + " colour" };
        var tile = w.CreateObject(name, parent);
        tile.Layer = Layers.IgnoreRaycast;
        tile.Transform.LocalPosition = position;
        var slab = w.CreateObject("Slab", tile);
        slab.Transform.LocalPosition = new Vector3(0f, Thickness * 0.5f, 0f);
        var r = slab.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.BevelledBox(new Vector3(Size, Thickness, Size), 0.02f);
        r.Material = material;
        var volume = tile.AddComponent<BoxCollider>();
        volume.Center = new Vector3(0f, 0.15f, 0f);
        volume.Size = new Vector3(Size, 0.3f, Size);
        volume.IsTrigger = true;
        tile.AddComponent<BoxColor>().color = material;
        tile.AddComponent<ProccessColor>().Material = material;
        return material;
    }

    /// <summary>Near-white with a faint inset border, so the dealt colour shows true and the tile reads as a tile.</summary>
    private static Texture Surface()
    {
        const int size = 32;
        var t = new Texture(size, size, "colour tile");
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            int edge = Math.Min(Math.Min(x, y), Math.Min(size - 1 - x, size - 1 - y));
            float k = edge == 2 ? 0.72f : edge < 2 ? 0.86f : 1f;
            t.SetPixel(x, y, new Color(k, k, k));
        }
        t.MarkChanged();
        return t;
    }
}
