/*
 * Builds the banner's object tree once, a rounded panel with an accent mark and a label, and hands
 * back its root, through which the ad classes switch the whole strip on and off.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The house banner: a strip along the bottom of the screen, marked as the game's own placeholder.</summary>
public sealed class HouseBanner
{
    public const string Text = "HOUSE BANNER  ·  the game's own placeholder, not a real advertisement";

    public required GameObject Root;

    public static HouseBanner Build(World w, Transform parent)
    {
        var root = w.CreateObject("HouseBanner", parent);
        // Anchored to the middle of the bottom edge, so the strip keeps its place there at any
        // screen width.
        root.AddComponent<UiRect>().Place(new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(728, 64), new Vector2(0.5f, 0f));
        var panel = root.AddComponent<Image>();
        panel.Color = UiStyle.Card.WithAlpha(0.95f);
        panel.CornerRadius = 12;
        var accent = w.CreateObject("Accent", root);
        accent.AddComponent<UiRect>().Place(new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(8, 40), new Vector2(0f, 0.5f));
        accent.AddComponent<Image>().Color = UiStyle.Accent;
        var label = w.CreateObject("Label", root);
        label.AddComponent<UiRect>().Stretch(6);
        var t = label.AddComponent<Text>();
        t.Value = Text;
        t.FontSize = UiStyle.Body;
        t.Color = UiStyle.AccentPale;
        // Starts hidden, since the host builds it before any banner has loaded; the mediation's
        // ApplyBanner turns it on.
        root.SetActive(false);
        return new HouseBanner { Root = root };
    }
}
