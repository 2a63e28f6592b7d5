/*
 * Paints a small icon on a dark disc ringed in the chapter's colour. PopUpPictures calls Draw
 * after the gift, so the badge lies over whatever reaches that corner. Icons are built from
 * offsets to the badge's centre, in the canvas's design units, with later shapes covering earlier
 * ones.
 */
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The round badge in the top left corner of a pop-up picture: a small icon of what was just found.</summary>
internal static class MomentBadge
{
    /// <summary>
    /// The disc spans 6 to 32 on both axes. Changing X or Y moves the whole badge, but R resizes
    /// only the disc and ring, since the icons use plain numbers.
    /// </summary>
    private const float X = 19f, Y = 19f, R = 13f;
    private static readonly Color Paper = new(0.93f, 0.91f, 0.83f);
    private static readonly Color Ink = new(0.35f, 0.36f, 0.4f);
    private static readonly Color Body = new(0.2f, 0.22f, 0.26f);
    private static readonly Color Metal = new(0.62f, 0.66f, 0.72f);
    private static readonly Color Gold = new(0.95f, 0.75f, 0.25f);

    public static void Draw(PictureCanvas c, PopUpMoment moment, Color key)
    {
        // Leaves before the disc is painted, so a picture without a moment gets no empty badge.
        if (moment == PopUpMoment.None) return;
        c.Circle(X, Y, R, new Color(0.05f, 0.06f, 0.09f, 0.92f));
        // Nothing clips an icon to the disc, so its offsets must keep it inside the ring, which
        // covers 12.1 to 13.9 units from the centre.
        c.Ring(X, Y, R, 1.8f, key);
        switch (moment)
        {
            case PopUpMoment.Paper:
                c.RoundRect(X, Y, 6f, 8f, 1f, Paper);
                for (int i = 0; i < 3; i++) c.Line(X - 3.5f, Y - 4f + 3.5f * i, X + 3.5f, Y - 4f + 3.5f * i, 1.1f, Ink);
                break;
            case PopUpMoment.Card:
                c.RoundRect(X, Y, 9f, 6f, 1.5f, Paper);
                c.RoundRect(X, Y - 2.5f, 9f, 1.4f, 0f, key);
                c.RoundRect(X - 4.5f, Y + 2f, 2.2f, 1.8f, 0.5f, Gold);
                break;
            case PopUpMoment.Remote:
                c.Line(X + 2f, Y - 9f, X + 2f, Y - 5f, 1.2f, Metal);
                c.RoundRect(X, Y + 1f, 4.5f, 8.5f, 2f, Body);
                c.Circle(X, Y - 3.5f, 1.7f, new Color(1f, 0.25f, 0.2f));
                c.Circle(X - 1.8f, Y + 1.5f, 1.1f, Paper);
                c.Circle(X + 1.8f, Y + 1.5f, 1.1f, Paper);
                c.Circle(X, Y + 4.5f, 1.1f, Paper);
                break;
            case PopUpMoment.Battery:
                c.RoundRect(X, Y - 8f, 2f, 1.3f, 0.5f, Metal);
                c.RoundRect(X, Y + 1f, 4.5f, 7.5f, 1.5f, new Color(0.3f, 0.82f, 0.38f));
                break;
            case PopUpMoment.Door:
                c.RoundRect(X, Y, 7f, 9.5f, 1f, Ink);
                // The panel sits half a unit low, so the frame shows 1.5 units at the top and
                // sides but 0.5 at the bottom.
                c.RoundRect(X, Y + 0.5f, 5.5f, 8.5f, 0.8f, Metal);
                c.Circle(X + 3f, Y + 1f, 1.1f, Gold);
                break;
            case PopUpMoment.Camera:
                c.RoundRect(X - 4f, Y - 5.5f, 2.5f, 1.3f, 0.5f, Body);
                c.RoundRect(X, Y + 1f, 8f, 5.5f, 1.5f, Body);
                c.Circle(X, Y + 1f, 3.6f, key);
                c.Circle(X, Y + 1f, 1.6f, new Color(0.02f, 0.02f, 0.03f));
                break;
            case PopUpMoment.Trap:
                for (int i = 0; i < 4; i++) c.Line(X - 6f + 4f * i, Y - 7f, X - 6f + 4f * i, Y + 7f, 1.3f, Metal);
                // The rails come after the bars to cover their ends.
                c.Line(X - 7.5f, Y - 7f, X + 7.5f, Y - 7f, 1.9f, Metal);
                c.Line(X - 7.5f, Y + 7f, X + 7.5f, Y + 7f, 1.9f, Metal);
                break;
            case PopUpMoment.Syringe:
                c.Line(X + 4.5f, Y - 4.5f, X + 9f, Y - 9f, 0.8f, Metal);
                // At -45 degrees the barrel points up and to the right, in line with the needle,
                // whose lower end it covers.
                c.RoundRect(X, Y, 7f, 2.6f, 1f, new Color(0.85f, 0.92f, 1f), -45f);
                c.RoundRect(X + 1f, Y - 1f, 4f, 1.6f, 0.6f, new Color(0.78f, 0.1f, 0.12f), -45f);
                c.Line(X - 5f, Y + 5f, X - 8f, Y + 8f, 1.4f, Metal);
                c.Line(X - 10f, Y + 6f, X - 6f, Y + 10f, 1.4f, Metal);
                break;
            case PopUpMoment.Television:
                c.Line(X, Y - 4f, X - 4f, Y - 9f, 1f, Metal);
                c.Line(X, Y - 4f, X + 4f, Y - 9f, 1f, Metal);
                c.RoundRect(X, Y + 1.5f, 8.5f, 6f, 1.5f, Body);
                // Shifted one unit left, the screen ends at X + 5 and leaves room for the knob.
                c.RoundRect(X - 1f, Y + 1.5f, 6f, 4.5f, 1f, RoomArt.Scale(key, 0.85f));
                c.Circle(X + 6.2f, Y + 1.5f, 0.9f, Metal);
                break;
        }
    }
}
