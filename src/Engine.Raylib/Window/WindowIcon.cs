using System.Numerics;
using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Specimen.Engine.Raylib;

/// <summary>The window icon, drawn in code: a specimen jar with a glowing green eye in it.</summary>
internal static class WindowIcon
{
    public static Rl.Image Draw(int size)
    {
        var img = RL.GenImageColor(size, size, new Rl.Color(0, 0, 0, 0));
        float s = size / 64f;
        int I(float v) => (int)MathF.Round(v * s);
        // Jar: lid, glass, liquid.
        RL.ImageDrawRectangle(ref img, I(16), I(4), I(32), I(8), new Rl.Color(70, 74, 84, 255));
        RL.ImageDrawRectangle(ref img, I(12), I(12), I(40), I(48), new Rl.Color(150, 190, 200, 110));
        RL.ImageDrawRectangle(ref img, I(14), I(22), I(36), I(36), new Rl.Color(40, 160, 90, 230));
        // The eye.
        RL.ImageDrawCircle(ref img, I(32), I(40), I(11), new Rl.Color(235, 240, 220, 255));
        RL.ImageDrawCircle(ref img, I(32), I(40), I(6), new Rl.Color(200, 60, 30, 255));
        RL.ImageDrawCircle(ref img, I(32), I(40), I(3), new Rl.Color(10, 10, 12, 255));
        RL.ImageDrawCircle(ref img, I(29), I(37), Math.Max(1, I(1.5f)), new Rl.Color(255, 255, 255, 255));
        return img;
    }
}
