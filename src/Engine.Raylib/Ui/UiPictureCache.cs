using System.Numerics;
using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Specimen.Engine.Raylib;

/// <summary>
/// The HUD's picture kept in a texture: while its fingerprint stays the same from frame to frame, one
/// textured quad stands in for all its shapes and texts. A HUD that changes every frame (a tween, a
/// timer) is drawn directly, since filling the picture as well would only cost more.
/// </summary>
internal sealed class UiPictureCache : IDisposable
{
    public enum Use { Direct, Refill, Show }

    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    private Rl.RenderTexture2D _target;
    private int _width, _height;
    private long _signature;
    private bool _seen, _filled;

    /// <summary>What to do this frame with the HUD whose fingerprint is signature.</summary>
    public Use Decide(long signature, int width, int height)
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
        // Colour blended as usual; coverage added up, so the picture holds colour premultiplied by its alpha.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(Rl.BlendMode.CustomSeparate);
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
        RL.DrawTextureRec(_target.Texture, new Rl.Rectangle(0, 0, _width, -_height), Vector2.Zero, Rl.Color.White);
        RL.EndBlendMode();
    }

    private void Resize(int width, int height)
    {
        if (_width > 0) RL.UnloadRenderTexture(_target);
        _width = width;
        _height = height;
        if (width > 0 && height > 0) _target = RL.LoadRenderTexture(width, height);
    }

    public void Dispose()
    {
        if (_width > 0) RL.UnloadRenderTexture(_target);
        _width = _height = 0;
    }
}
