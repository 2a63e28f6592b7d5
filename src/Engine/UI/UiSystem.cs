using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// Lays out the canvases, hands pointer presses to the topmost control under them and clicks buttons
/// whose key went down, all at the start of the frame so that a button's action runs before this
/// frame's updates. Reached as <c>world.Ui</c>.
/// Order: canvases by sorting order (then the order they were enabled in), inside a canvas depth first
/// in child order; later means on top, for drawing and for presses alike.
/// </summary>
public sealed class UiSystem : IWorldSystem
{
    /// <summary>The pointer id of the mouse; fingers use their own ids.</summary>
    public const int MousePointerId = -1;

    private const int MaxPointers = 12;

    private struct Pointer
    {
        public int Id;
        public bool Active;
        public UiControl? Target; // null: the press landed on nothing or on a blocking graphic
        public Vector2 Press, Last;
    }

    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiNode> _nodes = new();
    private readonly List<FloatingJoystick> _joysticks = new();
    private readonly List<TouchField> _touchFields = new();
    private readonly List<Button> _keyClicks = new();
    private readonly Pointer[] _pointers = new Pointer[MaxPointers];
    private readonly bool[] _keyTaken = new bool[(int)Key.F12 + 1];
    private readonly bool[] _padTaken = new bool[(int)PadButton.DPadRight + 1];
    private readonly List<Component> _scratch = new();
    private UiControl? _hovered;
    private long _enableStamp;
    private bool _canvasOrderDirty;

    internal UiSystem(World world) => _world = world;

    int IWorldSystem.Order => -100; // before anything else reads input in the early pass

    /// <summary>Every rect of the enabled canvases in drawing order, as of the last layout.</summary>
    public IReadOnlyList<UiNode> Nodes => _nodes;

    private readonly HashSet<Texture> _laterPictures = new();

    /// <summary>Pictures a canvas is given only later (an offer's picture): the backend readies them with the scene.</summary>
    public IReadOnlyCollection<Texture> LaterPictures => _laterPictures;

    /// <summary>Names a picture some image will show later, so it is not first loaded on the frame it shows.</summary>
    public void WillShow(Texture picture) => _laterPictures.Add(picture);

