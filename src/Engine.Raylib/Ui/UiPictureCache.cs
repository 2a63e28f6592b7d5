using System.Numerics;
using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Specimen.Engine.Raylib;

/// <summary>
/// The HUD's picture kept in a texture: while its fingerprint stays the same from frame to frame, one
/// textured quad stands in for all its shapes and texts. A HUD that changes every frame (a tween, a
/// timer) is drawn directly, since filling the picture as well would only cost more. Only the tiles
/// something was drawn on are laid over the frame: blending empty screen costs as much as a full one.
/// </summary>
internal sealed class UiPictureCache : IDisposable
{
    public enum Use { Direct, Refill, Show }

    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    private const int Tile = 32;
    /// <summary>Room around a node for what is drawn past its box (a button's key badge).</summary>
    private const float Margin = 32f;

    private Rl.RenderTexture2D _target;
    private bool[] _covered = Array.Empty<bool>();
    private int _columns, _rows;
    private int _width, _height;
    private long _signature;
    private bool _seen, _filled;

    /// <summary>Frames drawn each way so far, for benchmarks.</summary>
    public readonly int[] Counts = new int[3];

    /// <summary>What to do this frame with the HUD whose fingerprint is signature.</summary>
    public Use Decide(long signature, int width, int height)
    {
        var use = DecideUse(signature, width, height);
        Counts[(int)use]++;
        return use;
    }

    private Use DecideUse(long signature, int width, int height)
    {
        if (!_seen || signature != _signature || width != _width || height != _height)
        {
            _seen = true;
            _signature = signature;
            _filled = false;
            if (width != _width || height != _height) Resize(width, height);
            return Use.Direct;
        }
        return _filled ? Use.Show : Use.Refill;
    }

    /// <summary>Starts drawing the HUD into the picture (cleared to transparent).</summary>
    public void BeginFill()
    {
        Rlgl.DrawRenderBatchActive();
        RL.BeginTextureMode(_target);
        RL.ClearBackground(new Rl.Color(0, 0, 0, 0));
        Array.Clear(_covered);
        // Colour blended as usual; coverage added up, so the picture holds colour premultiplied by its alpha.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(Rl.BlendMode.CustomSeparate);
    }

    /// <summary>While filling: a node is drawn in this box (window pixels).</summary>
    public void Cover(in ScreenRect box)
    {
        int x0 = Math.Max(0, (int)((box.X - Margin) / Tile)), x1 = Math.Min(_columns - 1, (int)((box.X + box.Width + Margin) / Tile));
        int y0 = Math.Max(0, (int)((box.Y - Margin) / Tile)), y1 = Math.Min(_rows - 1, (int)((box.Y + box.Height + Margin) / Tile));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++) _covered[y * _columns + x] = true;
    }

    public void EndFill()
    {
        RL.EndBlendMode();
        RL.EndTextureMode();
        _filled = true;
    }

    /// <summary>Lays the picture over the frame: the same pixels as drawing the HUD itself.</summary>
    public void Show()
    {
        RL.BeginBlendMode(Rl.BlendMode.AlphaPremultiply);
        for (int y = 0; y < _rows; y++)
            for (int x = 0; x < _columns; x++)
            {
                if (!_covered[y * _columns + x]) continue;
                int run = x;
                while (run + 1 < _columns && _covered[y * _columns + run + 1]) run++;
                float px = x * Tile, py = y * Tile;
                float w = Math.Min(_width, (run + 1) * Tile) - px, h = Math.Min(_height, py + Tile) - py;
                // The picture is stored bottom-up: screen row py is texture row height - py.
                var source = new Rl.Rectangle(px, _height - py - h, w, -h);
                RL.DrawTexturePro(_target.Texture, source, new Rl.Rectangle(px, py, w, h), Vector2.Zero, 0f, Rl.Color.White);
                x = run;
            }
        RL.EndBlendMode();
    }

    private void Resize(int width, int height)
    {
        if (_width > 0) RL.UnloadRenderTexture(_target);
        _width = width;
        _height = height;
        if (width > 0 && height > 0) _target = RL.LoadRenderTexture(width, height);
        _columns = (width + Tile - 1) / Tile;
        _rows = (height + Tile - 1) / Tile;
        _covered = new bool[Math.Max(0, _columns * _rows)];
    }

    public void Dispose()
    {
        if (_width > 0) RL.UnloadRenderTexture(_target);
        _width = _height = 0;
    }
}
