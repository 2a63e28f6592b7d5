/*
 * Paints the gift at the centre of a reward picture. Draw chooses by PopUpGift and builds the
 * drawing from small helpers, which place shapes on a PictureCanvas in its 160 × 100 design units
 * with y pointing down. Each shape blends over what is already there, so the order of calls is the
 * order of depth. PopUpPictures calls Draw after the background and before the badge, passing the
 * chapter's colour as key. The class holds only fixed colours, so pictures can be painted in
 * parallel as long as each has its own canvas.
 */
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The gift drawn in the middle of a reward pop-up picture, with its count in the top right corner.</summary>
internal static class GiftArt
{
    private static readonly Color White = new(0.95f, 0.96f, 0.98f);
    private static readonly Color Dark = new(0.07f, 0.08f, 0.1f);
    private static readonly Color Metal = new(0.55f, 0.58f, 0.64f);
    private static readonly Color Cell = new(0.3f, 0.82f, 0.38f);
    private static readonly Color Bolt = new(1f, 0.85f, 0.15f);
    private static readonly Color Blood = new(0.78f, 0.08f, 0.1f);
    private static readonly Color Flame = new(1f, 0.55f, 0.1f);
    private static readonly Color Skin = new(0.45f, 0.78f, 0.3f);
    private static readonly Color BlueSkin = new(0.25f, 0.42f, 1f);

    /// <summary>
    /// The switch has no default, so a gift without a case here leaves just the background; a new
    /// PopUpGift value needs its own case.
    /// </summary>
    public static void Draw(PictureCanvas c, PopUpGift gift, Color key)
    {
        switch (gift)
        {
            case PopUpGift.Batteries:
                Battery(c, 62f, 54f);
                Battery(c, 96f, 54f);
                Count(c, "x2", key);
                break;
            case PopUpGift.DoubleSpeed:
                Speed(c, key);
                Count(c, "x2", key);
                break;
            case PopUpGift.Escape:
                Escape(c, key);
                break;
            case PopUpGift.TwoDinosaurs:
                Dinosaur(c, 40f, 64f, 1f);
                Dinosaur(c, 76f, 58f, 1f);
                Bin(c, key);
                Count(c, "x2", key);
                break;
            case PopUpGift.AllDinosaurs:
                Dinosaur(c, 30f, 68f, 0.8f);
                Dinosaur(c, 56f, 58f, 0.8f);
                Dinosaur(c, 82f, 68f, 0.8f);
                Bin(c, key);
                // Painted after the bin because the two overlap: "ALL" starts at x 117.6 and
                // reaches down to y 25, over the top of the arrow at x 126, y 20.
                Count(c, "ALL", key);
                break;
            case PopUpGift.CannonShot:
                Cannon(c, key);
                break;
            case PopUpGift.BloodSamples:
                for (int i = 0; i < 3; i++) Vial(c, 48f + 22f * i, 56f);
                Drop(c, 124f, 62f);
                Count(c, "x3", key);
                break;
            case PopUpGift.Rockets:
                for (int i = 0; i < 3; i++) Rocket(c, 54f + 26f * i, 56f, 1f);
                Count(c, "x3", key);
                break;
            case PopUpGift.AllRockets:
                // At 0.62 scale the fins span 22 × 0.62 = 13.6 units, less than the step of 16, so
                // neighbours don't touch. Odd ones sit 6 units lower.
                for (int i = 0; i < 7; i++) Rocket(c, 32f + 16f * i, 60f + (i % 2) * 6f, 0.62f);
                Count(c, "ALL", key);
                break;
            case PopUpGift.Revive:
                Checkpoint(c, key);
                break;
            case PopUpGift.Chapter:
                Padlock(c, key);
                break;
        }
    }

