using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Small builders for the boot, loading and menu screens in the game's one style (<see cref="UiStyle"/>):
/// panels, labels and buttons that show their keys, so the three scenes stay consistent.
/// </summary>
internal static class MenuWidgets
{
    /// <summary>A screen-space canvas scaled from the 1280 × 720 layout.</summary>
    public static GameObject Canvas(World w, string name, int order = 0)
    {
        var root = w.CreateObject(name);
        root.AddComponent<Canvas>().SortingOrder = order;
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        root.AddComponent<UiRect>().Stretch();
        return root;
    }

    public static UiRect Rect(World w, string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = w.CreateObject(name, parent);
        return go.AddComponent<UiRect>().Place(anchor, position, size, pivot);
    }

    public static Image Panel(World w, string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 16f, Vector2? pivot = null)
    {
        var rect = Rect(w, name, parent, anchor, position, size, pivot);
        var img = rect.GameObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        return img;
    }

    /// <summary>A label filling its parent, or placed when a size is given.</summary>
    public static Text Label(World w, string name, GameObject parent, string value, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false, UiRect? place = null)
    {
        GameObject go;
        if (place != null) go = place.GameObject;
        else
        {
            go = w.CreateObject(name, parent);
            go.AddComponent<UiRect>().Stretch();
        }
        var t = go.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = align;
        t.Bold = bold;
        return t;
    }

    public static Text LabelAt(World w, string name, GameObject parent, string value, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box, TextAnchor align, bool bold = false, Vector2? pivot = null) =>
        Label(w, name, parent, value, size, color, align, bold, Rect(w, name, parent, anchor, position, box, pivot));

    /// <summary>A button of that kind with a label and the key it answers to; the action runs on click.</summary>
    public static Button Button(World w, string name, GameObject parent, string label, UiPlace at, ButtonKind kind, Key key, PadButton? pad, Action onClick)
    {
        float radius = kind.Shape == ButtonShape.Pill ? at.Size.Y * 0.5f : MathF.Min(14f, at.Size.Y * 0.3f);
        var img = Panel(w, name, parent, at.Anchor, at.Position, at.Size, kind.Face, radius, at.Pivot);
        var go = img.GameObject;
        var button = go.AddComponent<Button>();
        button.Key = key;
        button.PadButton = pad;
        button.HighlightedColor = new Color(1.25f, 1.2f, 1.1f);
        button.OnClick.AddListener(onClick);
        var t = Label(w, "Label", go, label, kind.FontSize ?? at.Size.Y * 0.36f, kind.Ink, kind.Align, bold: true);
        if (kind.Align != TextAnchor.MiddleCenter) t.Rect.SizeDelta = new Vector2(-56f, 0f); // padded from the edges
        return button;
    }

    /// <summary>A thin accent bar at the left edge of a button or card.</summary>
    public static Image Stripe(World w, GameObject parent, Color color, float width = 6f)
    {
        var rect = w.CreateObject("Stripe", parent).AddComponent<UiRect>();
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.AnchoredPosition = new Vector2(0f, 0f);
        rect.SizeDelta = new Vector2(width, -16f);
        var img = rect.GameObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = width * 0.5f;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A padlock drawn with shapes: a ring for the shackle over a rounded body.</summary>
    public static GameObject Padlock(World w, GameObject parent, Vector2 position, float size, Color color)
    {
        var root = Rect(w, "Padlock", parent, new Vector2(0.5f, 0.5f), position, new Vector2(size, size)).GameObject;
        var shackle = Rect(w, "Shackle", root, new Vector2(0.5f, 0.5f), new Vector2(0, size * 0.18f), new Vector2(size * 0.6f, size * 0.6f)).GameObject.AddComponent<Image>();
        shackle.Shape = ImageShape.Ring;
        shackle.Color = color;
        shackle.RaycastTarget = false;
        var body = Rect(w, "Body", root, new Vector2(0.5f, 0.5f), new Vector2(0, -size * 0.18f), new Vector2(size * 0.8f, size * 0.55f)).GameObject.AddComponent<Image>();
        body.Color = color;
        body.CornerRadius = size * 0.08f;
        body.RaycastTarget = false;
        var hole = Rect(w, "Keyhole", root, new Vector2(0.5f, 0.5f), new Vector2(0, -size * 0.16f), new Vector2(size * 0.14f, size * 0.14f)).GameObject.AddComponent<Image>();
        hole.Shape = ImageShape.Circle;
        hole.Color = new Color(0.05f, 0.06f, 0.08f);
        hole.RaycastTarget = false;
        return root;
    }
}
