using System.Globalization;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The main menu: preloads the game scene and lets it in from new game, continue or a chapter; unlocks
/// chapters with rewarded videos; holds the music, sound and look-sensitivity settings and the quit button.
/// </summary>
public class LoadMenu : Behaviour
{
    public const float RevealStep = 0.1f;

    public GameObject? Content;
    public GameObject? StartGame;
    public GameObject? LoadGame;
    public GameObject? Setting;
    public GameObject? Quit;
    public GameObject? Setting1;
    public GameObject? checkMusic;
    public GameObject? checkSfx;
    public AudioSource? mussic;
    public Slider? Slider;
    /// <summary>Not read.</summary>
    public bool CheckShowOpenAds_Banner;
    /// <summary>The music setting as last applied.</summary>
    public bool CheckMussic;
    private SceneLoad? asyncLoad;
    /// <summary>Element i is chapter i + 1.</summary>
    public ChapterMenu?[] chapterMenus = [];

    private Coroutine? reveal;

    protected override void OnEnable() => RefreshChapters();

    protected override void Start()
    {
        // Nothing in the menu unfreezes the clock, so it never starts frozen, whatever the game left behind.
        World.Time.TimeScale = 1f;
        World.Input.CursorLocked = false;
        World.Get<ManagerAds>()?.ShowBanner();
        asyncLoad = World.Scenes.LoadSceneAsync(ConsName.Playing, allowActivation: false);
        CheckMussic = World.Prefs.GetMussic();
        if (mussic != null) mussic.Mute = !CheckMussic;
    }

    // ---- into the game ----

    /// <summary>New game: the first chapter from its start, with nothing carried over.</summary>
    public void Btn_Start()
    {
        ReleaseGame();
        Click();
        World.Prefs.SetRocket(0);
        World.Prefs.SetCheckSave(0);
        World.Prefs.SetPointSave(0);
        World.Prefs.SetPointLoadChapter(0);
        World.Scenes.LoadScene(ConsName.Playing);
    }

    /// <summary>Continue: the stored chapter from its start.</summary>
    public void LoadChapters()
    {
        ReleaseGame();
        World.Prefs.SetRocket(0);
        World.Prefs.SetCheckSave(0);
        Click();
    }

    /// <summary>A chapter's play button, index = chapter number 1 to 4; any other number keeps the stored chapter.</summary>
    public void BtnPlayChapter(int index)
    {
        Click();
        var store = World.Prefs;
        store.SetInt(Pref.NumberChapter, store.GetInt(Pref.NumberChapter, index - 1));
        switch (index)
        {
            case 1:
                World.Prefs.SetRocket(0);
                World.Prefs.SetCheckSave(0);
                World.Prefs.SetPointSave(0);
                World.Prefs.SetPointLoadChapter(0);
                break;
            case 2:
            case 3:
            case 4:
                int start = 2 * (index - 1);
                World.Prefs.SetPointLoadChapter(start);
                World.Prefs.SetPointSave(start);
                break;
        }
        ReleaseGame();
    }

    private void ReleaseGame()
    {
        if (asyncLoad != null) asyncLoad.AllowSceneActivation = true;
    }

    // ---- chapters ----

    /// <summary>One rewarded video towards unlocking chapter index + 1.</summary>
    public void BtnWatchAdsUnlockChapter(int index)
    {
        Click();
        if ((uint)index < (uint)chapterMenus.Length && chapterMenus[index] is { } entry)
            RewardedGift.Choose(World, RewardedGift.ChapterStep(index + 1, World.Prefs.GetInt(Pref.NumberUnlockKey(index), 0), entry.numberRewardAds));
        // Every video shown counts, watched to the end or closed early; one that could not be shown never
        // calls back, so it adds nothing.
        World.Get<ManagerAds>()?.ShowRewarded(_ =>
        {
            var store = World.Prefs;
            string key = Pref.NumberUnlockKey(index);
            store.SetInt(key, store.GetInt(key, 0) + 1);
            if (!GameObject.IsDestroyed) RefreshChapters();
        });
    }

    /// <summary>Bound in the scene; the chapter list has nothing to hide.</summary>
    public void HideChapters() { }

    /// <summary>Shows each chapter's unlock progress, and its lock while the count is short of the chapter's number.</summary>
    public void RefreshChapters()
    {
        var store = World.Prefs;
        for (int i = 0; i < chapterMenus.Length; i++)
        {
            if (chapterMenus[i] is not { } chapter) continue;
            int n = store.GetInt(Pref.NumberUnlockKey(i), 0);
            if (chapter.txtnumberRewardAds != null)
                chapter.txtnumberRewardAds.Value = n.ToString(CultureInfo.InvariantCulture) + "/" + chapter.numberRewardAds.ToString(CultureInfo.InvariantCulture);
            bool locked = n < chapter.numberRewardAds;
            chapter.lockChapter?.SetActive(locked);
            chapter.btnLockChapter?.SetActive(locked);
            if (chapter.btnPlayChapter != null) chapter.btnPlayChapter.Interactable = !locked;
        }
    }

    // ---- settings ----

    public void Btn_Setting()
    {
        Click();
        // A reveal still running would bring the main buttons back over the panel.
        if (reveal != null) StopCoroutine(reveal);
        reveal = null;
        if (Slider != null) Slider.Value = (World.Prefs.GetSensi() - 5f) * 0.25f;
        Content?.SetActive(false);
        StartGame?.SetActive(false);
        LoadGame?.SetActive(false);
        Setting?.SetActive(false);
        Quit?.SetActive(false);
        Setting1?.SetActive(true);
        checkMusic?.SetActive(World.Prefs.GetMussic());
        checkSfx?.SetActive(World.Prefs.GetSfx());
    }

    public void ClosedSetting()
    {
        Click();
        if (reveal != null) StopCoroutine(reveal);
        reveal = StartCoroutine(Reveal());
        Setting1?.SetActive(false);
        if (Slider != null) World.Prefs.SetSensi(Slider.Value * 4f + 5f);
    }

    public void Btn_SetMussic()
    {
        Click();
        bool on = !World.Prefs.GetMussic();
        World.Prefs.SetMussic(on);
        checkMusic?.SetActive(on);
        CheckMussic = on;
        if (mussic != null) mussic.Mute = !on;
    }

    public void Btn_SetSound()
    {
        // Clicks before the change: switching off still clicks, switching on is silent.
        Click();
        var sfx = World.Get<AudioManagers>()?.SfxAu;
        if (World.Prefs.GetSfx())
        {
            if (sfx != null) sfx.Mute = true;
            World.Prefs.SetSfx(false);
            checkSfx?.SetActive(false);
        }
        else
        {
            if (sfx != null) sfx.Mute = false;
            World.Prefs.SetSfx(true);
            checkSfx?.SetActive(true);
        }
    }

    private IEnumerator<Wait> Reveal()
    {
        yield return Wait.Seconds(RevealStep);
        Content?.SetActive(true);
        yield return Wait.Seconds(RevealStep);
        StartGame?.SetActive(true);
        yield return Wait.Seconds(RevealStep);
        LoadGame?.SetActive(true);
        yield return Wait.Seconds(RevealStep);
        Setting?.SetActive(true);
        yield return Wait.Seconds(RevealStep);
        Quit?.SetActive(true);
        reveal = null;
    }

    public void QuitGame()
    {
        Click();
        // The host ends its loop when this is set, the same as the window's close button.
        World.Input.QuitRequested = true;
    }

    private void Click()
    {
        if (World.Get<AudioManagers>() is { } hub) hub.Sfx(hub.Click, 1f);
    }
}