    /// <summary>The count, right-aligned in the top right corner.</summary>
    private static void Count(PictureCanvas c, string text, Color key)
    {
        const float h = 16f;
        // The lettering ends at x 152 whatever its length: "x2" measures 2 × 8.8 + 4 = 21.6 and
        // starts at 130.4, "ALL" measures 34.4 and starts at 117.6.
        float x = 152f - SegmentLettering.Measure(text, h);
        // Three passes from thick to thin: a dark one shifted by 0.8 as shadow and outline, a
        // white one, then a thin core in key. In another order the thick strokes would hide the
        // thin ones.
        SegmentLettering.Draw(c, text, x + 0.8f, 9.8f, h, 5.5f, Dark);
        SegmentLettering.Draw(c, text, x, 9f, h, 3.6f, White);
        SegmentLettering.Draw(c, text, x, 9f, h, 1.4f, key);
    }

    private static void Battery(PictureCanvas c, float x, float y)
    {
        // The terminal runs down to y - 20 and the body starts at y - 21, so painting the body
        // second hides the seam.
        c.RoundRect(x, y - 23f, 4.5f, 3f, 1f, Metal);
        c.RoundRect(x, y, 11f, 21f, 3.5f, Cell);
        // The band can have square corners because it ends at y + 17, just before the body's
        // rounded corners begin at y + 17.5.
        c.RoundRect(x, y + 13f, 11f, 4f, 0f, RoomArt.Scale(Cell, 0.55f));
        c.Polygon(Bolt, x + 2f, y - 13f, x - 6f, y + 1f, x - 0.5f, y + 1f, x - 2.5f, y + 11f, x + 6f, y - 3f, x + 0.5f, y - 3f);
    }

    private static void Speed(PictureCanvas c, Color key)
    {
        var streak = White.WithAlpha(0.55f);
        c.Line(18f, 40f, 48f, 40f, 3f, streak);
        c.Line(10f, 52f, 50f, 52f, 3f, streak);
        c.Line(22f, 64f, 48f, 64f, 3f, streak);
        // Each chevron is two strokes that share an end point; their round ends fill the corner at
        // the tip.
        c.Line(62f, 30f, 84f, 52f, 10f, key);
        c.Line(84f, 52f, 62f, 74f, 10f, key);
        c.Line(88f, 30f, 110f, 52f, 10f, White);
        c.Line(110f, 52f, 88f, 74f, 10f, White);
    }

    private static void Escape(PictureCanvas c, Color key)
    {
        // Blue, left behind.
        c.Circle(40f, 60f, 19f, BlueSkin);
        c.RoundRect(40f, 72f, 17f, 7f, 6f, RoomArt.Scale(BlueSkin, 0.6f));
        c.Circle(33f, 54f, 4f, Bolt);
        c.Circle(47f, 54f, 4f, Bolt);
        // The pupils sit one unit right of the eye centres, so the face looks towards the runner.
        c.Circle(34f, 54f, 1.6f, Dark);
        c.Circle(48f, 54f, 1.6f, Dark);
        c.Polygon(White, 30f, 66f, 50f, 66f, 46f, 71f, 42f, 67f, 38f, 71f, 34f, 67f);
        // The player running for the way out.
        c.Circle(102f, 28f, 6f, White);
        c.Line(100f, 37f, 94f, 57f, 6f, White);
        c.Line(99f, 41f, 111f, 49f, 4f, White);
        c.Line(99f, 41f, 86f, 45f, 4f, White);
        c.Line(94f, 57f, 106f, 68f, 4.5f, White);
        c.Line(106f, 68f, 102f, 80f, 4.5f, White);
        c.Line(94f, 57f, 84f, 67f, 4.5f, White);
        c.Line(84f, 67f, 75f, 64f, 4.5f, White);
        c.Line(120f, 56f, 142f, 56f, 6f, key);
        c.Polygon(key, 140f, 45f, 154f, 56f, 140f, 67f);
    }

