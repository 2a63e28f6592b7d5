/*
 * Builds one reusable card and fills it anew for each use. Build creates the objects once, wires
 * both buttons and leaves the card inactive; Show then sets the texts and callbacks and opens it.
 * A press goes through Press, which hides the card before running the callback that the latest
 * Show stored. CardButton also serves code outside this class.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The full-screen card of the house interstitial and app-open ads and of the consent dialog: a dimmed
/// screen, a panel marked as the game's own placeholder, a title, a line of text, and one or two buttons.
/// </summary>
public sealed class HouseAdCard : HouseCard
{
    public const string PlaceholderLabel = "HOUSE AD  ·  the game's own placeholder, not a real advertisement";

    public required Text Label;
    public required Text Title;
    public required Text Body;
    public required Button Primary;
    public required Text PrimaryText;
    public required Button Secondary;
    public required Text SecondaryText;

    /// <summary>
    /// Set by each Show and cleared by Forget; while one is null, its button does nothing.
    /// </summary>
    private Action? _onPrimary, _onSecondary;

    public static HouseAdCard Build(World w, Transform parent)
    {
        var root = w.CreateObject("HouseAdCard", parent);
        root.AddComponent<UiRect>().Stretch();
        var dim = root.AddComponent<Image>();
        dim.Color = UiStyle.Shade.WithAlpha(0.92f); // takes every press: nothing beneath is touched

        var panel = w.CreateObject("Panel", root);
        panel.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820, 470));
        var panelImage = panel.AddComponent<Image>();
        panelImage.Color = UiStyle.Card.WithAlpha(0.97f);
        panelImage.CornerRadius = 24;

        var stripe = w.CreateObject("Stripe", panel);
        // Heights count down from the panel's top edge: the label covers 14 to 50, this stripe 54
        // to 58, the title 92 to 162 and the body 170 to 270. A taller label would run into the
        // stripe.
        stripe.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(0, -54), new Vector2(820, 4), new Vector2(0.5f, 1f));
        stripe.AddComponent<Image>().Color = UiStyle.Accent;

        var label = MakeText(w, panel, "Label", new Vector2(0, -14), new Vector2(780, 36), UiStyle.Small, UiStyle.AccentPale, false);
        label.Value = PlaceholderLabel;
        var title = MakeText(w, panel, "Title", new Vector2(0, -92), new Vector2(760, 70), UiStyle.Heading, UiStyle.Ink, true);
        var body = MakeText(w, panel, "Body", new Vector2(0, -170), new Vector2(720, 100), UiStyle.Large, UiStyle.Ink, false);
        // Each button is 300 wide and centred 170 from the middle, so the pair leaves a gap of 40
        // and ends 320 out, inside the panel's half width of 410.
        var (primary, primaryText) = CardButton(w, panel, "Primary", new Vector2(170, 34), Key.Enter, PadButton.South);
        var (secondary, secondaryText) = CardButton(w, panel, "Secondary", new Vector2(-170, 34), Key.Backspace, PadButton.East);

        var card = new HouseAdCard
        {
            Root = root, Label = label, Title = title, Body = body,
            Primary = primary, PrimaryText = primaryText, Secondary = secondary, SecondaryText = secondaryText,
        };
        // The lambda reads the field when the press comes, not now, while it is still null; so one
        // listener serves every later Show.
        primary.OnClick.AddListener(() => card.Press(card._onPrimary));
        secondary.OnClick.AddListener(() => card.Press(card._onSecondary));
        root.SetActive(false);
        return card;
    }

    /// <summary>Puts the card up with one button (and a second when secondary is given); the mouse is freed while it is up.</summary>
    public void Show(string label, string title, string body, string primary, Action onPrimary, string? secondary = null, Action? onSecondary = null)
    {
        Label.Value = label;
        Title.Value = title;
        Body.Value = body;
        PrimaryText.Value = primary;
        _onPrimary = onPrimary;
        Secondary.GameObject.SetActive(secondary != null);
        // One button sits in the middle; with two, the main one is on the right.
        var rect = Primary.Rect;
        // Only X changes; Y keeps the 34 given in Build. X is set in both cases because the card
        // may have last been shown with the other number of buttons.
        rect.AnchoredPosition = new Vector2(secondary != null ? 170 : 0, rect.AnchoredPosition.Y);
        SecondaryText.Value = secondary ?? "";
        // Pass onSecondary whenever secondary is given: without it the second button shows, but
        // pressing it leaves the card up.
        _onSecondary = onSecondary;
        Open();
    }

    protected override void Forget() => _onPrimary = _onSecondary = null;

    private void Press(Action? action)
    {
        // Hiding comes first so that an action may call Show on this same card; hidden afterwards,
        // the new content would vanish at once. The action is held in the parameter, so clearing
        // the fields does not lose it.
        if (action == null) return;
        Hide();
        action();
    }

    private static Text MakeText(World w, GameObject parent, string name, Vector2 at, Vector2 size, float fontSize, Color color, bool bold)
    {
        var go = w.CreateObject(name, parent);
        go.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), at, size, new Vector2(0.5f, 1f));
        var t = go.AddComponent<Text>();
        t.FontSize = fontSize;
        t.Color = color;
        t.Bold = bold;
        return t;
    }

    internal static (Button, Text) CardButton(World w, GameObject parent, string name, Vector2 at, Key key, PadButton pad, bool? primary = null)
    {
        // An explicit primary wins; otherwise the name decides. "Secondary" with no primary given
        // yields false, hence the track colour and ink text.
        bool main = primary ?? name == "Primary";
        var go = w.CreateObject(name, parent);
        go.AddComponent<UiRect>().Place(new Vector2(0.5f, 0f), at, new Vector2(300, 64), new Vector2(0.5f, 0f));
        var image = go.AddComponent<Image>();
        image.Color = main ? UiStyle.Accent : UiStyle.Track;
        image.CornerRadius = 14;
        var button = go.AddComponent<Button>();
        button.Key = key;
        button.PadButton = pad;
        var textObject = w.CreateObject("Text", go);
        textObject.AddComponent<UiRect>().Stretch();
        var text = textObject.AddComponent<Text>();
        text.FontSize = UiStyle.Large;
        text.Bold = true;
        text.Color = main ? UiStyle.OnAccent : UiStyle.Ink;
        return (button, text);
    }
}
