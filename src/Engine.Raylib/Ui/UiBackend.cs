/*
 * Paints the world's UI through raylib, one laid-out node at a time. Draw refreshes the layout,
 * then walks the nodes in list order, so later nodes cover earlier ones; on each node it finds the
 * button and the focus, then hands every enabled component to the method for its type. Pictures go
 * through TextureFor, which uploads them on first use and stamps them with the frame counter, and
 * Sweep unloads those long unused. Prepare fills the same font and picture caches ahead of time.
 * GPU textures stay owned here until Sweep or Dispose unloads them.
 */
using System.Numerics;
using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Specimen.Engine.Raylib;

/// <summary>
/// Draws the world's canvases over the frame: images (shapes, rounded panels, textures, fills) tinted by
/// their button's state, texts in the system font, sliders, toggles, and the key each button answers
/// to. Call between BeginDrawing and EndDrawing, after the 3D view.
/// </summary>
public sealed unsafe class UiBackend : IDisposable
{
    private static readonly Rl.Color BadgeBack = new(12, 14, 18, 200);
    private static readonly Rl.Color BadgeText = new(235, 240, 245, 255);

    private readonly FontSet _fonts;
    private readonly UiTextLayout _text = new();
    private readonly Dictionary<Texture, GpuTexture> _textures = new();
    /// <summary>
    /// Keys that Sweep is about to drop, gathered first and removed after the walk; empty between
    /// calls.
    /// </summary>
    private readonly List<Texture> _sweep = new();
    /// <summary>
    /// Advanced by Draw alone, so pictures loaded by Prepare before the first Draw carry stamp 0.
    /// </summary>
    private int _frame;

    public UiBackend(Log log) => _fonts = new FontSet(log);

    public bool HasTrueTypeFont => _fonts.IsTrueType;

    /// <summary>Whether the picture is on the GPU already.</summary>
    internal bool HasLoaded(Texture picture) => _textures.ContainsKey(picture);

    /// <summary>
    /// Loads now the font sizes and pictures the world's canvases will draw, hidden panels too (which
    /// layout skips), and the pictures named as shown later, so the first time a panel shows does not wait
    /// for them. Each picture is also drawn once, clipped to one pixel the frame's clear wipes out, so the
    /// driver has built what drawing it needs. Call between BeginDrawing and EndDrawing, after a scene was built.
    /// </summary>
    public void Prepare(World world)
    {
        var ui = world.Ui;
        ui.Layout();
        // A hidden panel has no layout of its own: its texts are sized by the scale of the laid-out canvases.
        float k = 1f;
        // The largest scale wins, and never less than 1, even when there are no nodes.
        foreach (var node in ui.Nodes) k = MathF.Max(k, node.Rect.LaidOutScale);
        // Scissor state acts when a batch is submitted, not when it is queued: what is already
        // waiting must go out before the one-pixel clip is set.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, 1, 1);
        var unseen = new ScreenRect(0, 0, 16, 16);
        // Goes straight to DrawTextured, so an image that is disabled or fully transparent now
        // still gets its picture loaded.
        foreach (var img in world.FindObjectsOfType<Image>(includeInactive: true))
            if (img.Texture != null) DrawTextured(img, unseen, 1f, Rl.Color.White);
        foreach (var picture in ui.LaterPictures)
            RL.DrawTexturePro(TextureFor(picture), new Rl.Rectangle(0, 0, picture.Width, picture.Height), new Rl.Rectangle(0, 0, 16, 16), Vector2.Zero, 0f, Rl.Color.White);
        // Submits the warm-up quads while the clip still holds; after the scissor test is off they
        // would show on screen.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        foreach (var t in world.FindObjectsOfType<Text>(includeInactive: true))
        {
            // Same formula as Draw and DrawText for a shown text, so the size asked for here is
            // the one drawn later: font size 20 at scale 1.5 asks for 30.
            float scale = t.GameObject.GetComponent<UiRect>() is { } r && ui.IsShown(r) ? r.LaidOutScale * MathF.Abs(r.XformScale.Y) : k;
            _fonts.For(MathF.Max(1f, t.FontSize * scale), t.Bold);
        }
        // This is the hint size when the button's height is not the limit; DrawKeyHint may pick a
        // smaller one for a low button.
        foreach (var b in world.FindObjectsOfType<Button>(includeInactive: true))
            if (b.KeyHint != null) _fonts.For(Math.Clamp(20f * k, 11f, 26f), bold: true);
    }

