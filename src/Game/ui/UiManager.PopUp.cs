using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The reward pop-up's opening and its cooldown.</summary>
public partial class UiManager
{
    /// <summary>Seconds after an offer opens before the game freezes, so the pop-up has appeared.</summary>
    public const float PopUpFreezeDelay = 0.3f;

    /// <summary>An offer was shown and the cooldown runs: further offers are dropped.</summary>
    public bool checkPopUp;
    /// <summary>Seconds of play between two offers; the interstitial interval once the HUD starts.</summary>
    private float timePopUp = 10f;

    /// <summary>Seconds of play between two offers.</summary>
    public float PopUpCooldown => timePopUp;

    /// <summary>When the HUD starts the cooldown becomes the interstitial interval.</summary>
    private void StartPopUp()
    {
        if (World.Get<ManagerAds>() is { } ads) timePopUp = ads.timeShowAds;
    }

    /// <summary>
    /// Offers a reward pop-up: GetAds labels the watch button, idSprite picks the picture, status false
    /// turns the offer into the double-speed one, giftId names the gift. Dropped while the cooldown runs
    /// or when the device had no internet at start.
    /// </summary>
    public virtual void SetPopUp(string GetAds, int idSprite, bool status, string giftId)
    {
        if (!status)
        {
            GetAds = ConsName.PopUp[7];
            giftId = ConsName.CheckWatchAdsPopUp[6];
        }
        if (checkPopUp || World.Get<CheckInternet>() is not { checkInternet: true }) return;
        // Without the hub nothing could close the pop-up again, and without the panel nothing would show:
        // either way the game would freeze with nothing on screen to resume it.
        if (World.Get<EventUi>() is not { } hub)
        {
            LevelError.Report(World, Name, "an EventUi in the scene for the pop-up's buttons");
            return;
        }
        if (World.Get<PopUpmanager>() is not { Container: not null } popUp)
        {
            LevelError.Report(World, Name, "a PopUpmanager with its Container in the scene");
            return;
        }

        hub.Invoke(nameof(EventUi.Pause), PopUpFreezeDelay);
        if ((idSprite == 22 || idSprite == 12) && World.Get<GameController>()?.ProccessPlayer is { } player)
            player.checkPopUpCam = false;
        checkPopUp = true;

        popUp.WatchAdsPopUp = giftId ?? "";
        popUp.Container.SetActive(true);
        if (popUp.PopUp != null) popUp.PopUp.Texture = Picture(idSprite);
        popUp.Btn_WatchAds?.SetActive(true);
        if (popUp.WatchAdsTxt != null) popUp.WatchAdsTxt.Value = GetAds ?? "";

        Invoke(nameof(SetTimePopUp), timePopUp);
    }

    /// <summary>Ends the cooldown; reached as a delayed call by name.</summary>
    private void SetTimePopUp() => checkPopUp = false;

    /// <summary>
    /// The picture of that number. A number without a picture is reported and the offer shows without
    /// one: stopping half-way would leave the game frozen and the cooldown running for good.
    /// </summary>
    private Texture? Picture(int idSprite)
    {
        var pictures = World.Get<LoadData>()?.PopUpSprites;
        if (LevelError.CheckSlot(World, Name, pictures, idSprite, "LoadData.PopUpSprites (pop-up pictures)")) return pictures![idSprite];
        return null;
    }
}
