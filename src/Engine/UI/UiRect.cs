using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// Where a UI element sits inside its parent rect (the nearest ancestor with a UiRect, or the canvas).
/// Canvas units, y up, origin at the parent's bottom left: the anchors pick a point or a box of the
/// parent (0..1 of its size), the pivot is the point of this rect (0..1 of its own size) placed at the
/// anchors plus <see cref="AnchoredPosition"/>, and <see cref="SizeDelta"/> is the size added to the
/// anchor box (the whole size when both anchors are the same point). The object's Transform local scale
/// (x, y) scales the rect and its children about the pivot, so scale tweens work on panels.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    // Filled by the UI system's layout pass each frame; read by hit testing and drawing.
    internal ScreenRect LaidOut;
    internal Vector2 LocalMin;        // this rect's corner in its own (unscaled) space
    internal Vector2 XformOffset; // own space -> canvas units: offset
    /// <summary>Own space to canvas units: the scale the layout pass found (the parents' scales multiplied).</summary>
    public Vector2 XformScale { get; internal set; } = Vector2.One;
    /// <summary>Window pixels per canvas unit at the last layout pass.</summary>
    public float LaidOutScale { get; internal set; } = 1f;
    internal int LaidOutScreenHeight;
    internal int LayoutStamp;

    /// <summary>Anchors at one point with this size and pivot, placed at position from that point.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return this;
    }

    /// <summary>Stretches over the parent, inset by margin on every side.</summary>
    public UiRect Stretch(float margin = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * margin, -2 * margin);
        return this;
    }

    /// <summary>The canvas this rect belongs to (the nearest one above it), or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c != null) return c;
            }
            return null;
        }
    }

    /// <summary>The rect in window pixels for the current window, computed now.</summary>
    public ScreenRect GetScreenRect()
    {
        var canvas = Canvas;
        if (canvas == null) return default;
        int w = World.Input.ScreenWidth, h = World.Input.ScreenHeight;
        float k = canvas.ScaleFor(w, h);
        Resolve(this, canvas, canvas.SizeFor(w, h), out var min, out var max, out var off, out var scale);
        return ToScreen(min, max, off, scale, k, h);
    }

    /// <summary>
    /// A window pixel as a point of this rect's own space, measured from its bottom-left corner in canvas
    /// units (before this rect's scale), using the last layout.
    /// </summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        float k = LaidOutScale <= 0 ? 1f : LaidOutScale;
        var canvasPoint = new Vector2(screen.X / k, (LaidOutScreenHeight - screen.Y) / k);
        var sx = XformScale.X == 0 ? 1e-6f : XformScale.X;
        var sy = XformScale.Y == 0 ? 1e-6f : XformScale.Y;
        var own = new Vector2((canvasPoint.X - XformOffset.X) / sx, (canvasPoint.Y - XformOffset.Y) / sy);
        return own - LocalMin;
    }

    /// <summary>The rect's size in its own canvas units, from the last layout.</summary>
    public Vector2 LaidOutSize => new(LaidOut.Width / MathF.Max(1e-6f, LaidOutScale * MathF.Abs(XformScale.X)),
                                      LaidOut.Height / MathF.Max(1e-6f, LaidOutScale * MathF.Abs(XformScale.Y)));

    /// <summary>This frame's laid-out rect in window pixels (valid after the UI system's layout pass).</summary>
    public ScreenRect ScreenRect => LaidOut;

    internal static UiRect? ParentRect(UiRect r, Canvas canvas)
    {
        for (var t = r.Transform.Parent; t != null; t = t.Parent)
        {
            if (t == canvas.Transform) return null;
            var pr = t.GameObject.GetComponent<UiRect>();
            if (pr != null) return pr;
        }
        return null;
    }

    private static void Resolve(UiRect r, Canvas canvas, Vector2 canvasSize, out Vector2 min, out Vector2 max, out Vector2 off, out Vector2 scale)
    {
        var parent = ParentRect(r, canvas);
        Vector2 pMin, pMax, pOff, pScale;
        if (parent == null) { pMin = Vector2.Zero; pMax = canvasSize; pOff = Vector2.Zero; pScale = Vector2.One; }
        else Resolve(parent, canvas, canvasSize, out pMin, out pMax, out pOff, out pScale);
        r.Step(pMin, pMax, pOff, pScale, out min, out max, out off, out scale);
    }

    /// <summary>One layout step: this rect inside its parent's local rect and transform.</summary>
    internal void Step(Vector2 pMin, Vector2 pMax, Vector2 pOff, Vector2 pScale, out Vector2 min, out Vector2 max, out Vector2 off, out Vector2 scale)
    {
        var pSize = pMax - pMin;
        var aMin = pMin + AnchorMin * pSize;
        var aMax = pMin + AnchorMax * pSize;
        var size = aMax - aMin + SizeDelta;
        var pivotPos = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        min = pivotPos - size * Pivot;
        max = min + size;
        var ls = Transform.LocalScale;
        var s = new Vector2(ls.X, ls.Y);
        off = pOff + pScale * (pivotPos - s * pivotPos);
        scale = pScale * s;
    }

    internal static ScreenRect ToScreen(Vector2 min, Vector2 max, Vector2 off, Vector2 scale, float k, int screenHeight)
    {
        var a = off + scale * min;
        var b = off + scale * max;
        float x0 = MathF.Min(a.X, b.X), x1 = MathF.Max(a.X, b.X);
        float y0 = MathF.Min(a.Y, b.Y), y1 = MathF.Max(a.Y, b.Y);
        return new ScreenRect(x0 * k, screenHeight - y1 * k, MathF.Max(0, x1 - x0) * k, MathF.Max(0, y1 - y0) * k);
    }
}
