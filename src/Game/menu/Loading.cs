using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The loading screen: loads the menu in the background while the bar fills over 9 s, offers the
/// app-open advertisement at 8 s, and lets the menu come up when the bar is full or the advertisement
/// is closed, whichever comes first.
/// </summary>
public class Loading : Behaviour
{
    public const float FillSeconds = 9f;
    public const float AppOpenAdAt = 8f;

    /// <summary>The progress bar, drawn by its fill amount.</summary>
    public Image? imgLoading;

    private SceneLoad? m_asyncOperation;
    private ManagerAds? subscribedTo;
    private Action? closeOpenAds;

    protected override void Awake() => World.Register(this);

    protected override void OnDestroy() => World.Unregister(this);

    protected override void Start()
    {
        m_asyncOperation = World.Scenes.LoadSceneAsync(ConsName.Menu, allowActivation: false);
        Subscribe();
        if (imgLoading != null)
        {
            var bar = imgLoading;
            World.Tweens.Float(() => bar.FillAmount, v => bar.FillAmount = v, 1f, FillSeconds, bar)
                .SetEase(Ease.InOutSine)
                .OnComplete(CloseOpenAds);
        }
        else Invoke(nameof(CloseOpenAds), FillSeconds); // no bar to wait for: the menu still comes on time
        StartCoroutine(OfferAppOpenAd());
    }

    protected override void OnDisable()
    {
        if (subscribedTo != null && closeOpenAds != null) subscribedTo.closeOpenAds -= closeOpenAds;
        subscribedTo = null;
    }

    /// <summary>Lets the held menu load replace this scene; a second call changes nothing.</summary>
    public void CloseOpenAds()
    {
        if (m_asyncOperation != null) m_asyncOperation.AllowSceneActivation = true;
    }

    private void Subscribe()
    {
        if (World.Get<ManagerAds>() is not { } ads) return;
        closeOpenAds ??= CloseOpenAds;
        ads.closeOpenAds += closeOpenAds;
        subscribedTo = ads;
    }

    private IEnumerator<Wait> OfferAppOpenAd()
    {
        yield return Wait.Seconds(AppOpenAdAt);
        World.Get<ManagerAds>()?.ShowAppOpenAd();
    }
}
