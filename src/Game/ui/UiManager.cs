using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The HUD. Minimal for now: it shows and hides the scene objects the player rig needs (the interact
/// and jump buttons, the drone buttons, the rocket counter); the rest comes with the HUD.
/// </summary>
public class UiManager : Behaviour
{
    public static UiManager? ins;

    public GameObject? Btn_interact;
    public GameObject? Jump;
    public GameObject? UiDroneBtn;
    public GameObject? UiDroneTele;
    public GameObject? UiRocket;

    protected override void Awake() => ins = this;

    public void DisPlayBtn_interact() => Btn_interact?.SetActive(true);

    public void Hide_BtnInteract() => Btn_interact?.SetActive(false);

    public void Btn_Drone(bool status)
    {
        UiDroneBtn?.SetActive(status);
        UiDroneTele?.SetActive(status);
    }

    /// <summary>Refreshes the key-card and blood counters.</summary>
    public virtual void DisPlayerData() { }

    /// <summary>Shows the rocket counter.</summary>
    public virtual void DisPlayRocket()
    {
        if (UiRocket != null && !UiRocket.ActiveSelf) UiRocket.SetActive(true);
    }

    public virtual void SetNotifi(string? s) { }

    /// <summary>Offers a reward pop-up; the offer may be dropped.</summary>
    public virtual void SetPopUp(string GetAds, int idSprite, bool status, string giftId) { }

    /// <summary>Timed sequence, run by the caller: wait, then show or hide the jump button (at once for no wait).</summary>
    public IEnumerator<Wait> SetBtnJump(float time, bool status)
    {
        if (time > 0f) yield return Wait.Seconds(time);
        Jump?.SetActive(status);
    }

    /// <summary>Timed sequence, run by the caller: the map-change cover.</summary>
    public virtual IEnumerator<Wait> StartConverMap(float time, float Color, int index)
    {
        yield return Wait.Seconds(time);
    }

    public virtual void SetGameOver() { }

    public virtual void SetGameWin(bool check) { }
}
