using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Typed accessors over the persistent preferences, one pair per key, so no component spells a key
/// or a default. Static for its many callers; it reads the running world's store, bound by
/// <see cref="Bind"/> (the host in <see cref="GameSetup.RegisterScenes"/>, and every game controller
/// as it is created). Unbound, it uses an in-memory store so nothing ever throws.
/// </summary>
public static class Pref
{
    private static PreferenceStore _store = new();
    private static GameRandom _random = new();

    public static PreferenceStore Store => _store;

    /// <summary>The random the preference helpers draw from: the bound world's, so its seed replays them too.</summary>
    public static GameRandom Random => _random;

    public static void Bind(World world)
    {
        _store = world.Prefs;
        _random = world.Random;
    }

    public static void Bind(PreferenceStore store) => _store = store;

    public static void SetSensi(float sen) => _store.SetFloat(Const.Sensitivity, sen);
    public static float GetSensi() => _store.GetFloat(Const.Sensitivity, 7.0f);

    public static void SetMussic(bool Music) => _store.SetInt(Const.Music, Music ? 1 : 0);
    public static bool GetMussic() => _store.GetInt(Const.Music, 1) == 1;

    public static void SetSfx(bool Sfx) => _store.SetInt(Const.Sound, Sfx ? 1 : 0);
    public static bool GetSfx() => _store.GetInt(Const.Sound, 1) == 1;

    public static void SetPointSave(int point) => _store.SetInt(Const.PointSave, point);
    public static int GetPointSave() => _store.GetInt(Const.PointSave, 0);

    public static void SetPointLoadChapter(int point) => _store.SetInt(Const.PointLoadChapter, point);
    public static int GetPointLoadChapter() => _store.GetInt(Const.PointLoadChapter, 0);

    public static void SetCheckSave(int point) => _store.SetInt(Const.CheckSave, point);
    public static int GetCheckSave() => _store.GetInt(Const.CheckSave, 0);

    public static void SetStartMap(string map) => _store.SetInt(ConstTag.StartMap + map, 1);
    public static int GetStartMap(string map) => _store.GetInt(ConstTag.StartMap + map, 0);

    public static void SetRocket(int count) => _store.SetInt(ConstTag.Rocket, count);

    /// <summary>One more rocket collected; the stock never passes 7.</summary>
    public static void SetRocket()
    {
        int n = GetRocket();
        if (n <= 6) SetRocket(n + 1);
    }

    public static int GetRocket() => _store.GetInt(ConstTag.Rocket, 0);

    // Keys the menu and the checkpoint restore use directly.
    public const string NumberUnlock = "numberunlock";
    public const string NumberChapter = "numberChapter";

    public static string NumberUnlockKey(int chapterIndex) => NumberUnlock + chapterIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
