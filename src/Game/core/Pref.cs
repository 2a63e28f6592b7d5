using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Typed accessors over a world's persistent preferences, one pair per key, so no component spells a
/// key or a default: a component reads and writes its own world's store, <c>World.Prefs.GetSfx()</c>.
/// </summary>
public static class Pref
{
    public static void SetSensi(this PreferenceStore prefs, float sen) => prefs.SetFloat(Const.Sensitivity, sen);
    public static float GetSensi(this PreferenceStore prefs) => prefs.GetFloat(Const.Sensitivity, 7.0f);

    public static void SetMussic(this PreferenceStore prefs, bool Music) => prefs.SetInt(Const.Music, Music ? 1 : 0);
    public static bool GetMussic(this PreferenceStore prefs) => prefs.GetInt(Const.Music, 1) == 1;

    public static void SetSfx(this PreferenceStore prefs, bool Sfx) => prefs.SetInt(Const.Sound, Sfx ? 1 : 0);
    public static bool GetSfx(this PreferenceStore prefs) => prefs.GetInt(Const.Sound, 1) == 1;

    public static void SetPointSave(this PreferenceStore prefs, int point) => prefs.SetInt(Const.PointSave, point);
    public static int GetPointSave(this PreferenceStore prefs) => prefs.GetInt(Const.PointSave, 0);

    public static void SetPointLoadChapter(this PreferenceStore prefs, int point) => prefs.SetInt(Const.PointLoadChapter, point);
    public static int GetPointLoadChapter(this PreferenceStore prefs) => prefs.GetInt(Const.PointLoadChapter, 0);

    public static void SetCheckSave(this PreferenceStore prefs, int point) => prefs.SetInt(Const.CheckSave, point);
    public static int GetCheckSave(this PreferenceStore prefs) => prefs.GetInt(Const.CheckSave, 0);

    public static void SetStartMap(this PreferenceStore prefs, string map) => prefs.SetInt(ConstTag.StartMap + map, 1);
    public static int GetStartMap(this PreferenceStore prefs, string map) => prefs.GetInt(ConstTag.StartMap + map, 0);

    public static void SetRocket(this PreferenceStore prefs, int count) => prefs.SetInt(ConstTag.Rocket, count);

    /// <summary>One more rocket collected; the stock never passes 7.</summary>
    public static void SetRocket(this PreferenceStore prefs)
    {
        int n = prefs.GetRocket();
        if (n <= 6) prefs.SetRocket(n + 1);
    }

    public static int GetRocket(this PreferenceStore prefs) => prefs.GetInt(ConstTag.Rocket, 0);

    // Keys the menu and the checkpoint restore use directly.
    public const string NumberUnlock = "numberunlock";
    public const string NumberChapter = "numberChapter";

    public static string NumberUnlockKey(int chapterIndex) => NumberUnlock + chapterIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
