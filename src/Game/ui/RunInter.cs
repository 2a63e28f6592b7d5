using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The cooldown between interstitials shown when a reward pop-up is closed: the first close asks for
/// one at once, later closes only once the interval of play has passed since the last request.
/// </summary>
public class RunInter : Behaviour
{
    public GameObject? ShowInter;
    public PlayerMovement? PlayerMovement;
    public Text? TimeTxt;
    public bool CheckRunInter;
    /// <summary>The cooldown counts down; set by a closed pop-up, cleared by the home button.</summary>
    public bool CheckFirst;
    /// <summary>Seconds of play before a closed pop-up may ask for an interstitial again.</summary>
    public float timeRun;

    protected override void Awake() => World.Register(this);

    protected override void OnDestroy() => World.Unregister(this);

    protected override void Start() => timeRun = 0f;

    protected override void Update()
    {
        if (CheckFirst && timeRun > 0f) timeRun -= Time.DeltaTime;
    }

    /// <summary>A pop-up was closed: ask for an interstitial when the cooldown allows, and restart it.</summary>
    public void RunInterIn()
    {
        CheckFirst = true;
        if (timeRun > 0f) return;
        var ads = World.Get<ManagerAds>();
        if (ads == null) return;
        ads.ShowInterstitial(null);
        timeRun = ads.timeShowAds;
    }
}
