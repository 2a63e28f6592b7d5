using System.Numerics;

namespace Specimen.Engine.Tests.UI;

/// <summary>A 1280 × 720 window with helpers to build canvases and press the mouse.</summary>
internal sealed class UiFixture
{
    public readonly TestWorld T = new();
    public World World => T.World;

    public Canvas Canvas(string name = "Canvas", int order = 0, float? match = null)
    {
        var go = T.Create(name);
        if (match is { } m) go.AddComponent<CanvasScaler>().MatchWidthOrHeight = m;
        var c = go.AddComponent<Canvas>();
        c.SortingOrder = order;
        return c;
    }

    /// <summary>An object under parent with a rect at the given canvas-unit box (x, y from the bottom left).</summary>
    public GameObject Box(string name, GameObject parent, float x, float y, float w, float h)
    {
        var go = T.Create(name, parent);
        go.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h), Vector2.Zero);
        return go;
    }

    public Button Button(string name, GameObject parent, float x, float y, float w = 100, float h = 100, List<string>? log = null)
    {
        var go = Box(name, parent, x, y, w, h);
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        if (log != null) b.OnClick.AddListener(() => log.Add(name));
        return b;
    }

    /// <summary>Window pixel (y down) of a canvas point (y up) when the canvas is 1:1 with a 720-high window.</summary>
    public static Vector2 Px(float x, float yUp) => new(x, 720 - yUp);

    public void Mouse(Vector2 pos, bool held) => T.Runner.Step(i =>
    {
        i.SetMouse(pos, pos - i.MousePosition);
        i.SetMouseButton(0, held);
    });
}
