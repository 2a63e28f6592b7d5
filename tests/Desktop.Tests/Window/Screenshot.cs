using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Specimen.Desktop.Tests.Window;

/// <summary>A PNG read back as RGB in 0..1 (decoding needs no window).</summary>
internal sealed unsafe class Screenshot
{
    private readonly float[] _rgb;

    public Screenshot(string path)
    {
        var image = RL.LoadImage(path);
        if (image.Width == 0) throw new InvalidOperationException($"could not read {path}");
        try
        {
            RL.ImageFormat(ref image, Rl.PixelFormat.UncompressedR8G8B8A8);
            Width = image.Width;
            Height = image.Height;
            _rgb = new float[Width * Height * 3];
            var px = (byte*)image.Data;
            for (int i = 0; i < Width * Height; i++)
                for (int c = 0; c < 3; c++) _rgb[i * 3 + c] = px[i * 4 + c] / 255f;
        }
        finally { RL.UnloadImage(image); }
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Mean colour of a square patch centred on (x, y).</summary>
    public (float R, float G, float B) Mean(int x, int y, int half = 10)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int j = y - half; j <= y + half; j++)
        for (int i = x - half; i <= x + half; i++)
        {
            if ((uint)i >= (uint)Width || (uint)j >= (uint)Height) continue;
            int k = (j * Width + i) * 3;
            r += _rgb[k]; g += _rgb[k + 1]; b += _rgb[k + 2];
            n++;
        }
        return ((float)(r / n), (float)(g / n), (float)(b / n));
    }

    /// <summary>Share of pixels in a rectangle brighter than a level on every channel.</summary>
    public float BrightShare(int x0, int y0, int x1, int y1, float level)
    {
        int bright = 0, n = 0;
        for (int j = y0; j < y1; j++)
        for (int i = x0; i < x1; i++)
        {
            int k = (j * Width + i) * 3;
            if (_rgb[k] > level && _rgb[k + 1] > level && _rgb[k + 2] > level) bright++;
            n++;
        }
        return bright / (float)n;
    }

    /// <summary>Mean absolute difference per channel from another shot of the same size.</summary>
    public float DifferenceFrom(Screenshot other)
    {
        double sum = 0;
        for (int i = 0; i < _rgb.Length; i++) sum += Math.Abs(_rgb[i] - other._rgb[i]);
        return (float)(sum / _rgb.Length);
    }
}
