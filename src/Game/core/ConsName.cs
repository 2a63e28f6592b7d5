namespace Specimen.Game;

/// <summary>Name prefixes of interactables, event keys, texts, analytics names, scene names and the offer tables.</summary>
public static class ConsName
{
    // Name prefixes: the first two characters of an interactable's name.
    public const string Doorr = "Dr";
    public const string Controller = "Dk";
    public const string item = "it";
    public const string Card = "Cr";
    public const string DoorButton = "Db";
    public const string Pin = "Pn";
    public const string Trap = "tr";
    public const string Paper = "Pa";
    public const string KimTiem = "Kt";
    public const string Number = "so";
    public const string Roket = "Tl";
    public const string cannons = "Ph";
    public const string Bbottle_bloodm = "Bm";
    public const string elevator = "Tm";
    public const string Bin = "Bn";
    public const string Dinosaur = "Dn";
    public const string Train = "Tn";

    // Event keys: each names the event hub's handler of the same name.
    public const string DieuKhienEv = "DieuKhienEv";
    public const string CardEv = "CardEv";
    public const string PinEv = "PinEv";
    public const string PaperEv = "PaperEv";
    public const string CheckktEv = "CheckktEv";
    public const string CheckBotGetHpEv = "CheckBotGetHpEv";
    public const string CheckPassEv = "CheckPassEv";
    public const string CheckTenLuaEv = "CheckTenLuaEv";
    public const string CheckPhaoEv = "CheckPhaoEv";
    public const string IsFadeCameraEv = "IsFadeCameraEv";
    public const string CheckLayMauEv = "CheckLayMauEv";
    public const string CheckTrainEv = "CheckTrainEv";
    public const string CheckBinEv = "CheckBinEv";
    public const string CheckDinosaurEv = "CheckDinosaurEv";

    // Notification strip texts: read by the player and stored or matched nowhere.
    public const string Notification1 = "THIS SYRINGE... IS IT FOR COLLECTING SPECIMENS???";
    public const string Notification2 = "ARE THESE THE LITTLE ONES FROM THE PAPER?";
    public const string Notification3 = "TOOK A BLOOD SAMPLE FROM YELLOW";
    public const string Notification4 = "WOW... IS IT STILL ALIVE?";
    public const string Notification5 = "FIND 2 BATTERIES FOR THE REMOTE";
    public const string Notification6 = "LOOKS LIKE I NEED THE DRONE FOR THIS THING";
    public const string Notification7 = "JUST ONE MORE AND I CAN START PLAYING. WHERE ARE YOU, LITTLE BATTERY?";
    public const string Notification8 = "HA... WITH THIS DRONE I CAN REACH THINGS UP HIGH";
    public const string Notification9 = "TOOK A BLOOD SAMPLE FROM";
    public const string Notification10 = "WHY IS THERE A NUMBER HERE?";
    public const string Notification11 = "A ROCKET... IS IT FOR THE CANNON OVER THERE?";
    public const string Notification12 = "HERE WE GO! I HOPE IT LEAVES SOMETHING FOR ME";

    /// <summary>Followed by the sampled creature's name.</summary>
    public const string BloodSampleFrom = "TOOK A BLOOD SAMPLE FROM ";

    // Analytics event names.
    public const string FireBaseGameOver = "LOSE_GAME_";
    public const string FireBaseGameWin = "WIN_GAME_";
    public const string FireBaseInter = "INTER_AD_SHOW";
    public const string FireBaseReward = "VIDEO_REWARD_AD_SHOW";
    public const string FireBaseStartGame = "START_GAME_";
    public const string FireBasePlayGame = "PLAY_GAME_";

    public const string Ani_Status = "status";

    // Scene names.
    public const string Loading = "Loading";
    public const string Menu = "Menu";
    public const string Playing = "Playing";

    /// <summary>Watch-button labels of the reward pop-up, indexed by <see cref="Item.CheckButton"/>.</summary>
    public static readonly string[] PopUp =
    {
        "Get All", "Get X4", "Escaped", "Get X2", "Shoot X2", "Shoot All", "Get X3", "X2 Speed",
    };

    /// <summary>Gift keys of the reward pop-up, indexed by <see cref="Item.EnumGetGift"/>.</summary>
    public static readonly string[] CheckWatchAdsPopUp =
    {
        "Pin", "TeleBlue", "GetStinky", "Shoot", "GetHp", "GetRoket", "X2Speed",
    };
}
