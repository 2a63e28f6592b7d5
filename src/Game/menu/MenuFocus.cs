using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Keyboard and pad focus over the menu's controls: the arrow keys or the d-pad move it to the nearest
/// control that way, Enter or the pad's A presses the focused button, and the mouse moving over a control
/// brings the focus with it. Left and right belong to a focused slider, which moves by them. A control
/// hidden or covered (a panel or a card over it) cannot hold the focus; the focus comes back to it when
/// it is usable again, or moves to the first usable control at the next key.
/// </summary>
public sealed class MenuFocus : Behaviour
{
    /// <summary>Every control that can take the focus, in reading order.</summary>
    public UiControl[] Controls = [];
    private UiControl? _wanted, _shown;

    /// <summary>The control that has the focus, or null while none is usable.</summary>
    public UiControl? Focused => _shown;

    /// <summary>Moves the focus there (the control it starts on, or where a panel opens or closes).</summary>
    public void Want(UiControl? control) => _wanted = control;

    protected override void Update()
    {
        var input = World.Input;
        if (input.MouseDelta != Vector2.Zero)
            for (int i = 0; i < Controls.Length; i++)
                if (Controls[i].IsHovered && Usable(Controls[i])) { _wanted = Controls[i]; break; }

        var dir = Vector2.Zero;
        if (input.GetKeyDown(Key.Up) || input.GetPadButtonDown(PadButton.DPadUp)) dir = new Vector2(0, -1);
        else if (input.GetKeyDown(Key.Down) || input.GetPadButtonDown(PadButton.DPadDown)) dir = new Vector2(0, 1);
        else if (input.GetKeyDown(Key.Left) || input.GetPadButtonDown(PadButton.DPadLeft)) dir = new Vector2(-1, 0);
        else if (input.GetKeyDown(Key.Right) || input.GetPadButtonDown(PadButton.DPadRight)) dir = new Vector2(1, 0);
        bool press = input.GetKeyDown(Key.Enter) || input.GetPadButtonDown(PadButton.South);

        var current = _wanted != null && Usable(_wanted) ? _wanted : null;
        if (current == null && (dir != Vector2.Zero || press))
        {
            // A key with nothing focused only finds the focus; it does not act yet.
            current = _wanted = FirstUsable();
            dir = Vector2.Zero;
            press = false;
        }
        if (current != null && dir != Vector2.Zero && !(current is Slider && dir.Y == 0))
            current = _wanted = Nearest(current, dir) ?? current;
        Show(current);
        if (press && current is Button b) b.Click();
    }

    protected override void OnDisable() => Show(null);

    private void Show(UiControl? c)
    {
        if (c == _shown) return;
        if (_shown != null) _shown.IsFocused = false;
        _shown = c;
        if (c != null) c.IsFocused = true;
    }

    /// <summary>On screen, interactable, and what a press at its centre would reach.</summary>
    private bool Usable(UiControl c) =>
        c.IsShown && c.Interactable && World.Ui.HitTest(c.Rect.ScreenRect.Center) == c;

    private UiControl? FirstUsable()
    {
        for (int i = 0; i < Controls.Length; i++) if (Usable(Controls[i])) return Controls[i];
        return null;
    }

    /// <summary>
    /// The usable control nearest that way, favouring those in line: how far it lies to the side is the gap
    /// between the two controls' extents across the move, so a wide slider and the switch at the end of the
    /// row under it count as in line; one further to the side than ahead is not that way at all.
    /// </summary>
    private UiControl? Nearest(UiControl from, Vector2 dir)
    {
        var a = from.Rect.ScreenRect;
        var origin = a.Center;
        UiControl? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < Controls.Length; i++)
        {
            var c = Controls[i];
            if (c == from || !Usable(c)) continue;
            var b = c.Rect.ScreenRect;
            float ahead = Vector2.Dot(b.Center - origin, dir);
            if (ahead <= 1f) continue;
            float aside = dir.X == 0f
                ? MathF.Max(0f, MathF.Max(a.X, b.X) - MathF.Min(a.Right, b.Right))
                : MathF.Max(0f, MathF.Max(a.Y, b.Y) - MathF.Min(a.Bottom, b.Bottom));
            if (aside > ahead) continue; // more to the side than ahead: not that way
            float score = ahead + 2.5f * aside;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        return best;
    }
}
