using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Specimen.Engine.Raylib;

/// <summary>A procedural texture on the GPU, repeating, with the version it was last filled from.</summary>
internal sealed unsafe class GpuTexture
{
    public Rl.Texture2D Texture;
    public int Version;
    public int LastUsedFrame;

    public static GpuTexture Upload(Texture tex)
    {
        Rl.Texture2D t;
        fixed (byte* px = tex.Pixels)
        {
            var image = new Rl.Image { Data = px, Width = tex.Width, Height = tex.Height, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };
            t = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureWrap(t, Rl.TextureWrap.Repeat);
        var gpu = new GpuTexture { Texture = t, Version = tex.Version };
        gpu.Filter(tex);
        return gpu;
    }

    /// <summary>Mipmaps keep tiled floors from shimmering into moiré far away; rebuilt after each refill.</summary>
    public void Filter(Texture tex)
    {
        if (tex.PointFilter)
        {
            RL.SetTextureFilter(Texture, Rl.TextureFilter.Point);
            return;
        }
        RL.GenTextureMipmaps(ref Texture);
        // Trilinear: a single nearest level shows a visible seam where walls recede.
        RL.SetTextureFilter(Texture, Rl.TextureFilter.Trilinear);
    }
}
