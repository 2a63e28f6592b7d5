/*
 * Lays out the rewarded video's card and fills it in for each showing; it keeps no time of its
 * own. Build creates the objects once, hidden, and Show then reuses them with a new gift, line and
 * close action. The caller drives SetCountdown while the card is up and calls Hide when time runs
 * out. The close button is the other way down, and only that way runs the close action.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The desktop's rewarded video: a card of the game's own that shows the gift the player chose (its
/// name, picture and what it gives) and a tip or a page of the night log while a countdown runs. Its
/// close button gives the gift up.
/// </summary>
public sealed class HouseVideoCard : HouseCard
{
    public const string CloseLabel = "CLOSE  ·  NO GIFT";
    public const string CloseKeepsGiftLabel = "CLOSE";

    public required Text Title;
    public required Image Picture;
    public required Text Gives;
    public required Text Heading;
    public required Text Line;
    public required Text Countdown;
    public required Image BarFill;
    public required Button Close;
    public required Text CloseText;

    /// <summary>
    /// Held only while the card is up: Show sets it and Forget, called by Hide, clears it.
    /// </summary>
    private Action? _onClose;

    public static HouseVideoCard Build(World w, Transform parent)
    {
        var root = w.CreateObject("HouseVideoCard", parent);
        root.AddComponent<UiRect>().Stretch();
        root.AddComponent<Image>().Color = UiStyle.Shade.WithAlpha(0.92f); // takes every press

        var panel = w.CreateObject("Panel", root);
        panel.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880, 500));
        var panelImage = panel.AddComponent<Image>();
        panelImage.Color = UiStyle.Card.WithAlpha(0.97f);
        panelImage.CornerRadius = 24;

        var title = Label(w, panel, "Title", new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(800, 60), UiStyle.Heading, UiStyle.Ink, true, TextAnchor.MiddleCenter);
        var stripe = w.CreateObject("Stripe", panel);
        stripe.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(800, 3), new Vector2(0.5f, 1f));
        stripe.AddComponent<Image>().Color = UiStyle.Accent.WithAlpha(0.8f);

        var frame = w.CreateObject("PictureFrame", panel);
        frame.AddComponent<UiRect>().Place(new Vector2(0f, 1f), new Vector2(40, -114), new Vector2(328, 208), new Vector2(0f, 1f));
        var frameImage = frame.AddComponent<Image>();
        frameImage.Color = UiStyle.Accent.WithAlpha(0.85f);
        frameImage.CornerRadius = 12;
        // Must stay a direct child of the frame, because Show reaches the frame as the picture's
        // parent to hide both together.
        var pictureObject = w.CreateObject("Picture", frame);
        pictureObject.AddComponent<UiRect>().Stretch(4);
        var picture = pictureObject.AddComponent<Image>();
        picture.PreserveAspect = true;

        // The right column starts at 400, past the frame's right edge at 40 + 328 = 368, and ends
        // at 400 + 440 = 840, level with the bar's end at 40 + 800. That leaves a margin of 40 in
        // the 880 wide panel.
        var gives = Label(w, panel, "Gives", new Vector2(0f, 1f), new Vector2(400, -114), new Vector2(440, 84), UiStyle.Large, UiStyle.Ink, false, TextAnchor.UpperLeft);
        var heading = Label(w, panel, "Heading", new Vector2(0f, 1f), new Vector2(400, -212), new Vector2(440, 26), UiStyle.Small, UiStyle.Accent, true, TextAnchor.MiddleLeft);
        var line = Label(w, panel, "Line", new Vector2(0f, 1f), new Vector2(400, -242), new Vector2(440, 84), UiStyle.Body, UiStyle.Muted, false, TextAnchor.UpperLeft);

        var countdown = Label(w, panel, "Countdown", new Vector2(0f, 0f), new Vector2(40, 112), new Vector2(480, 40), UiStyle.Section, UiStyle.Accent, true, TextAnchor.MiddleLeft);
        var bar = w.CreateObject("Bar", panel);
        bar.AddComponent<UiRect>().Place(new Vector2(0f, 0f), new Vector2(40, 92), new Vector2(800, 12), new Vector2(0f, 0f));
        var barBack = bar.AddComponent<Image>();
        barBack.Color = new Color(1f, 1f, 1f, 0.12f);
        barBack.CornerRadius = 6;
        var fill = w.CreateObject("Fill", bar);
        fill.AddComponent<UiRect>().Stretch();
        var barFill = fill.AddComponent<Image>();
        barFill.Color = UiStyle.Accent;
        barFill.CornerRadius = 6;

        var (close, closeText) = HouseAdCard.CardButton(w, panel, "Close", new Vector2(270, 22), Key.Escape, PadButton.East, primary: false);
        closeText.Value = CloseLabel;

        var card = new HouseVideoCard
        {
            Root = root, Title = title, Picture = picture, Gives = gives, Heading = heading, Line = line,
            Countdown = countdown, BarFill = barFill, Close = close, CloseText = closeText,
        };
        close.OnClick.AddListener(() =>
        {
            // Read before Hide, which clears the field through Forget. The action runs after Hide
            // so that it finds the card down: the mediation's CloseRewarded can then show the
            // banner again.
            var then = card._onClose;
            card.Hide();
            then?.Invoke();
        });
        root.SetActive(false);
        return card;
    }

    /// <summary>Puts the card up for that gift with that tip or log page; the mouse is freed while it is up.</summary>
    public void Show(RewardedGift gift, (string Heading, string Line) words, Action onClose)
    {
        Title.Value = gift.Title;
        Gives.Value = gift.Gives;
        Picture.Texture = gift.Picture;
        // A gift without a picture hides the frame too, or an empty coloured box would remain; the
        // texts beside it do not move.
        Picture.GameObject.Transform.Parent!.GameObject.SetActive(gift.Picture != null);
        Heading.Value = words.Heading;
        Line.Value = words.Line;
        // The label warns of losing the gift only when closing early really does give it up.
        CloseText.Value = gift.KeptWhenClosed ? CloseKeepsGiftLabel : CloseLabel;
        // Empties the bar left full by an earlier showing. The text is written by the first
        // countdown step, as zero seconds does not touch it.
        SetCountdown(0, 0f);
        _onClose = onClose;
        // Call only while the card is down: Open records whether the mouse was captured, and a
        // second call would record the already freed mouse instead.
        Open();
    }

    /// <summary>The whole seconds left on the countdown, and how far it has run (0..1).</summary>
    public void SetCountdown(int secondsLeft, float progress)
    {
        // Zero or less keeps the last text, so the card never announces a gift in 0 seconds. The
        // mediation rounds up, so its last value is 1, which takes the singular.
        if (secondsLeft > 0) Countdown.Value = "Your gift arrives in " + secondsLeft + (secondsLeft == 1 ? " second" : " seconds");
        BarFill.FillAmount = progress;
    }

    /// <summary>
    /// Lets go of the caller's action, so one showing's action cannot run in the next.
    /// </summary>
    protected override void Forget() => _onClose = null;

    /// <summary>
    /// The anchor is given to Place twice, as for the stripe, frame and bar, so the offsets in
    /// Build all count from the named edge or corner: from the top, y is negative going down.
    /// </summary>
    private static Text Label(World w, GameObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size, float fontSize, Color color, bool bold, TextAnchor alignment)
    {
        var go = w.CreateObject(name, parent);
        go.AddComponent<UiRect>().Place(anchor, at, size, anchor);
        var t = go.AddComponent<Text>();
        t.FontSize = fontSize;
        t.Color = color;
        t.Bold = bold;
        t.Alignment = alignment;
        return t;
    }
}
