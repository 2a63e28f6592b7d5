/*
 * Gives names to the tag strings that code compares with a GameObject's Tag, as UseObject does
 * with none. The match is on exact, case-sensitive text.
 */
namespace Specimen.Game;

/// <summary>Tags of colliders and trigger zones.</summary>
public static class ConstTag
{
    public const string Player_Tag = "Player_Tag";
    public const string Blue_Bot = "BlueBot";
    public const string ClosedDoor = "ClosedDoor";
    public const string Bot1 = "Bot1";
    public const string MeCung = "MeCung";
    public const string DungCu = "DungCu";
    public const string DungCu3 = "DungCu3";
    public const string Rocket = "Rocket";
    public const string trap = "trap";
    public const string Map = "Map";
    /// <summary>
    /// Marks a thing as spent: UseObject, while still approaching, finishes at once on this tag and
    /// never presses E.
    /// </summary>
    public const string none = "none";
    public const string Spawn = "Spawn";
    /// <summary>
    /// Same text as Const.PointSave, but that one is a preference key; changing either leaves the
    /// other as it was.
    /// </summary>
    public const string PointSave = "PointSave";
    public const string MoveTrain = "MoveTrain";
    public const string PopUp = "PopUp";
    public const string GameOver = "GameOver";
    public const string LayMau = "LayMau";
    public const string Notifi = "Notifi";
    public const string dan = "dan";
    public const string StartBoss = "StartBoss";
    public const string BossAttack = "BossAttack";
    public const string conti = "conti";
    public const string Boss3 = "Boss3";
    public const string MiniGame1 = "MiniGame1";
    public const string SetCam = "SetCam";
    public const string StartMap = "StartMap";
    public const string CheckAttack = "CheckAttack";
    public const string QuaiKeu = "QuaiKeu";
    /// <summary>
    /// The value is lower case unlike the name, so a tag spelled Win would not match.
    /// </summary>
    public const string Win = "win";
    public const string tutorial = "tutorial";
}
