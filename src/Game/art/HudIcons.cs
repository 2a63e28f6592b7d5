/*
 * Draws each icon in code: a shape predicate says whether a point of the unit square is covered,
 * Draw samples that predicate over a pixel grid and stores the covered share as alpha, and a Lazy
 * field keeps the finished texture. Reading an icon property for the first time runs that chain;
 * later reads return the same Texture object. Predicates build their figures from a few
 * primitives, joined with || and cut with && !. A new icon needs a predicate, a Lazy field and a
 * property.
 */
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// White HUD icons drawn from simple shapes into small textures (row 0 at the top), tinted by the image
/// that shows them. Made once and shared: a scene reload reuses them.
/// </summary>
internal static class HudIcons
{
    private const int Size = 96;
    /// <summary>
    /// Sixteen samples a pixel give 17 alpha levels, at 96 * 96 * 16 = 147,456 predicate calls per
    /// icon, so raising this grows the cost with its square.
    /// </summary>
    private const int Samples = 4; // per axis: smooth edges without a filter pass

    /// <summary>
    /// The static initialiser stores only the delegate, so an icon that is not read costs no
    /// drawing. Because callers share one texture, writing to its pixels would change the icon
    /// everywhere it is shown.
    /// </summary>
    private static readonly Lazy<Texture> card = new(() => Draw("icon card", Card));
    private static readonly Lazy<Texture> drop = new(() => Draw("icon blood", Drop));
    private static readonly Lazy<Texture> rocket = new(() => Draw("icon rocket", Rocket));
    private static readonly Lazy<Texture> syringe = new(() => Draw("icon syringe", Syringe));
    private static readonly Lazy<Texture> dinosaur = new(() => Draw("icon dinosaur", Dinosaur));
    private static readonly Lazy<Texture> play = new(() => Draw("icon play", Play));
    private static readonly Lazy<Texture> pause = new(() => Draw("icon pause", Pause));
    private static readonly Lazy<Texture> speed = new(() => Draw("icon speed", Speed));
    private static readonly Lazy<Texture> trophy = new(() => Draw("icon trophy", Trophy));
    private static readonly Lazy<Texture> claws = new(() => Draw("icon claws", Claws));
    private static readonly Lazy<Texture> video = new(() => Draw("icon video", Video));
    private static readonly Lazy<Texture> home = new(() => Draw("icon home", Home));
    private static readonly Lazy<Texture> restart = new(() => Draw("icon restart", Restart));

    public static Texture CardIcon => card.Value;
    public static Texture DropIcon => drop.Value;
    public static Texture RocketIcon => rocket.Value;
    public static Texture SyringeIcon => syringe.Value;
    public static Texture DinosaurIcon => dinosaur.Value;
    public static Texture PlayIcon => play.Value;
    public static Texture PauseIcon => pause.Value;
    public static Texture SpeedIcon => speed.Value;
    public static Texture TrophyIcon => trophy.Value;
    public static Texture ClawsIcon => claws.Value;
    public static Texture VideoIcon => video.Value;
    public static Texture HomeIcon => home.Value;
    public static Texture RestartIcon => restart.Value;

