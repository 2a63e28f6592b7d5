using System.Numerics;
using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Specimen.Engine.Raylib;

/// <summary>One font rasterized at one size, with its advances cached for measuring without native calls.</summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private readonly float[] _ascii = new float[256];
    private readonly Dictionary<int, float> _other = new();
    private readonly bool _owned;

    public FontAtlas(Rl.Font font, bool owned)
    {
        Font = font;
        _owned = owned;
        RL.SetTextureFilter(font.Texture, Rl.TextureFilter.Bilinear);
        float fallback = font.BaseSize * 0.5f;
        Array.Fill(_ascii, fallback);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            float adv = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width + g.OffsetX;
            if ((uint)g.Value < 256) _ascii[g.Value] = adv;
            else _other[g.Value] = adv;
        }
        // Characters the atlas lacks are drawn as its fallback glyph ('?'), so measure them as that.
        if (_ascii['?'] > 0) Fallback = _ascii['?'];
        else Fallback = fallback;
    }

    public Rl.Font Font { get; }
    public int BaseSize => Font.BaseSize;
    public float Fallback { get; }

    /// <summary>Advance of one character at this atlas's size.</summary>
    public float Advance(int codepoint)
    {
        if ((uint)codepoint < 256) return _ascii[codepoint];
        return _other.TryGetValue(codepoint, out var a) ? a : Fallback;
    }

    public void Draw(int codepoint, Vector2 position, float size, Rl.Color color) =>
        RL.DrawTextCodepoint(Font, codepoint, position, size, color);

    public void Dispose()
    {
        if (_owned) RL.UnloadFont(Font);
    }
}
