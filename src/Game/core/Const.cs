namespace Specimen.Game;

/// <summary>Preference keys; <see cref="Pref"/> is the only reader and writer of most of them.</summary>
public static class Const
{
    public const string Sensitivity = "Sensitivity";
    public const string Music = "Music";
    public const string Sound = "Sound";
    public const string PointSave = "PointSave";
    public const string PointLoadChapter = "PointLoadChapter";
    public const string CheckSave = "CheckSave";
    public const string CheckCard = "CheckCard";
    public const string CheckOpenAds = "CheckOpenAds";
    public const string CheckStart1 = "CheckStart1";
    public const string CheckStart2 = "CheckStart2";
    public const string SetClear = "SetClear";
}
