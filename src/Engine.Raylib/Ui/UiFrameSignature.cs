using System.Runtime.CompilerServices;

namespace Specimen.Engine.Raylib;

/// <summary>
/// A fingerprint of everything the HUD would draw this frame: which nodes show, where, and every value
/// their images, texts, sliders, toggles and button tints are drawn from. Equal fingerprints draw the
/// same pixels, so the picture of the last frame can be shown again.
/// </summary>
internal static class UiFrameSignature
{
    public static long Of(IReadOnlyList<UiNode> nodes, int width, int height)
    {
        var h = new Hash();
        h.Add(width); h.Add(height);
        for (int i = 0; i < nodes.Count; i++)
        {
            if (!Shows(nodes[i].Rect, out var r, out float k)) continue;
            h.Add(i); h.Add(r.X); h.Add(r.Y); h.Add(r.Width); h.Add(r.Height); h.Add(k);
            var comps = nodes[i].Rect.GameObject.Components;
            for (int j = 0; j < comps.Count; j++)
            {
                switch (comps[j])
                {
                    case Button b when b.Enabled: h.Add(b.CurrentTint); h.Add(b.KeyHint); break;
                    case Image img when img.Enabled:
                        h.Add(1); h.Add(img.Color); h.Add(img.FillAmount); h.Add((int)img.FillMethod); h.Add((int)img.Shape);
                        h.Add(img.CornerRadius); h.Add(img.PreserveAspect ? 1 : 0);
                        if (img.Texture is { } tex) { h.Add(RuntimeHelpers.GetHashCode(tex)); h.Add(tex.Version); }
                        break;
                    case Text t when t.Enabled:
                        h.Add(2); h.Add(t.Value); h.Add(t.Color); h.Add(t.FontSize); h.Add(t.Bold ? 1 : 0); h.Add((int)t.Alignment); h.Add(t.Wrap ? 1 : 0);
                        break;
                    case Slider s when s.Enabled:
                        h.Add(3); h.Add(s.NormalizedValue); h.Add(s.BackgroundColor); h.Add(s.FillColor); h.Add(s.HandleColor);
                        h.Add((s.Interactable ? 1 : 0) | (s.IsPressed ? 2 : 0) | (s.IsHovered ? 4 : 0));
                        break;
                    case Toggle tg when tg.Enabled:
                        h.Add(4); h.Add(tg.IsOn ? 1 : 0); h.Add(tg.IsHovered ? 1 : 0); h.Add(tg.OnColor); h.Add(tg.OffColor);
                        break;
                }
            }
        }
        return h.Value;
    }

    /// <summary>Whether a node is drawn at all, its box in window pixels and its pixels per canvas unit.</summary>
    public static bool Shows(UiRect rect, out ScreenRect box, out float scale)
    {
        box = rect.ScreenRect;
        scale = rect.LaidOutScale * MathF.Abs(rect.XformScale.Y);
        return rect.GameObject.ActiveInHierarchy && box.Width > 0 && box.Height > 0;
    }

    private struct Hash
    {
        private ulong _h;

        public readonly long Value => (long)_h;

        public void Add(int v)
        {
            unchecked
            {
                _h = (_h ^ (uint)v) * 0x100000001B3UL;
                _h ^= _h >> 29;
                _h += 0x9E3779B97F4A7C15UL;
            }
        }

        public void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));
        public void Add(Color c) { Add(c.R); Add(c.G); Add(c.B); Add(c.A); }
        public void Add(string? s) => Add(s == null ? 0 : string.GetHashCode(s.AsSpan()) ^ s.Length);
    }
}
