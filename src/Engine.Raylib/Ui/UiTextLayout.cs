/*
 * Splits text into lines and draws them one character at a time, aligned in a rect. Draw calls
 * Break, which cuts at new lines and has AddParagraph wrap each piece by measured width. Lines are
 * ranges into the string, kept in one list that the next Break overwrites, so use a result before
 * then.
 */
using System.Numerics;
using Rl = Raylib_cs;

namespace Specimen.Engine.Raylib;

/// <summary>Breaks a text into lines that fit a width and draws them aligned in a rect, reusing its line list.</summary>
internal sealed class UiTextLayout
{
    public const float LineSpacing = 1.2f;

    private readonly List<(int Start, int Length, float Width)> _lines = new();

    public static float Spacing(float size) => size * 0.02f;

    public float Measure(FontAtlas font, string s, int start, int length, float size)
    {
        if (length <= 0) return 0;
        float scale = size / font.BaseSize, w = 0;
        for (int i = start; i < start + length; i++) w += font.Advance(s[i]);
        // Gaps lie only between characters: three characters at size 50 add two gaps of 1 pixel.
        return w * scale + Spacing(size) * (length - 1);
    }

    /// <summary>Lays the text out into lines of at most maxWidth (when wrapping), breaking at spaces and new lines.</summary>
    public IReadOnlyList<(int Start, int Length, float Width)> Break(FontAtlas font, string s, float size, float maxWidth, bool wrap)
    {
        _lines.Clear();
        int lineStart = 0;
        // Runs one past the end so the last paragraph is added too; an empty string gives one
        // empty line.
        for (int i = 0; i <= s.Length; i++)
        {
            if (i < s.Length && s[i] != '\n') continue;
            AddParagraph(font, s, lineStart, i - lineStart, size, maxWidth, wrap);
            lineStart = i + 1;
        }
        return _lines;
    }

    private void AddParagraph(FontAtlas font, string s, int start, int length, float size, float maxWidth, bool wrap)
    {
        int end = start + length;
        if (!wrap || Measure(font, s, start, length, size) <= maxWidth)
        {
            _lines.Add((start, length, Measure(font, s, start, length, size)));
            return;
        }
        int lineStart = start;
        while (lineStart < end)
        {
            int lastBreak = -1, i = lineStart;
            float scale = size / font.BaseSize, spacing = Spacing(size), w = 0;
            for (; i < end; i++)
            {
                if (s[i] == ' ') lastBreak = i;
                float add = font.Advance(s[i]) * scale + (i > lineStart ? spacing : 0);
                // A line takes at least one character, however narrow the rect, so the outer loop
                // always advances.
                if (w + add > maxWidth && i > lineStart) break;
                w += add;
            }
            int lineEnd;
            if (i >= end) lineEnd = end;
            else if (lastBreak > lineStart) lineEnd = lastBreak;
            else lineEnd = i; // one word wider than the rect: cut it
            _lines.Add((lineStart, lineEnd - lineStart, Measure(font, s, lineStart, lineEnd - lineStart, size)));
            // Spaces from the break on are dropped, so the next line starts with a word.
            lineStart = lineEnd;
            while (lineStart < end && s[lineStart] == ' ') lineStart++;
        }
    }

    public void Draw(FontAtlas font, string s, float size, ScreenRect rect, TextAnchor align, bool wrap, Rl.Color color)
    {
        var lines = Break(font, s, size, rect.Width, wrap);
        float lineHeight = size * LineSpacing;
        float total = lines.Count * lineHeight;
        // The anchor's number is read as a cell in a three by three grid: 5 gives row 1, column 2,
        // middle right.
        int row = (int)align / 3, col = (int)align % 3;
        float y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - total) * 0.5f,
            _ => rect.Bottom - total,
        };
        // Centres the characters in the taller line: size 20 has a 24 pixel line, so they move
        // down 2.
        y += (lineHeight - size) * 0.5f;
        float scale = size / font.BaseSize, spacing = Spacing(size);
        for (int li = 0; li < lines.Count; li++)
        {
            var (start, length, width) = lines[li];
            float x = col switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) * 0.5f,
                _ => rect.Right - width,
            };
            for (int i = start; i < start + length; i++)
            {
                char ch = s[i];
                // Only the drawn position is rounded; x keeps its fraction, so rounding errors do
                // not add up along the line.
                if (ch != ' ') font.Draw(ch, new Vector2(MathF.Round(x), MathF.Round(y)), size, color);
                x += font.Advance(ch) * scale + spacing;
            }
            y += lineHeight;
        }
    }
}
