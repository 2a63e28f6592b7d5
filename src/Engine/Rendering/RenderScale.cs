namespace Specimen.Engine;

/// <summary>
/// The player's render scale: the 3D view is drawn at this share of the window's width and height and
/// scaled up, the HUD stays sharp at full size. Kept in the preferences as a whole percentage, so the
/// settings screen and the command line change the same value.
/// </summary>
public static class RenderScale
{
    public const string PreferenceKey = "specimen.render_scale_percent";
    public const int MinPercent = 50, MaxPercent = 100, StepPercent = 10;
    public const float Min = MinPercent / 100f;

    /// <summary>The stored percentage, 100 when none is stored; a value out of range reads as the nearest allowed one.</summary>
    public static int GetPercent(PreferenceStore prefs) =>
        Math.Clamp(prefs.GetInt(PreferenceKey, MaxPercent), MinPercent, MaxPercent);

    /// <summary>Stores the percentage, clamped to the allowed range; returns what was stored.</summary>
    public static int SetPercent(PreferenceStore prefs, int percent)
    {
        int p = Math.Clamp(percent, MinPercent, MaxPercent);
        prefs.SetInt(PreferenceKey, p);
        return p;
    }

    /// <summary>One step up (+1) or down (-1), as a settings screen's arrows would move it.</summary>
    public static int Step(PreferenceStore prefs, int direction) =>
        SetPercent(prefs, GetPercent(prefs) + Math.Sign(direction) * StepPercent);

    /// <summary>The stored scale as a factor from <see cref="Min"/> to 1.</summary>
    public static float Get(PreferenceStore prefs) => GetPercent(prefs) / 100f;

    public static bool IsValidPercent(int percent) => percent is >= MinPercent and <= MaxPercent;
}