    /// <summary>The enabled root canvases in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get { SortCanvases(); return _canvases; }
    }

    internal void Register(Canvas c)
    {
        c.EnableStamp = _enableStamp++;
        if (!_canvases.Contains(c)) _canvases.Add(c);
        _canvasOrderDirty = true;
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);
    internal void Register(FloatingJoystick j) { if (!_joysticks.Contains(j)) _joysticks.Add(j); }
    internal void Unregister(FloatingJoystick j) => _joysticks.Remove(j);
    internal void Register(TouchField t) { if (!_touchFields.Contains(t)) _touchFields.Add(t); }
    internal void Unregister(TouchField t) => _touchFields.Remove(t);

    void IWorldSystem.EarlyUpdate()
    {
        var input = _world.Input;
        Layout();
        for (int i = 0; i < _touchFields.Count; i++) _touchFields[i].BeginFrame();
        ProcessPointers(input);
        ProcessKeys(input);
        float dt = _world.Time.UnscaledDeltaTime;
        for (int i = 0; i < _touchFields.Count; i++)
        {
            var f = _touchFields[i];
            f.ReadDevices(input, dt, f.IsActiveAndEnabled && IsShown(f.Rect));
        }
        for (int i = 0; i < _joysticks.Count; i++)
        {
            var j = _joysticks[i];
            if (j.IsActiveAndEnabled && IsShown(j.Rect)) j.ReadKeys(input);
            else j.ReadKeys(NoInput);
        }
    }

    private static readonly InputState NoInput = new();

    // ---- layout ----

    /// <summary>Lays out every enabled canvas for the current window size and rebuilds <see cref="Nodes"/>.</summary>
    public void Layout()
    {
        SortCanvases();
        _nodes.Clear();
        int w = _world.Input.ScreenWidth, h = _world.Input.ScreenHeight;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled || IsNested(c)) continue;
            float k = c.ScaleFor(w, h);
            var size = c.SizeFor(w, h);
            LayoutChildren(c, c.Transform, Vector2.Zero, size, Vector2.Zero, Vector2.One, k, h);
        }
    }

    private void LayoutChildren(Canvas c, Transform t, Vector2 pMin, Vector2 pMax, Vector2 pOff, Vector2 pScale, float k, int h)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.ActiveSelf) continue;
            var r = child.GameObject.GetComponent<UiRect>();
            if (r == null)
            {
                LayoutChildren(c, child, pMin, pMax, pOff, pScale, k, h);
                continue;
            }
            r.Step(pMin, pMax, pOff, pScale, out var min, out var max, out var off, out var scale);
            r.LaidOut = UiRect.ToScreen(min, max, off, scale, k, h);
            r.LocalMin = min;
            r.XformOffset = off;
            r.XformScale = scale;
            r.LaidOutScale = k;
            r.LaidOutScreenHeight = h;
            r.LayoutStamp = _world.Time.FrameCount + 1;
            _nodes.Add(new UiNode(r, c));
            LayoutChildren(c, child, min, max, off, scale, k, h);
        }
    }

    private static bool IsNested(Canvas c)
    {
        for (var t = c.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } p && p.IsActiveAndEnabled) return true;
        return false;
    }

    private void SortCanvases()
    {
        if (!_canvasOrderDirty && IsSorted()) return;
        // Insertion sort: stable, allocation-free, and the list is short and nearly sorted.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var x = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(x, _canvases[j])) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = x;
        }
        _canvasOrderDirty = false;
    }

    private bool IsSorted()
    {
        for (int i = 1; i < _canvases.Count; i++)
            if (Before(_canvases[i], _canvases[i - 1])) return false;
        return true;
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder : a.EnableStamp < b.EnableStamp;

    /// <summary>Whether the rect is on screen: active, under an enabled canvas, laid out this frame.</summary>
    public bool IsShown(UiRect rect)
    {
        if (!rect.GameObject.ActiveInHierarchy) return false;
        var c = rect.Canvas;
        return c != null && c.IsActiveAndEnabled;
    }

    // ---- hit testing ----

    /// <summary>
    /// The control that a press at this window point goes to: the topmost rect under it that is a press
    /// target (an enabled control, or a graphic with RaycastTarget), then the nearest enabled control on
    /// that object or above it. Null when nothing is there or a plain graphic blocks it.
    /// </summary>
    public UiControl? HitTest(Vector2 point)
    {
        for (int i = _nodes.Count - 1; i >= 0; i--)
        {
            var r = _nodes[i].Rect;
            if (!r.LaidOut.Contains(point) || !r.GameObject.ActiveInHierarchy) continue;
            if (!IsPressTarget(r.GameObject)) continue;
            var canvasTransform = _nodes[i].Canvas.Transform;
            for (var t = r.Transform; t != null; t = t.Parent)
            {
                var ctl = EnabledControl(t.GameObject);
                if (ctl != null) return ctl;
                if (t == canvasTransform) break;
            }
            return null;
        }
        return null;
    }

    private bool IsPressTarget(GameObject go)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is UiControl c && c.Enabled) return true;
            if (list[i] is Graphic g && g.Enabled && g.RaycastTarget) return true;
        }
        return false;
    }

    private static UiControl? EnabledControl(GameObject go)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is UiControl c && c.Enabled) return c;
        return null;
    }

    // ---- pointers ----

    private void ProcessPointers(InputState input)
    {
        bool mouse = input.MousePresent && !input.CursorLocked;
        if (mouse)
        {
            var pos = input.MousePosition;
            if (input.GetMouseButtonDown(0)) Press(MousePointerId, pos);
            if (input.GetMouseButton(0) || input.GetMouseButtonUp(0)) Move(MousePointerId, pos);
            if (input.GetMouseButtonUp(0)) Lift(MousePointerId, pos);
            SetHovered(HitTest(pos));
        }
        else
        {
            // A captured cursor is a look device, not a pointer: drop any press it still held.
            Cancel(MousePointerId);
            SetHovered(null);
        }

        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            switch (t.Phase)
            {
                case TouchPhase.Began: Press(t.FingerId, t.Position); break;
                case TouchPhase.Moved: Move(t.FingerId, t.Position); break;
                case TouchPhase.Ended:
                    if (Find(t.FingerId) < 0) Press(t.FingerId, t.Position - t.Delta); // went down and up within one frame
                    Move(t.FingerId, t.Position);
                    Lift(t.FingerId, t.Position);
                    break;
                case TouchPhase.Canceled: Cancel(t.FingerId); break;
            }
        }

        // A press whose control went away (hidden, disabled) is cancelled, so nothing stays pressed.
        for (int i = 0; i < _pointers.Length; i++)
        {
            ref var p = ref _pointers[i];
            if (!p.Active || p.Target == null) continue;
            if (!p.Target.IsActiveAndEnabled || p.Target.Destroyed) Cancel(p.Id);
        }
    }

    private int Find(int id)
    {
        for (int i = 0; i < _pointers.Length; i++)
            if (_pointers[i].Active && _pointers[i].Id == id) return i;
        return -1;
    }

    private void Press(int id, Vector2 pos)
    {
        if (Find(id) >= 0) Cancel(id);
        int slot = -1;
        for (int i = 0; i < _pointers.Length; i++) if (!_pointers[i].Active) { slot = i; break; }
        if (slot < 0) return; // more fingers than anyone has
        var target = HitTest(pos);
        if (target != null && !target.Interactable) target = null;
        _pointers[slot] = new Pointer { Id = id, Active = true, Target = target, Press = pos, Last = pos };
        if (target == null) return;
        target.PressCount++;
        var e = new PointerEvent(id, pos, Vector2.Zero, pos);
        Call(target, "OnPointerDown", e, static (c, e) => c.OnPointerDown(e));
    }

    private void Move(int id, Vector2 pos)
    {
        int i = Find(id);
        if (i < 0) return;
        ref var p = ref _pointers[i];
        var delta = pos - p.Last;
        if (delta == Vector2.Zero) return;
        p.Last = pos;
        if (p.Target == null) return;
        var e = new PointerEvent(id, pos, delta, p.Press);
        Call(p.Target, "OnPointerDrag", e, static (c, e) => c.OnPointerDrag(e));
    }

    private void Lift(int id, Vector2 pos)
    {
        int i = Find(id);
        if (i < 0) return;
        var target = _pointers[i].Target;
        var press = _pointers[i].Press;
        _pointers[i] = default;
        if (target == null) return;
        target.PressCount = Math.Max(0, target.PressCount - 1);
        bool inside = HitTest(pos) == target;
        var e = new PointerEvent(id, pos, Vector2.Zero, press);
        if (inside) Call(target, "OnPointerUp", e, static (c, e) => c.OnPointerUp(e, true));
        else Call(target, "OnPointerUp", e, static (c, e) => c.OnPointerUp(e, false));
    }

    private void Cancel(int id)
    {
        int i = Find(id);
        if (i < 0) return;
        var target = _pointers[i].Target;
        var e = new PointerEvent(id, _pointers[i].Last, Vector2.Zero, _pointers[i].Press);
        _pointers[i] = default;
        if (target == null) return;
        target.PressCount = Math.Max(0, target.PressCount - 1);
        Call(target, "OnPointerCancel", e, static (c, e) => c.OnPointerCancel(e));
    }

    private void Call(UiControl target, string what, in PointerEvent e, Action<UiControl, PointerEvent> call)
    {
        try { call(target, e); }
        catch (Exception ex) { _world.ReportFault(target, what, ex); }
    }

    private void SetHovered(UiControl? c)
    {
        if (c == _hovered) return;
        if (_hovered != null) _hovered.IsHovered = false;
        _hovered = c;
        if (c != null) c.IsHovered = true;
    }

    /// <summary>Lets go of every press without clicking (the window lost focus).</summary>
    public void CancelAllPointers()
    {
        for (int i = 0; i < _pointers.Length; i++)
            if (_pointers[i].Active) Cancel(_pointers[i].Id);
        SetHovered(null);
    }

    // ---- keys ----

    private void ProcessKeys(InputState input)
    {
        // Collect first, click after: a click that shows another button bound to the same key (pause shows
        // resume, both on Escape) must not click that one too. Per key only the topmost button clicks.
        _keyClicks.Clear();
        Array.Clear(_keyTaken);
        Array.Clear(_padTaken);
        for (int i = _nodes.Count - 1; i >= 0; i--)
        {
            var go = _nodes[i].Rect.GameObject;
            if (!go.ActiveInHierarchy) continue;
            var list = go.Components;
            for (int j = 0; j < list.Count; j++)
            {
                if (list[j] is not Button b || !b.Enabled || !b.Interactable) continue;
                bool hit = false;
                if (b.Key is { } k) hit |= TakeKey(input, k);
                var extra = b.ExtraKeys;
                for (int e = 0; e < extra.Length; e++) hit |= TakeKey(input, extra[e]);
                if (b.PadButton is { } pb && input.GetPadButtonDown(pb) && !_padTaken[(int)pb]) { _padTaken[(int)pb] = true; hit = true; }
                if (hit) _keyClicks.Add(b);
            }
        }
        for (int i = 0; i < _keyClicks.Count; i++) _keyClicks[i].Click();
        _keyClicks.Clear();
    }

    /// <summary>True when key went down this frame and no button above has taken it; it is then taken.</summary>
    private bool TakeKey(InputState input, Key key)
    {
        if (key == Key.None || !input.GetKeyDown(key) || _keyTaken[(int)key]) return false;
        _keyTaken[(int)key] = true;
        return true;
    }
}