    public void Draw(World world)
    {
        // Advanced before anything is drawn, so TextureFor stamps pictures with this frame.
        _frame++;
        var ui = world.Ui;
        ui.Layout(); // the frame's changes (a panel shown, a tween) show at once
        var nodes = ui.Nodes;
        for (int i = 0; i < nodes.Count; i++)
        {
            var rect = nodes[i].Rect;
            var go = rect.GameObject;
            if (!go.ActiveInHierarchy) continue;
            var r = rect.ScreenRect;
            if (r.Width <= 0 || r.Height <= 0) continue;
            // Pixels per canvas unit. The absolute value keeps sizes positive when the rect is
            // flipped vertically.
            float k = rect.LaidOutScale * MathF.Abs(rect.XformScale.Y);
            var comps = go.Components;
            Button? button = null;
            UiControl? focused = null;
            // A pass of its own, because an image may come before the button that tints it. The
            // first enabled button counts, but the last focused control.
            for (int j = 0; j < comps.Count; j++)
            {
                if (comps[j] is not UiControl c || !c.Enabled) continue;
                if (c.IsFocused) focused = c;
                if (button == null && c is Button b) button = b;
            }
            var tint = button?.CurrentTint ?? Color.White;
            // Component order is paint order. The focus ring and key hint follow the loop so that
            // no component of this node covers them.
            for (int j = 0; j < comps.Count; j++)
            {
                switch (comps[j])
                {
                    case Image img when img.Enabled: DrawImage(img, r, k, tint); break;
                    case Text txt when txt.Enabled: DrawText(txt, r, k); break;
                    case Slider s when s.Enabled: DrawSlider(s, r); break;
                    case Toggle t when t.Enabled: DrawToggle(t, r); break;
                }
            }
            if (focused != null) DrawFocusRing(focused, r, k);
            if (button != null && button.ShowsKeyHint && button.KeyHint is { } hint) DrawKeyHint(hint, r, k);
        }
        // True on every 256th frame, when the low eight bits are zero.
        if ((_frame & 255) == 0) Sweep();
    }

    /// <summary>
    /// Clamps first, since a value over 255 does not fit a byte, then adds 0.5 so the cast rounds:
    /// 0.5 becomes 127.5 + 0.5 = 128.
    /// </summary>
    internal static Rl.Color ToRl(Color c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    private static Rl.Rectangle Rect(in ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);

    // ---- images ----

    private void DrawImage(Image img, ScreenRect r, float k, Color tint)
    {
        var color = ToRl(img.Color * tint);
        if (color.A == 0) return;
        float fill = img.FillAmount;
        if (fill <= 0) return;

        // A texture takes precedence over Shape and CornerRadius. A partial radial fill is the
        // exception: it goes on to the plain shapes below.
        if (img.Texture != null && !(img.FillMethod == ImageFillMethod.Radial360 && fill < 1))
        {
            DrawTextured(img, r, fill, color);
            return;
        }

        var center = r.Center;
        float radius = MathF.Min(r.Width, r.Height) * 0.5f;
        switch (img.Shape)
        {
            // A circle partly filled horizontally or vertically does not match and is drawn by the
            // rectangle code at the end.
            case ImageShape.Circle when fill >= 1 || img.FillMethod == ImageFillMethod.Radial360:
                if (fill >= 1)
                {
                    // Sides within half a pixel count as equal; the circle call keeps the
                    // fractional centre, which the ellipse call cuts to whole pixels.
                    if (MathF.Abs(r.Width - r.Height) < 0.5f) RL.DrawCircleV(center, radius, color);
                    else RL.DrawEllipse((int)center.X, (int)center.Y, r.Width * 0.5f, r.Height * 0.5f, color);
                }
                else RL.DrawCircleSector(center, radius, -90f, -90f + 360f * fill, Segments(radius), color);
                return;
            case ImageShape.Ring:
                float thickness = MathF.Max(2f, radius * 0.14f);
                // Angle -90 is the top and, with y pointing down, angles grow clockwise: a radial
                // fill of 0.25 ends at 0, on the right. Other fill methods give the whole ring.
                float end = img.FillMethod == ImageFillMethod.Radial360 ? -90f + 360f * fill : 270f;
                RL.DrawRing(center, radius - thickness, radius, -90f, end, Segments(radius), color);
                return;
        }

        if (img.FillMethod == ImageFillMethod.Radial360 && fill < 1)
        {
            // A rectangle swept from the top: a sector wide enough to cover it, clipped to the rect.
            RL.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
            // Half the diagonal reaches the corners, and one pixel is added to spare: a 30 by 40
            // rect gives 25 + 1 = 26.
            float reach = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) * 0.5f + 1f;
            RL.DrawCircleSector(center, reach, -90f, -90f + 360f * fill, Segments(reach), color);
            RL.EndScissorMode();
            return;
        }

        var part = Filled(r, img.FillMethod, fill);
        float corner = img.CornerRadius * k;
        if (corner > 0.5f)
        {
            float minSide = MathF.Min(part.Width, part.Height);
            // Raylib takes roundness as the radius over half the shorter side: a corner of 10 on a
            // side of 40 gives 0.5. The result is capped at 1, fully round ends, and an empty part
            // avoids the division by zero.
            float roundness = minSide > 0 ? Math.Clamp(2f * corner / minSide, 0f, 1f) : 0f;
            RL.DrawRectangleRounded(Rect(part), roundness, 8, color);
        }
        else RL.DrawRectangleRec(Rect(part), color);
    }

