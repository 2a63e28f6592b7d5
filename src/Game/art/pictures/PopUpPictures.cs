using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The reward pop-up pictures by picture number. Each shows the gift its offer gives; the offers that
/// come without a video of their own give double speed, so those pictures show it with a badge of what
/// was just found.
/// </summary>
public static class PopUpPictures
{
    public const int Width = 320;
    public const int Height = 200;

    public static readonly PopUpPicture[] Table =
    {
        new(PopUpGift.Batteries, PopUpMoment.None, 1),        // 0: the first battery offers both
        new(PopUpGift.DoubleSpeed, PopUpMoment.Paper, 1),     // 1
        new(PopUpGift.DoubleSpeed, PopUpMoment.Card, 1),      // 2
        new(PopUpGift.DoubleSpeed, PopUpMoment.Remote, 1),    // 3
        new(PopUpGift.DoubleSpeed, PopUpMoment.Battery, 1),   // 4: the second battery
        new(PopUpGift.DoubleSpeed, PopUpMoment.Door, 1),      // 5
        new(PopUpGift.DoubleSpeed, PopUpMoment.Card, 2),      // 6
        new(PopUpGift.Escape, PopUpMoment.None, 3),           // 7: the maze
        new(PopUpGift.Rockets, PopUpMoment.None, 2),          // 8
        new(PopUpGift.AllRockets, PopUpMoment.None, 4),       // 9
        new(PopUpGift.TwoDinosaurs, PopUpMoment.None, 1),     // 10: a dinosaur caught
        new(PopUpGift.AllDinosaurs, PopUpMoment.None, 1),     // 11: the fifth dinosaur caught
        new(PopUpGift.DoubleSpeed, PopUpMoment.Camera, 1),    // 12: skips the next camera showcase
        new(PopUpGift.DoubleSpeed, PopUpMoment.Trap, 3),      // 13: the trap's door
        new(PopUpGift.CannonShot, PopUpMoment.None, 4),       // 14: a cannon fired at the boss
        new(PopUpGift.DoubleSpeed, PopUpMoment.Syringe, 2),   // 15: the syringe
        new(PopUpGift.BloodSamples, PopUpMoment.None, 2),     // 16: a blood sample
        new(PopUpGift.DoubleSpeed, PopUpMoment.Door, 2),      // 17
        new(PopUpGift.DoubleSpeed, PopUpMoment.Television, 2),// 18: the old-television filter
        new(PopUpGift.DoubleSpeed, PopUpMoment.Door, 3),      // 19
        new(PopUpGift.DoubleSpeed, PopUpMoment.Card, 3),      // 20
        new(PopUpGift.DoubleSpeed, PopUpMoment.Card, 4),      // 21
        new(PopUpGift.DoubleSpeed, PopUpMoment.Camera, 2),    // 22: skips the next camera showcase
    };

    private static readonly Lazy<Texture[]> SharedPictures = new(CreateAll, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// Every picture, painted once per process (they never change once made), in a list of the caller's
    /// own: a world that changes its list changes no other world's.
    /// </summary>
    public static Texture[] Shared => (Texture[])SharedPictures.Value.Clone();

    public static Texture[] CreateAll()
    {
        var all = new Texture[Table.Length];
        // Independent pictures: painted side by side, so the scene that first needs them waits less.
        Parallel.For(0, all.Length, i => all[i] = Create(i));
        return all;
    }

    public static Texture Create(int number) => Paint(Table[number], "pop-up " + number);

    private static readonly Dictionary<PopUpPicture, Texture> GiftPictures = new();

    /// <summary>
    /// The picture of a gift no pop-up offers (double speed on its own, another go, a chapter), in the
    /// colour of that chapter; painted on first use and kept.
    /// </summary>
    public static Texture Gift(PopUpGift gift, int chapter)
    {
        var entry = new PopUpPicture(gift, PopUpMoment.None, Math.Clamp(chapter, 1, 4));
        lock (GiftPictures)
        {
            if (!GiftPictures.TryGetValue(entry, out var tex)) GiftPictures[entry] = tex = Paint(entry, "gift " + gift + " " + entry.Chapter);
            return tex;
        }
    }

    private static Texture Paint(PopUpPicture entry, string name)
    {
        var key = RoomArt.ChapterKeys[Math.Clamp(entry.Chapter, 1, 4) - 1];
        var canvas = new PictureCanvas(Width, Height);
        canvas.VerticalGradient(RoomArt.Scale(key, 0.30f).WithAlpha(1f), new Color(0.03f, 0.035f, 0.05f));
        canvas.Glow(80f, 56f, 62f, key.WithAlpha(0.35f));
        canvas.RoundRect(80f, 92f, 86f, 10f, 0f, new Color(0f, 0f, 0f, 0.35f));
        GiftArt.Draw(canvas, entry.Gift, key);
        MomentBadge.Draw(canvas, entry.Moment, key);
        return canvas.ToTexture(name);
    }
}
