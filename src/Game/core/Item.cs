using Specimen.Engine;

namespace Specimen.Game;

/// <summary>On pickups and doors: which reward offer taking the object makes.</summary>
public sealed class Item : Component
{
    /// <summary>Values index <see cref="ConsName.PopUp"/>.</summary>
    public enum CheckButton { GetAll = 0, X4 = 1, Escaped = 2, GetX2 = 3, GetX3 = 6 }

    /// <summary>Values index <see cref="ConsName.CheckWatchAdsPopUp"/>.</summary>
    public enum EnumGetGift { Pin = 0, TeleBlue = 1, GetHp = 4, GetRoket = 5 }

    public int IdPopUp = -1;
    public bool WatchAds;
    public CheckButton type;
    public EnumGetGift typeGift;
    public ProccessKhungLong? ProccessKhungLong;

    /// <summary>The watch-button label this item offers.</summary>
    public string OfferLabel => ConsName.PopUp[(int)type];

    /// <summary>The gift key this item offers.</summary>
    public string OfferGift => ConsName.CheckWatchAdsPopUp[(int)typeGift];
}