    /// <summary>
    /// More segments for larger arcs, within limits: radius 50 gives 30, radius 20 is raised to 16,
    /// and from 160 up it stays at 96.
    /// </summary>
    private static int Segments(float radius) => Math.Clamp((int)(radius * 0.6f), 16, 96);

    /// <summary>The part of r a horizontal (from the left) or vertical (from the bottom) fill covers.</summary>
    private static ScreenRect Filled(ScreenRect r, ImageFillMethod method, float fill)
    {
        if (fill >= 1) return r;
        // Y grows downward, so a vertical fill moves the top edge: a height of 100 filled to 0.25
        // starts 75 down and is 25 high.
        return method == ImageFillMethod.Vertical
            ? new ScreenRect(r.X, r.Bottom - r.Height * fill, r.Width, r.Height * fill)
            : new ScreenRect(r.X, r.Y, r.Width * fill, r.Height);
    }

    private void DrawTextured(Image img, ScreenRect r, float fill, Rl.Color color)
    {
        var tex = TextureFor(img.Texture!);
        float tw = tex.Width, th = tex.Height;
        var dest = r;
        if (img.PreserveAspect && tw > 0 && th > 0)
        {
            // The smaller ratio makes the whole picture fit, and the room left is split evenly:
            // 200 by 100 in a 100 by 100 rect becomes 100 by 50, placed 25 down.
            float s = MathF.Min(r.Width / tw, r.Height / th);
            float w = tw * s, h = th * s;
            dest = new ScreenRect(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
        }
        var src = new Rl.Rectangle(0, 0, tw, th);
        if (fill < 1)
        {
            if (img.FillMethod == ImageFillMethod.Vertical)
            {
                // Source and destination are cut by the same share, so the picture is uncovered
                // rather than squashed: 0.25 of a 64-row picture shows rows 48 to 63.
                src = new Rl.Rectangle(0, th * (1 - fill), tw, th * fill);
                dest = new ScreenRect(dest.X, dest.Bottom - dest.Height * fill, dest.Width, dest.Height * fill);
            }
            else
            {
                // Radial fills do not get here: DrawImage keeps the partial ones and Prepare
                // passes a fill of 1.
                src = new Rl.Rectangle(0, 0, tw * fill, th);
                dest = new ScreenRect(dest.X, dest.Y, dest.Width * fill, dest.Height);
            }
        }
        RL.DrawTexturePro(tex, src, Rect(dest), Vector2.Zero, 0f, color);
    }

    private Rl.Texture2D TextureFor(Texture tex)
    {
        if (_textures.TryGetValue(tex, out var g))
        {
            g.LastUsedFrame = _frame;
            if (g.Version != tex.Version)
            {
                // Overwrites the GPU texture in place. The call reads as many bytes as that
                // texture's size and format need, so Pixels must still match them; fixed stops the
                // array from moving meanwhile.
                fixed (byte* px = tex.Pixels) RL.UpdateTexture(g.Texture, px);
                g.Version = tex.Version;
            }
            return g.Texture;
        }
        g = GpuTexture.Upload(tex);
        // Keeps filtering at the edges from blending in the opposite side of the picture.
        RL.SetTextureWrap(g.Texture, Rl.TextureWrap.Clamp);
        g.LastUsedFrame = _frame;
        _textures[tex] = g;
        return g.Texture;
    }

    /// <summary>
    /// Unloads pictures not drawn for more than 600 frames; TextureFor uploads them again if they
    /// return. One stamped 0 by Prepare and never drawn survives the sweep at frame 512 and goes at
    /// 768.
    /// </summary>
    private void Sweep()
    {
        foreach (var kv in _textures) if (_frame - kv.Value.LastUsedFrame > 600) _sweep.Add(kv.Key);
        foreach (var t in _sweep) { RL.UnloadTexture(_textures[t].Texture); _textures.Remove(t); }
        _sweep.Clear();
    }

    // ---- text ----

    private void DrawText(Text t, ScreenRect r, float k)
    {
        if (string.IsNullOrEmpty(t.Value)) return;
        var color = ToRl(t.Color);
        if (color.A == 0) return;
        float size = MathF.Max(1f, t.FontSize * k);
        var font = _fonts.For(size, t.Bold);
        _text.Draw(font, t.Value, size, r, t.Alignment, t.Wrap, color);
    }

    private void DrawKeyHint(string hint, ScreenRect r, float k)
    {
        // Follows the button's height but stays readable: a height of 50 at scale 1 gives 14, and
        // the limits are 11 and 26.
        float size = Math.Clamp(MathF.Min(r.Height * 0.28f, 20f * k), 11f, 26f);
        var font = _fonts.For(size, bold: true);
        float w = _text.Measure(font, hint, 0, hint.Length, size) + size * 0.7f;
        float h = size * 1.3f;
        // On the top-right corner, half outside, like a key cap: it never covers the button's label.
        var badge = new ScreenRect(r.Right - w * 0.8f, r.Y - h * 0.4f, w, h);
        RL.DrawRectangleRounded(Rect(badge), 0.45f, 6, BadgeBack);
        RL.DrawRectangleRoundedLinesEx(Rect(badge), 0.45f, 6, 1f, new Rl.Color(255, 255, 255, 90));
        _text.Draw(font, hint, size, badge, TextAnchor.MiddleCenter, false, BadgeText);
    }

    /// <summary>A ring just outside the control's rect, so the focus shows on any face without hiding its label.</summary>
    private static void DrawFocusRing(UiControl c, ScreenRect r, float k)
    {
        float gap = MathF.Max(2f, 3f * k), thick = MathF.Max(2f, 3f * k);
        var ring = new ScreenRect(r.X - gap, r.Y - gap, r.Width + 2 * gap, r.Height + 2 * gap);
        // Aims for a corner radius of 14 canvas units whatever the control's size: at scale 1, a
        // shorter side of 56 gives 0.5.
        float roundness = Math.Clamp(28f * k / MathF.Max(1f, MathF.Min(ring.Width, ring.Height)), 0.1f, 1f);
        RL.DrawRectangleRoundedLinesEx(Rect(ring), roundness, 8, thick, ToRl(c.FocusColor));
    }

    // ---- controls ----

    private static void DrawSlider(Slider s, ScreenRect r)
    {
        float trackH = MathF.Max(4f, r.Height * 0.28f);
        var track = new ScreenRect(r.X, r.Center.Y - trackH * 0.5f, r.Width, trackH);
        RL.DrawRectangleRounded(Rect(track), 1f, 8, ToRl(s.BackgroundColor));
        float t = Math.Clamp(s.NormalizedValue, 0f, 1f);
        if (t > 0) RL.DrawRectangleRounded(Rect(track with { Width = track.Width * t }), 1f, 8, ToRl(s.Interactable ? s.FillColor : s.FillColor * 0.6f));
        // A radius, not a width. The centre runs from edge to edge of the rect, so at either end
        // half the knob lies outside it.
        float knob = MathF.Max(trackH, r.Height * 0.45f);
        var c = new Vector2(r.X + r.Width * t, r.Center.Y);
        if (s.IsPressed || s.IsHovered) RL.DrawCircleV(c, knob * 1.3f, ToRl(s.FillColor.WithAlpha(0.3f)));
        RL.DrawCircleV(c, knob, ToRl(s.HandleColor));
    }

    private static void DrawToggle(Toggle t, ScreenRect r)
    {
        // The pill keeps a 1.8 to 1 shape inside the rect, limited by the tighter side: 90 by 60
        // gives 90 by 50.
        float h = MathF.Min(r.Height, r.Width / 1.8f);
        float w = h * 1.8f;
        var pill = new ScreenRect(r.Center.X - w * 0.5f, r.Center.Y - h * 0.5f, w, h);
        RL.DrawRectangleRounded(Rect(pill), 1f, 12, ToRl(t.IsOn ? t.OnColor : t.OffColor));
        float knob = h * 0.38f;
        // Half a height in from the end, the knob shares its centre with the round cap: on a pill
        // 50 high, radius 19 leaves a 6 pixel rim.
        var c = new Vector2(t.IsOn ? pill.Right - h * 0.5f : pill.X + h * 0.5f, pill.Center.Y);
        RL.DrawCircleV(c, knob, t.IsHovered ? new Rl.Color(255, 255, 255, 255) : new Rl.Color(230, 234, 240, 255));
    }

    /// <summary>
    /// Call while the window is still open, since unloading textures needs its graphics context.
    /// </summary>
    public void Dispose()
    {
        foreach (var g in _textures.Values) RL.UnloadTexture(g.Texture);
        _textures.Clear();
        _fonts.Dispose();
    }
}
