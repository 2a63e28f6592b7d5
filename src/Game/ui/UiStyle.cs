using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The one look of every screen the player reads: the HUD, the reward pop-up, the boot, loading and menu
/// screens. Dark translucent rounded panels, one amber accent, light ink, a short scale of type sizes,
/// and a handful of button kinds. Builders take their colours and sizes from here, so a change of
/// look is made once.
/// </summary>
internal static class UiStyle
{
    // ---- palette ----
    public static readonly Color Accent = RoomArt.Amber;
    public static readonly Color AccentDim = new(0.55f, 0.34f, 0.1f, 0.9f);
    /// <summary>A pale accent for a small line over a dark card: the advertisement label.</summary>
    public static readonly Color AccentPale = new(1f, 0.85f, 0.6f);
    /// <summary>Text and icons on an accent face.</summary>
    public static readonly Color OnAccent = new(0.08f, 0.06f, 0.03f);
    public static readonly Color Ink = new(0.93f, 0.95f, 0.97f);
    public static readonly Color Muted = new(0.63f, 0.67f, 0.74f);
    /// <summary>A panel laid over the game or the menu: counters, badges, the chapter list.</summary>
    public static readonly Color Panel = RoomArt.Panel;
    /// <summary>A card standing on a panel or alone in the middle of the screen.</summary>
    public static readonly Color Card = new(0.09f, 0.11f, 0.15f, 0.94f);
    public static readonly Color ButtonFace = new(0.13f, 0.15f, 0.2f, 0.95f);
    /// <summary>The empty part of a bar, a switch's off face, a secondary round button.</summary>
    public static readonly Color Track = new(0.2f, 0.22f, 0.27f, 0.95f);
    /// <summary>The screen behind the boot title.</summary>
    public static readonly Color Night = new(0.015f, 0.018f, 0.026f);
    /// <summary>The dim laid over the game while a panel is open.</summary>
    public static readonly Color Dim = new(0.02f, 0.03f, 0.05f, 0.62f);
    /// <summary>The shade the menu's title and the loading screen sit on (alpha set by the caller).</summary>
    public static readonly Color Shade = new(0.01f, 0.015f, 0.025f, 0.9f);
    public static readonly Color Blood = new(0.86f, 0.2f, 0.22f);
    public static readonly Color Paper = new(0.93f, 0.9f, 0.82f);
    public static readonly Color PaperInk = new(0.16f, 0.15f, 0.14f);

    // ---- type sizes ----
    /// <summary>The game's name on the boot screen.</summary>
    public const float Hero = 96f;
    /// <summary>The game's name on the loading screen and the menu.</summary>
    public const float Title = 80f;
    /// <summary>The headline of an end panel or the pause screen.</summary>
    public const float Heading = 44f;
    /// <summary>A panel's header, a counter, the pop-up's offer.</summary>
    public const float Section = 28f;
    /// <summary>Main menu buttons and wide HUD buttons.</summary>
    public const float Large = 24f;
    public const float Body = 21f;
    public const float Small = 17f;
    public const float Caption = 15f;

    // ---- buttons ----
    /// <summary>A dark face with light ink.</summary>
    public static readonly ButtonKind Plain = new() { Face = ButtonFace, Ink = Ink, FontSize = Large };
    /// <summary>The one action a screen leads with: an accent face with dark ink.</summary>
    public static readonly ButtonKind Primary = Plain with { Face = Accent, Ink = OnAccent };
    /// <summary>The lead action of a card or a settings panel, in body type.</summary>
    public static readonly ButtonKind PrimarySmall = Primary with { FontSize = Body };
    /// <summary>An entry of the main menu's list: label from the left edge.</summary>
    public static readonly ButtonKind MenuEntry = Plain with { Align = TextAnchor.MiddleLeft };
    /// <summary>The main menu's first entry.</summary>
    public static readonly ButtonKind MenuLead = Primary with { Align = TextAnchor.MiddleLeft };
    /// <summary>An offer to watch a video: a dark amber face with accent ink.</summary>
    public static readonly ButtonKind Offer = Plain with { Face = new Color(0.2f, 0.16f, 0.08f, 0.98f), Ink = Accent, FontSize = Small };
    /// <summary>A wide HUD button the panel leads with: a pill of the accent.</summary>
    public static readonly ButtonKind Pill = new() { Face = Accent, Ink = Panel.WithAlpha(1f), Shape = ButtonShape.Pill };
    /// <summary>A wide HUD button second to the lead: a dark pill with an accent rim.</summary>
    public static readonly ButtonKind PillOutline = Pill with { Ink = Accent, Inner = new Color(0.1f, 0.12f, 0.17f) };
    /// <summary>A round HUD control on the panel colour with accent ink.</summary>
    public static readonly ButtonKind Round = new() { Face = Panel, Ink = Accent, Shape = ButtonShape.Circle };
    /// <summary>A small round close button.</summary>
    public static readonly ButtonKind Close = Round with { Face = Track, Ink = Ink, FontSize = Section };
    /// <summary>The reward pop-up's offer to watch a video: a large pill of the accent.</summary>
    public static readonly ButtonKind Watch = Pill with { Ink = OnAccent, FontSize = 32f };
}