    private static Texture Draw(string name, Func<float, float, bool> inside)
    {
        var tex = new Texture(Size, Size, name);
        const float step = 1f / (Size * Samples);
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            int hits = 0;
            for (int sy = 0; sy < Samples; sy++)
            for (int sx = 0; sx < Samples; sx++)
            {
                // The half step puts samples at sub-cell centres, so u and v run from about 0.0013
                // to 0.9987 and don't reach 0 or 1.
                float u = (float)x / Size + (sx + 0.5f) * step;
                float v = (float)y / Size + (sy + 0.5f) * step;
                if (inside(u, v)) hits++;
            }
            // Colour stays white even at zero alpha, so only alpha carries the shape; 8 hits of 16
            // give 0.5.
            tex.SetPixel(x, y, new Color(1f, 1f, 1f, hits / (float)(Samples * Samples)));
        }
        // Signalled once, after the last pixel is written, rather than per pixel.
        tex.MarkChanged();
        return tex;
    }

    // ---- shapes in unit coordinates, x right, y down ----

    private static bool Box(float x, float y, float x0, float y0, float x1, float y1) => x >= x0 && x <= x1 && y >= y0 && y <= y1;

    private static bool RoundBox(float x, float y, float x0, float y0, float x1, float y1, float r)
    {
        if (!Box(x, y, x0, y0, x1, y1)) return false;
        // The nearest point of the box inset by r; only near a corner do both offsets count, which
        // rounds it. With the card's outline, (0.09, 0.21) clamps to (0.16, 0.28), and 0.0098
        // exceeds r * r = 0.0064, so it is outside. r must not exceed half the shorter side, or
        // Math.Clamp throws because min passes max.
        float cx = Math.Clamp(x, x0 + r, x1 - r), cy = Math.Clamp(y, y0 + r, y1 - r);
        return Sq(x - cx) + Sq(y - cy) <= r * r;
    }

    private static bool Disc(float x, float y, float cx, float cy, float r) => Sq(x - cx) + Sq(y - cy) <= r * r;

    private static bool Ellipse(float x, float y, float cx, float cy, float rx, float ry) => Sq((x - cx) / rx) + Sq((y - cy) / ry) <= 1f;

    /// <summary>Inside the triangle a, b, c (either winding).</summary>
    private static bool Tri(float x, float y, float ax, float ay, float bx, float by, float cx, float cy)
    {
        // Each value's sign tells which side of one edge the point is on.
        float d1 = (x - bx) * (ay - by) - (ax - bx) * (y - by);
        float d2 = (x - cx) * (by - cy) - (bx - cx) * (y - cy);
        float d3 = (x - ax) * (cy - ay) - (cx - ax) * (y - ay);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        // Mixed signs mean outside; a zero, on an edge, counts as inside.
        return !(neg && pos);
    }

    /// <summary>Within half-width w of the segment a-b.</summary>
    private static bool Stroke(float x, float y, float ax, float ay, float bx, float by, float w)
    {
        float dx = bx - ax, dy = by - ay;
        // Projects the point onto the segment; the clamp holds it between the ends, which gives
        // round caps reaching w beyond a and b. The ends must differ, since a zero length yields
        // NaN and nothing is drawn.
        float t = Math.Clamp(((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy), 0f, 1f);
        return Sq(x - ax - t * dx) + Sq(y - ay - t * dy) <= w * w;
    }

    private static float Sq(float v) => v * v;

    private static bool Card(float x, float y) =>
        RoundBox(x, y, 0.08f, 0.2f, 0.92f, 0.8f, 0.08f)
        && !RoundBox(x, y, 0.18f, 0.32f, 0.38f, 0.5f, 0.03f) // chip
        && !Box(x, y, 0.18f, 0.62f, 0.82f, 0.68f);           // stripe

    /// <summary>
    /// The triangle's base corners lie just inside the disc (half-width 0.255 against about 0.262
    /// at y = 0.52), so no corner sticks out.
    /// </summary>
    private static bool Drop(float x, float y) =>
        Disc(x, y, 0.5f, 0.62f, 0.28f) || Tri(x, y, 0.5f, 0.06f, 0.245f, 0.52f, 0.755f, 0.52f);

    /// <summary>
    /// &amp;&amp; binds tighter than ||, so the round hole is cut from the hull ellipse alone.
    /// </summary>
    private static bool Rocket(float x, float y) =>
        Ellipse(x, y, 0.5f, 0.45f, 0.14f, 0.38f) && !Disc(x, y, 0.5f, 0.36f, 0.055f)
        || Tri(x, y, 0.37f, 0.55f, 0.2f, 0.88f, 0.37f, 0.8f)
        || Tri(x, y, 0.63f, 0.55f, 0.8f, 0.88f, 0.63f, 0.8f)
        || Box(x, y, 0.44f, 0.8f, 0.56f, 0.94f);

    private static bool Syringe(float x, float y) =>
        Stroke(x, y, 0.12f, 0.88f, 0.3f, 0.7f, 0.02f)        // needle
        || Stroke(x, y, 0.3f, 0.7f, 0.62f, 0.38f, 0.1f)        // barrel
        && !Stroke(x, y, 0.38f, 0.62f, 0.5f, 0.5f, 0.035f)
        || Stroke(x, y, 0.56f, 0.3f, 0.7f, 0.44f, 0.03f)       // flange
        || Stroke(x, y, 0.62f, 0.38f, 0.8f, 0.2f, 0.03f)       // rod
        || Stroke(x, y, 0.72f, 0.12f, 0.88f, 0.28f, 0.045f);   // thumb rest

    /// <summary>
    /// The eye is cut only from the head, so the neck's round end must stay clear of it: their
    /// centres are about 0.106 apart and the radii sum to 0.092.
    /// </summary>
    private static bool Dinosaur(float x, float y) =>
        Ellipse(x, y, 0.48f, 0.58f, 0.24f, 0.16f)              // body
        || Stroke(x, y, 0.62f, 0.5f, 0.74f, 0.26f, 0.07f)      // neck
        || Ellipse(x, y, 0.8f, 0.22f, 0.13f, 0.08f) && !Disc(x, y, 0.82f, 0.19f, 0.022f) // head, eye
        || Tri(x, y, 0.3f, 0.5f, 0.3f, 0.68f, 0.04f, 0.44f)    // tail
        || Stroke(x, y, 0.4f, 0.66f, 0.38f, 0.9f, 0.045f)      // legs
        || Stroke(x, y, 0.58f, 0.66f, 0.6f, 0.9f, 0.045f)
        || Stroke(x, y, 0.66f, 0.55f, 0.74f, 0.62f, 0.025f);   // arm

    private static bool Play(float x, float y) => Tri(x, y, 0.3f, 0.18f, 0.3f, 0.82f, 0.84f, 0.5f);

    private static bool Pause(float x, float y) =>
        RoundBox(x, y, 0.26f, 0.2f, 0.42f, 0.8f, 0.04f) || RoundBox(x, y, 0.58f, 0.2f, 0.74f, 0.8f, 0.04f);

    private static bool Speed(float x, float y) =>
        Tri(x, y, 0.14f, 0.2f, 0.14f, 0.8f, 0.5f, 0.5f) || Tri(x, y, 0.48f, 0.2f, 0.48f, 0.8f, 0.84f, 0.5f);

    /// <summary>
    /// The y test keeps the lower half of the bowl's ellipse, and the stem starts at 0.5, above the
    /// bowl's bottom at 0.54, to leave no gap. Handle holes are cut from the handles only, so the
    /// bowl still fills the part it overlaps.
    /// </summary>
    private static bool Trophy(float x, float y) =>
        Box(x, y, 0.26f, 0.12f, 0.74f, 0.2f)
        || Ellipse(x, y, 0.5f, 0.2f, 0.24f, 0.34f) && y >= 0.2f
        || Ellipse(x, y, 0.26f, 0.32f, 0.12f, 0.12f) && !Ellipse(x, y, 0.26f, 0.32f, 0.06f, 0.06f)
        || Ellipse(x, y, 0.74f, 0.32f, 0.12f, 0.12f) && !Ellipse(x, y, 0.74f, 0.32f, 0.06f, 0.06f)
        || Box(x, y, 0.45f, 0.5f, 0.55f, 0.74f)
        || RoundBox(x, y, 0.3f, 0.74f, 0.7f, 0.86f, 0.03f);

    private static bool Claws(float x, float y) =>
        Stroke(x, y, 0.22f, 0.12f, 0.42f, 0.88f, 0.05f)
        || Stroke(x, y, 0.42f, 0.08f, 0.6f, 0.9f, 0.055f)
        || Stroke(x, y, 0.62f, 0.12f, 0.78f, 0.86f, 0.05f);

    private static bool Video(float x, float y) =>
        RoundBox(x, y, 0.08f, 0.22f, 0.92f, 0.78f, 0.1f) && !Tri(x, y, 0.4f, 0.34f, 0.4f, 0.66f, 0.66f, 0.5f);

    /// <summary>
    /// The walls start at 0.48, inside the roof, which hides the seam.
    /// </summary>
    private static bool Home(float x, float y) =>
        Tri(x, y, 0.5f, 0.1f, 0.08f, 0.5f, 0.92f, 0.5f)
        || Box(x, y, 0.2f, 0.48f, 0.8f, 0.88f) && !Box(x, y, 0.42f, 0.62f, 0.58f, 0.88f);

    private static bool Restart(float x, float y)
    {
        float d = MathF.Sqrt(Sq(x - 0.5f) + Sq(y - 0.52f));
        // The last term opens a gap in the upper right quarter: (0.75, 0.37) is dropped as 0.25 >
        // 0.10, while (0.6, 0.25) stays as 0.1 < 0.22. The arrowhead sits at the upper end of that
        // gap.
        bool ring = d >= 0.24f && d <= 0.34f && !(x > 0.5f && y < 0.52f && x - 0.5f > 0.52f - y - 0.05f);
        return ring || Tri(x, y, 0.56f, 0.06f, 0.56f, 0.36f, 0.82f, 0.21f);
    }
}