    /// <summary>
    /// x, y is the centre of the body and s scales offsets, sizes and strokes about it, so a new
    /// part must multiply by s too. Tail and legs come before the body, which covers where they
    /// join. At s = 0.8 and y = 68 the legs end at 68 + 15 × 0.8 = 80.
    /// </summary>
    private static void Dinosaur(PictureCanvas c, float x, float y, float s)
    {
        c.Polygon(Skin, x - 9f * s, y - 4f * s, x - 26f * s, y - 9f * s, x - 9f * s, y + 5f * s);
        c.Line(x - 4f * s, y + 4f * s, x - 5f * s, y + 15f * s, 4.5f * s, RoomArt.Scale(Skin, 0.75f));
        c.Line(x + 5f * s, y + 4f * s, x + 6f * s, y + 15f * s, 4.5f * s, RoomArt.Scale(Skin, 0.75f));
        c.RoundRect(x, y, 12f * s, 8f * s, 7.5f * s, Skin);
        c.Line(x + 6f * s, y - 3f * s, x + 12f * s, y - 10f * s, 7f * s, Skin);
        c.Circle(x + 13f * s, y - 11f * s, 6f * s, Skin);
        c.Circle(x + 15f * s, y - 12.5f * s, 1.6f * s, White);
        c.Circle(x + 15.4f * s, y - 12.5f * s, 0.8f * s, Dark);
    }

    private static void Bin(PictureCanvas c, Color key)
    {
        c.RoundRect(126f, 67f, 16f, 18f, 3f, new Color(0.34f, 0.37f, 0.42f));
        for (int i = -1; i <= 1; i++) c.Line(126f + 8f * i, 54f, 126f + 8f * i, 80f, 1.6f, new Color(0.24f, 0.26f, 0.3f));
        // With y pointing down, a negative angle lifts the right end, so the lid tilts open. At x
        // 126 its middle is near y 41, where the arrow's tip meets it.
        c.RoundRect(120f, 44f, 18f, 2.5f, 1.2f, new Color(0.26f, 0.28f, 0.32f), -24f);
        c.Line(126f, 20f, 126f, 36f, 3.5f, key);
        c.Polygon(key, 119f, 33f, 133f, 33f, 126f, 42f);
    }

    private static void Cannon(PictureCanvas c, Color key)
    {
        // The rocket's trail from the muzzle to the burst.
        c.Line(70f, 52f, 104f, 36f, 5f, Flame.WithAlpha(0.6f));
        c.Line(76f, 49f, 104f, 36f, 2.5f, Bolt);
        c.RoundRect(54f, 62f, 22f, 8f, 4f, new Color(0.28f, 0.3f, 0.34f), -25f);
        // The barrel reaches 22 units from its centre at -25 degrees, so its end lies at x 54 + 22
        // × 0.906 = 73.9, y 62 - 22 × 0.423 = 52.7. The ring and the trail's start are placed
        // there by hand and must follow if the barrel moves or turns.
        c.Ring(73f, 53f, 5.5f, 2.5f, Metal);
        c.Circle(48f, 75f, 11f, new Color(0.42f, 0.28f, 0.16f));
        c.Circle(48f, 75f, 3.5f, Metal);
        c.RoundRect(110f, 33f, 9f, 3.5f, 3.5f, White, -25f);
        c.Polygon(Blood, 117f, 30f, 124f, 26f, 120f, 34f);
        Star(c, 136f, 24f, 13f, 6f, Flame);
        Star(c, 136f, 24f, 7f, 3.5f, Bolt);
        // Painted last, so it tints the burst and the rocket's nose as well as the background.
        c.Glow(136f, 24f, 20f, key.WithAlpha(0.4f));
    }

