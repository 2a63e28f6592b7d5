using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Digits, "x", "A" and "L" drawn as rounded display segments, for the numbers on the pictures.</summary>
internal static class SegmentLettering
{
    // Segments a (top), b (top right), c (bottom right), d (bottom), e (bottom left), f (top left), g (middle).
    private static string SegmentsOf(char ch) => ch switch
    {
        '0' => "abcdef", '1' => "bc", '2' => "abged", '3' => "abgcd", '4' => "fgbc",
        '5' => "afgcd", '6' => "afgedc", '7' => "abc", '8' => "abcdefg", '9' => "abcdfg",
        'A' => "abcefg", 'L' => "def",
        _ => "",
    };

    /// <summary>Width of one character cell for a text height.</summary>
    public static float CellWidth(float height) => height * 0.55f;

    /// <summary>Width of the whole text, gaps included.</summary>
    public static float Measure(string text, float height) => text.Length * CellWidth(height) + (text.Length - 1) * height * 0.25f;

    /// <summary>Draws text with its top left corner at x, y.</summary>
    public static void Draw(PictureCanvas canvas, string text, float x, float y, float height, float thickness, Color color)
    {
        float w = CellWidth(height);
        foreach (char ch in text)
        {
            if (ch == 'x') Cross(canvas, x, y, w, height, thickness, color);
            else Segments(canvas, SegmentsOf(ch), x, y, w, height, thickness, color);
            x += w + height * 0.25f;
        }
    }

    private static void Cross(PictureCanvas canvas, float x, float y, float w, float h, float t, Color c)
    {
        float top = y + h * 0.4f;
        canvas.Line(x, top, x + w, y + h, t, c);
        canvas.Line(x + w, top, x, y + h, t, c);
    }

    private static void Segments(PictureCanvas canvas, string segments, float x, float y, float w, float h, float t, Color c)
    {
        float m = y + h / 2f, b = y + h, r = x + w;
        foreach (char s in segments)
        {
            switch (s)
            {
                case 'a': canvas.Line(x, y, r, y, t, c); break;
                case 'b': canvas.Line(r, y, r, m, t, c); break;
                case 'c': canvas.Line(r, m, r, b, t, c); break;
                case 'd': canvas.Line(x, b, r, b, t, c); break;
                case 'e': canvas.Line(x, m, x, b, t, c); break;
                case 'f': canvas.Line(x, y, x, m, t, c); break;
                case 'g': canvas.Line(x, m, r, m, t, c); break;
            }
        }
    }
}
