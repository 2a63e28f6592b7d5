using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The single gateway to advertising: interstitial, rewarded and banner ads through the mediation
/// platform, app-open ads through the mobile ads platform. It lives for the whole run on an object
/// that survives scene loads. Callers' continuations run at most once, and never for an ad that was
/// not shown.
/// </summary>
public partial class ManagerAds : Behaviour
{
    /// <summary>The mediation key; taken from the deployment settings when the scene leaves it empty.</summary>
    private string appKeyAndroid = "";
    private BannerPosition bannerPosition = BannerPosition.Bottom;
    private string appKey = "";
    private bool receivedRewardComplete;
    private Action? OnInterstitialClosed;
    private Action<bool>? OnCompleteRewardMethod;

    /// <summary>The minimum number of seconds between two timed interstitials.</summary>
    public float timeShowAds = 60f;
    private int countLoadRewardVideo;
    private int countLoadInterside;
    private int countLoadBanner;

    /// <summary>The app-open ad unit; taken from the deployment settings when the scene leaves it empty.</summary>
    public string _adUnitId = "";
    /// <summary>Invoked every time an app-open advertisement closes.</summary>
    public Action? closeOpenAds;
    private IAppOpenAd? appOpenAd;
    private Coroutine? m_corReLoadOpenAds;
    private int countLoadOpenAds;

    /// <summary>Seconds between two consent re-checks.</summary>
    public float timeRecallCMP_Admob;
    private Coroutine? m_corCheckShowCMP_Admob;

    private GameServices services = null!;
    private bool appStateSubscribed;

    private IMediationSdk Mediation => services.Mediation;

    protected override void Awake()
    {
        World.Register(this);
        services = GameServices.For(World);
        if (string.IsNullOrEmpty(appKeyAndroid)) appKeyAndroid = services.Settings.MediationAppKey;
        if (string.IsNullOrEmpty(_adUnitId)) _adUnitId = services.Settings.AppOpenAdUnit;
        World.DontDestroyOnLoad(GameObject);
        services.MobileAds.SetPauseOnBackground(true);
        services.MobileAds.RaiseAdEventsOnMainThread(true);
    }

    protected override void OnEnable()
    {
        InitFbase();
        InitFaceBook();
    }

    protected override void Start()
    {
        appKey = appKeyAndroid;
        StarCMP_Admob();
    }

    protected override void OnDestroy()
    {
        if (appStateSubscribed) services.MobileAds.AppStateChanged -= OnAppStateChanged;
        appStateSubscribed = false;
        World.Unregister(this);
    }

    /// <summary>Starts both ad platforms and requests every format once; isConsent is the mediation consent flag.</summary>
    private void InitLoadAds(bool isConsent)
    {
        services.MobileAds.Initialize(() =>
        {
            if (!appStateSubscribed)
            {
                services.MobileAds.AppStateChanged += OnAppStateChanged;
                appStateSubscribed = true;
            }
            LoadAppOpenAd();
        });
        World.Log.Info("AdsManager : Start");
        InitializeIronSource();
        Mediation.SetConsent(isConsent);
        InitializeBanner();
        InitializeInterstitialAds();
        InitializeRewardedAds();
    }

    /// <summary>Requests every format again, once consent is settled.</summary>
    private void InitLoadingAds()
    {
        LoadAppOpenAd();
        LoadBanner();
        LoadRewardedAd();
        LoadInterstitial();
    }

    private void InitializeIronSource()
    {
        Mediation.SetClientSideCallbacks(true);
        Mediation.ValidateIntegration();
        World.Log.Info("mediation version: " + Mediation.Version);
        // The key itself never goes to the log.
        Mediation.Init(appKey);
        Mediation.SetNetworkStateTracking(true);
        Mediation.ImpressionDataReady += ImpressionDataReadyEvent;
        Mediation.InitializationCompleted += SdkInitializationCompletedEvent;
    }

    private void SdkInitializationCompletedEvent() => World.Log.Info("mediation: initialisation completed");

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected override void OnApplicationPause(bool isPaused)
    {
        World.Log.Info("OnApplicationPause = " + (isPaused ? "True" : "False"));
        Mediation.OnApplicationPause(isPaused);
    }
}
