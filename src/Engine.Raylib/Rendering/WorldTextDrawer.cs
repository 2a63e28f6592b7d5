/*
 * Draws the scene's world texts as quads through rlgl's immediate mode. Draw loads the font on
 * first need, skips texts that are empty, invisible, turned away or outside the frustum, and
 * passes the rest to DrawOne. DrawOne lays out each line in the text's local plane, using
 * LineWidth for alignment and Quad for each glyph. Layout is measured in font pixels and
 * multiplied by a scale that makes one line FontSize units high before the transform applies.
 */
using System.Numerics;
using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Specimen.Engine.Raylib;

/// <summary>
/// World texts as textured glyph quads in the scene (depth-tested, unlit), in the system's bold
/// sans-serif rasterized large and mipmapped, so a sign reads at a glance from near and far; without a
/// TrueType font, the built-in pixel font with nearest sampling. Texts seen from behind are skipped.
/// </summary>
internal sealed unsafe class WorldTextDrawer : IDisposable
{
    /// <summary>Pixel height the sign font is rasterized at: larger than any sign is seen, so glyphs only shrink.</summary>
    private const int AtlasSize = 96;
    private float _spacing = 1f; // font pixels between glyphs
    private Rl.Font _font;
    /// <summary>
    /// _owned is set only for a font loaded from a file; Dispose must not unload raylib's built-in
    /// font.
    /// </summary>
    private bool _loaded, _owned;

    private void Load()
    {
        // Set before trying, so a missing font file is looked for once and not on every frame.
        _loaded = true;
        if (FontSet.Find("sans-serif:bold", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf") is { } path)
        {
            var cps = FontSet.BuildCodepoints();
            var f = RL.LoadFontEx(path, AtlasSize, cps, cps.Length);
            if (f.GlyphCount > 0 && f.Texture.Id != 0)
            {
                RL.GenTextureMipmaps(ref f.Texture);
                RL.SetTextureFilter(f.Texture, Rl.TextureFilter.Trilinear);
                _font = f;
                _owned = true;
                // Gives 96 / 24 = 4 font pixels at this atlas size; the built-in font keeps the
                // initial 1.
                _spacing = AtlasSize / 24f;
                return;
            }
        }
        _font = RL.GetFontDefault();
        RL.SetTextureFilter(_font.Texture, Rl.TextureFilter.Point);
    }

    public void Dispose()
    {
        if (_owned) RL.UnloadFont(_font);
        _owned = false;
    }

    public void Draw(RenderSettings rs, Vector3 eye, in Frustum frustum)
    {
        var set = rs.Texts;
        if (set.Count == 0) return;
        if (!_loaded) Load();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < set.Count; i++)
        {
            var wt = set[i];
            var text = wt.Text;
            if (string.IsNullOrEmpty(text) || wt.FontSize <= 0f || wt.Color.A <= 0f) continue;
            var t = wt.Transform;
            var pos = t.Position;
            // Zero or less means the eye is behind the text or exactly edge-on.
            if (Vector3.Dot(t.Forward, eye - pos) <= 0f) continue;
            float scale = wt.FontSize / _font.BaseSize;
            int lines = 1;
            foreach (char ch in text) if (ch == '\n') lines++;
            var block = new Vector3(0, lines * _font.BaseSize * scale, 0);
            // A generous bound that counts every character as wide as a line is high: "EXIT" at
            // size 0.5 gives max(0.5, 4 * 0.5) = 2. Scales below 1 don't shrink it.
            float radius = MathF.Max(block.Y, text.Length * _font.BaseSize * scale) * MathF.Max(1f, MaxScale(t.LossyScale));
            if (!frustum.IntersectsSphere(pos, radius)) continue;
            DrawOne(wt, text, scale, lines);
        }
        // rlgl only queues the quads, so they must be flushed while culling is still off;
        // otherwise they would be drawn with it on again.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Absolute values keep a mirrored (negative) scale from shrinking the culling radius.
    /// </summary>
    private static float MaxScale(Vector3 s) => MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));