    /// <summary>
    /// Corners alternate between the outer and inner radius, 22.5 degrees apart. With centre 136,
    /// 24 and radii 13 and 6, the first is at 149, 24 and the second near 141.5, 26.3.
    /// </summary>
    private static void Star(PictureCanvas c, float x, float y, float outer, float inner, Color color)
    {
        const int points = 8;
        // Eight points need 16 corners of two floats each, so 32 values.
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float a = i * MathF.PI / points;
            float r = (i & 1) == 0 ? outer : inner;
            xy[2 * i] = x + r * MathF.Cos(a);
            xy[2 * i + 1] = y + r * MathF.Sin(a);
        }
        c.Polygon(color, xy);
    }

    private static void Vial(PictureCanvas c, float x, float y)
    {
        c.RoundRect(x, y, 7.5f, 22f, 6f, new Color(0.8f, 0.9f, 1f, 0.35f));
        // Blood fills y - 6 to y + 20 of a glass that spans y - 22 to y + 22, which leaves the top
        // looking empty.
        c.RoundRect(x, y + 7f, 5.5f, 13f, 5f, Blood);
        c.Line(x - 3.5f, y - 14f, x - 3.5f, y + 12f, 1.2f, White.WithAlpha(0.5f));
        c.RoundRect(x, y - 23f, 8.5f, 3f, 1.5f, Metal);
    }

    private static void Drop(PictureCanvas c, float x, float y)
    {
        // The triangle's lower corners are 9.1 units from the circle's centre, inside its radius
        // of 9.5, so they don't stick out.
        c.Polygon(Blood, x, y - 20f, x - 8.6f, y - 3f, x + 8.6f, y - 3f);
        c.Circle(x, y, 9.5f, Blood);
        c.Circle(x - 3.5f, y - 2f, 2.2f, White.WithAlpha(0.6f));
    }

    /// <summary>
    /// Points up, with x, y at the centre of the hull. The fins' inner edge at 4.5 lies under the
    /// hull's half width of 5, so the hull must be painted after them to hide the joint.
    /// </summary>
    private static void Rocket(PictureCanvas c, float x, float y, float s)
    {
        c.Polygon(Flame, x - 3f * s, y + 15f * s, x, y + 25f * s, x + 3f * s, y + 15f * s);
        c.Polygon(Blood, x - 4.5f * s, y + 5f * s, x - 11f * s, y + 17f * s, x - 4.5f * s, y + 14f * s);
        c.Polygon(Blood, x + 4.5f * s, y + 5f * s, x + 11f * s, y + 17f * s, x + 4.5f * s, y + 14f * s);
        c.RoundRect(x, y, 5f * s, 16f * s, 4.5f * s, new Color(0.86f, 0.87f, 0.9f));
        c.Polygon(Blood, x - 4.8f * s, y - 12f * s, x, y - 25f * s, x + 4.8f * s, y - 12f * s);
        c.Circle(x, y - 5f * s, 2.2f * s, new Color(0.35f, 0.75f, 1f));
    }

    private static void Checkpoint(PictureCanvas c, Color key)
    {
        // A flag on its pole, ringed by the arrow that takes the player back to it.
        c.Ring(80f, 52f, 34f, 5f, White.WithAlpha(0.8f));
        // The ring is a full circle; this head across its upper right is what makes it read as an
        // arrow.
        c.Polygon(White.WithAlpha(0.8f), 108f, 26f, 122f, 34f, 106f, 42f);
        c.Line(70f, 30f, 70f, 76f, 4f, Metal);
        c.Polygon(key, 72f, 30f, 98f, 38f, 72f, 48f);
        c.RoundRect(70f, 77f, 10f, 2.5f, 1.2f, Metal);
    }

    private static void Padlock(PictureCanvas c, Color key)
    {
        // Open: the shackle has lifted out of the body on one side.
        c.Line(68f, 44f, 68f, 26f, 6f, Metal);
        c.Line(68f, 26f, 80f, 16f, 6f, Metal);
        c.Line(80f, 16f, 92f, 26f, 6f, Metal);
        // The right leg stops at y 37 with its round end, 5 units above the body; closing that gap
        // would make the lock look shut.
        c.Line(92f, 26f, 92f, 34f, 6f, Metal);
        c.RoundRect(74f, 62f, 24f, 20f, 5f, key);
        c.RoundRect(74f, 56f, 24f, 3f, 0f, RoomArt.Scale(key, 0.7f));
        c.Circle(74f, 62f, 5f, Dark);
        c.RoundRect(74f, 70f, 2.2f, 6f, 1f, Dark);
    }
}
