/*
 * Holds a picture as floats and blends shapes into it one at a time, in call order. Circle, Ring,
 * RoundRect, Line and Polygon each hand Paint a bounding box and a signed distance function,
 * negative inside the shape; Paint turns distance into pixel coverage and Put does the blending.
 * Glow and VerticalGradient work out their own alpha and call Put directly. ToTexture converts the
 * result to bytes at the end.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Paints flat anti-aliased shapes into a texture, in design units of a 160 × 100 frame (y down) scaled
/// to the texture's size. Each shape is a signed distance, so edges come out smooth at any size.
/// </summary>
internal sealed class PictureCanvas
{
    public const float FrameWidth = 160f;
    public const float FrameHeight = 100f;

    private readonly int width, height;
    private readonly float scale;
    private readonly float[] rgba;

    public PictureCanvas(int width, int height)
    {
        this.width = width;
        this.height = height;
        // Taken from the width alone, so the height should keep the 160:100 ratio: 320 × 200 gives
        // a scale of 2 on both axes.
        scale = width / FrameWidth;
        rgba = new float[width * height * 4];
    }

    /// <summary>Top to bottom, from one colour to the other.</summary>
    public void VerticalGradient(Color top, Color bottom)
    {
        for (int y = 0; y < height; y++)
        {
            // Dividing by height - 1 makes the last row exactly bottom, and needs a height above
            // 1. The alpha of 1 ignores the colours' own and replaces what was there, so this
            // belongs first.
            var c = Color.Lerp(top, bottom, y / (float)(height - 1));
            for (int x = 0; x < width; x++) Put(x, y, c, 1f);
        }
    }

    /// <summary>A soft glow that fades out from the centre to radius.</summary>
    public void Glow(float cx, float cy, float radius, Color c)
    {
        int x0 = Math.Max(0, (int)((cx - radius) * scale)), x1 = Math.Min(width - 1, (int)((cx + radius) * scale));
        int y0 = Math.Max(0, (int)((cy - radius) * scale)), y1 = Math.Min(height - 1, (int)((cy + radius) * scale));
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            float t = 1f - Vector2.Distance(new Vector2((x + 0.5f) / scale, (y + 0.5f) / scale), new Vector2(cx, cy)) / radius;
            // Squaring t softens the outer part: halfway to the radius only a quarter of the
            // colour's alpha is left.
            if (t > 0f) Put(x, y, c, c.A * t * t);
        }
    }

    public void Circle(float cx, float cy, float r, Color c) =>
        Paint(cx - r, cy - r, cx + r, cy + r, c, p => Vector2.Distance(p, new Vector2(cx, cy)) - r);

    /// <summary>
    /// The band is centred on r, so it reaches half the thickness to either side.
    /// </summary>
    public void Ring(float cx, float cy, float r, float thickness, Color c) =>
        Paint(cx - r - thickness, cy - r - thickness, cx + r + thickness, cy + r + thickness, c,
            p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - r) - thickness / 2f);

    /// <summary>A rectangle of half sizes hw × hh with rounded corners, turned by degrees about its centre.</summary>
    public void RoundRect(float cx, float cy, float hw, float hh, float radius, Color c, float degrees = 0f)
    {
        // The half diagonal bounds the rectangle at any angle.
        float ext = MathF.Sqrt(hw * hw + hh * hh);
        float a = degrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        // A radius above the smaller half size is cut down to it, which gives a pill shape.
        float r = MathF.Min(radius, MathF.Min(hw, hh));
        Paint(cx - ext, cy - ext, cx + ext, cy + ext, c, p =>
        {
            float dx = p.X - cx, dy = p.Y - cy;
            // Turns the point back by the angle, so the rest can treat the rectangle as upright.
            float lx = dx * cos + dy * sin, ly = -dx * sin + dy * cos;
            // Measures from a rectangle shrunk by r, then takes r off again, which rounds the
            // corners. For half sizes 10 × 5 and r = 2, a point 12 to the right gives qx = 4, qy =
            // -3 and a distance of 4 - 2 = 2.
            float qx = MathF.Abs(lx) - hw + r, qy = MathF.Abs(ly) - hh + r;
            float outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
            return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
        });
    }

    /// <summary>A stroke from a to b with round ends.</summary>
    public void Line(float ax, float ay, float bx, float by, float thickness, Color c)
    {
        float h = thickness / 2f;
        var a = new Vector2(ax, ay);
        var ab = new Vector2(bx, by) - a;
        // The floor avoids dividing by zero when both ends coincide; the stroke is then a dot.
        float len2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        Paint(MathF.Min(ax, bx) - h, MathF.Min(ay, by) - h, MathF.Max(ax, bx) + h, MathF.Max(ay, by) + h, c, p =>
        {
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - h;
        });
    }

    /// <summary>A filled polygon, its corners given as x, y pairs.</summary>
    public void Polygon(Color c, params float[] xy)
    {
        // An odd last value is ignored. Corners may run either way round.
        int n = xy.Length / 2;
        var v = new Vector2[n];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            v[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
            minX = MathF.Min(minX, v[i].X); maxX = MathF.Max(maxX, v[i].X);
            minY = MathF.Min(minY, v[i].Y); maxY = MathF.Max(maxY, v[i].Y);
        }
        Paint(minX, minY, maxX, maxY, c, p => PolygonDistance(v, p));
    }

    /// <summary>The painted picture, opaque where anything was painted.</summary>
    public Texture ToTexture(string name)
    {
        var tex = new Texture(width, height, name);
        var px = tex.Pixels;
        // The clamp keeps colour values above 1 from wrapping round in the byte.
        for (int i = 0; i < rgba.Length; i++) px[i] = (byte)Math.Clamp((int)MathF.Round(rgba[i] * 255f), 0, 255);
        tex.MarkChanged();
        return tex;
    }

    private void Paint(float minX, float minY, float maxX, float maxY, Color c, Func<Vector2, float> distance)
    {
        // The margin of 2 pixels leaves room for the soft edge. Clamping to the canvas lets shapes
        // hang over the border, and one wholly outside gives an empty loop.
        int x0 = Math.Max(0, (int)MathF.Floor(minX * scale) - 2), x1 = Math.Min(width - 1, (int)MathF.Ceiling(maxX * scale) + 2);
        int y0 = Math.Max(0, (int)MathF.Floor(minY * scale) - 2), y1 = Math.Min(height - 1, (int)MathF.Ceiling(maxY * scale) + 2);
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            // Samples at the pixel's centre, converted back to design units.
            var p = new Vector2((x + 0.5f) / scale, (y + 0.5f) / scale);
            float d = distance(p);
            // Distances are in design units; one pixel of edge keeps the outline smooth.
            float cover = Math.Clamp(0.5f - d * scale, 0f, 1f);
            if (cover > 0f) Put(x, y, c, cover * c.A);
        }
    }

    /// <summary>
    /// Blends over the old value without a bounds check, so callers must clamp x and y. Colour is
    /// stored already multiplied by alpha; over an opaque pixel alpha stays 1, as in 1 × 0.65 +
    /// 0.35.
    /// </summary>
    private void Put(int x, int y, Color c, float alpha)
    {
        int i = (y * width + x) * 4;
        float keep = 1f - alpha;
        rgba[i] = rgba[i] * keep + c.R * alpha;
        rgba[i + 1] = rgba[i + 1] * keep + c.G * alpha;
        rgba[i + 2] = rgba[i + 2] * keep + c.B * alpha;
        rgba[i + 3] = rgba[i + 3] * keep + alpha;
    }

    /// <summary>
    /// Keeps the smallest squared distance to any edge and takes one root at the end. The sign
    /// starts positive, for outside, and flips at each edge crossed by a ray from p, so an odd
    /// count means inside, for concave shapes too.
    /// </summary>
    private static float PolygonDistance(Vector2[] v, Vector2 p)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-6f), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            // One comparison includes equality and the other doesn't, so a corner level with p
            // isn't counted for both its edges.
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }
}