    private void DrawOne(WorldText wt, string text, float scale, int lines)
    {
        var m = wt.Transform.LocalToWorldMatrix;
        // Readers face the text from the forward side, so their right is the transform's -x; lifted 2 mm off its surface.
        var right = -Vector3.TransformNormal(Vector3.UnitX, m);
        // Left unnormalized, like right, so the transform's scale sizes the glyphs; only the lift
        // along z is normalized, to keep its distance fixed.
        var up = Vector3.TransformNormal(Vector3.UnitY, m);
        var origin = wt.Transform.Position + Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, m)) * 0.002f;
        float lineHeight = _font.BaseSize * scale;
        // Centres the block vertically on the origin: three lines of height 0.5 have their tops at
        // 0.75, 0.25 and -0.25, and the block ends at -0.75.
        float top = lines * lineHeight * 0.5f;
        var c = SceneRenderer.ToRl(wt.Color);

        Rlgl.SetTexture(_font.Texture.Id);
        Rlgl.Begin((int)Rl.DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        int start = 0;
        for (int line = 0; line < lines; line++)
        {
            int end = text.IndexOf('\n', start);
            // The last line has no newline after it. A text ending in a newline gives an empty
            // last line, which matches the count made in Draw.
            if (end < 0) end = text.Length;
            float width = LineWidth(text, start, end) * scale;
            float x = wt.Alignment switch { WorldTextAlignment.Left => 0f, WorldTextAlignment.Right => -width, _ => -width * 0.5f };
            float y = top - line * lineHeight;
            for (int k = start; k < end; k++)
            {
                int index = RL.GetGlyphIndex(_font, text[k]);
                var rec = _font.Recs[index];
                var glyph = _font.Glyphs[index];
                if (text[k] != ' ')
                {
                    // Glyph offsets run down from the top of the line while y runs up, hence the
                    // subtraction.
                    float gx = x + glyph.OffsetX * scale, gy = y - glyph.OffsetY * scale;
                    float gw = rec.Width * scale, gh = rec.Height * scale;
                    Quad(origin, right, up, gx, gy, gw, gh, rec);
                }
                // A glyph with no advance of its own moves on by its rectangle's width. LineWidth
                // must use the same rule, or alignment drifts from what is drawn.
                x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale + _spacing * scale;
            }
            start = end + 1;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private float LineWidth(string text, int start, int end)
    {
        float w = 0;
        for (int k = start; k < end; k++)
        {
            int index = RL.GetGlyphIndex(_font, text[k]);
            var glyph = _font.Glyphs[index];
            w += (glyph.AdvanceX == 0 ? _font.Recs[index].Width : glyph.AdvanceX) + _spacing;
        }
        // Takes off the gap counted after the last glyph: advances 50 and 40 with spacing 4 give
        // 98 - 4 = 94. An empty line would come out negative, so it is held at 0.
        return MathF.Max(0, w - _spacing);
    }

    /// <summary>
    /// (x, y) is the top left corner and h extends downwards, so the atlas row v0 goes with the
    /// upper edge. Corners run top left, bottom left, bottom right, top right, and the texture
    /// coordinate has to be set before each vertex it applies to.
    /// </summary>
    private void Quad(Vector3 o, Vector3 right, Vector3 up, float x, float y, float w, float h, Rl.Rectangle rec)
    {
        float tw = _font.Texture.Width, th = _font.Texture.Height;
        float u0 = rec.X / tw, v0 = rec.Y / th, u1 = (rec.X + rec.Width) / tw, v1 = (rec.Y + rec.Height) / th;
        var tl = o + right * x + up * y;
        var tr = o + right * (x + w) + up * y;
        var bl = o + right * x + up * (y - h);
        var br = o + right * (x + w) + up * (y - h);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(tl.X, tl.Y, tl.Z);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(bl.X, bl.Y, bl.Z);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(br.X, br.Y, br.Z);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(tr.X, tr.Y, tr.Z);
    }
}
