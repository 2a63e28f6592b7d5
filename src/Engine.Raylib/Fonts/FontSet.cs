using System.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace Specimen.Engine.Raylib;

/// <summary>
/// The UI's fonts: the system's sans-serif regular and bold (found through fontconfig, then the usual
/// paths), rasterized at a few sizes when first needed (loading them all up front would slow the first
/// frame). Text uses the smallest atlas at least as large as it is drawn, so glyphs are scaled down,
/// never blown up. Without any TTF the library's bitmap font serves.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = { 18, 28, 44, 72, 112 };
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Task<(string? Regular, string? Bold)> _lookup;
    private string? _regularPath, _boldPath;
    private bool _found;
    private readonly FontAtlas?[] _regular = new FontAtlas?[Sizes.Length];
    private readonly FontAtlas?[] _bold = new FontAtlas?[Sizes.Length];
    private readonly Log _log;
    private FontAtlas? _builtin;

    public FontSet(Log log)
    {
        _log = log;
        // Finding the fonts starts processes; do it while the window and the scene get ready.
        _lookup = Task.Run(() =>
        {
            var regular = Find("sans-serif", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf");
            var bold = Find("sans-serif:bold", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf") ?? regular;
            return (regular, bold);
        });
    }

    public bool IsTrueType
    {
        get { EnsureFound(); return _regularPath != null; }
    }

    private void EnsureFound()
    {
        if (_found) return;
        _found = true;
        (_regularPath, _boldPath) = _lookup.Result;
        if (_regularPath == null) _log.Warning("ui: no TrueType font found; text uses the built-in bitmap font");
        else _log.Info($"ui: font {Path.GetFileName(_regularPath)} / {Path.GetFileName(_boldPath)}");
    }

    /// <summary>The atlas to draw text of this pixel size with.</summary>
    public FontAtlas For(float pixelSize, bool bold)
    {
        EnsureFound();
        string? path = bold ? _boldPath : _regularPath;
        if (path == null) return _builtin ??= new FontAtlas(RL.GetFontDefault(), owned: false);
        var set = bold ? _bold : _regular;
        int i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < pixelSize) i++;
        return set[i] ??= Load(path, Sizes[i]);
    }

    private FontAtlas Load(string path, int size)
    {
        var f = RL.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        if (f.GlyphCount > 0 && f.Texture.Id != 0) return new FontAtlas(f, owned: true);
        _log.ErrorOnce($"ui: could not load {path} at {size} px; using the built-in font");
        return _builtin ??= new FontAtlas(RL.GetFontDefault(), owned: false);
    }

    internal static string? Find(string pattern, string fallback)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("fc-match", $"-f %{{file}} {pattern}")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (p != null)
            {
                string path = p.StandardOutput.ReadToEnd().Trim();
                p.WaitForExit(2000);
                if (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(path)) return path;
            }
        }
        catch (Exception) { } // no fontconfig: try the usual place
        return File.Exists(fallback) ? fallback : null;
    }

    internal static int[] BuildCodepoints()
    {
        var cps = new List<int>();
        for (int c = 32; c < 127; c++) cps.Add(c);
        for (int c = 160; c < 256; c++) cps.Add(c); // Latin-1
        cps.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x25B6, 0x2715 });
        return cps.ToArray();
    }

    public void Dispose()
    {
        var seen = new HashSet<FontAtlas>();
        foreach (var f in _regular) if (f != null && seen.Add(f)) f.Dispose();
        foreach (var f in _bold) if (f != null && seen.Add(f)) f.Dispose();
    }
}
