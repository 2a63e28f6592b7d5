using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The cooldown that decides whether closing a reward pop-up asks for an interstitial: the first close
/// asks at once, later ones only once the interstitial interval has passed in play time.
/// </summary>
public class RunInter : Behaviour
{
    public static RunInter? ins;

    public GameObject? ShowInter;
    public PlayerMovement? PlayerMovement;
    public Text? TimeTxt;
    public bool CheckRunInter;
    /// <summary>The cooldown counts down; set by every closed pop-up, cleared by the home button.</summary>
    public bool CheckFirst;
    /// <summary>Seconds of play left before a closed pop-up may ask for an interstitial again.</summary>
    public float timeRun;

    protected override void Awake() => ins = this;

    protected override void Start() => timeRun = 0f;

    protected override void Update()
    {
        if (CheckFirst && timeRun > 0f) timeRun -= Time.DeltaTime;
    }

    /// <summary>A pop-up was closed: an interstitial when the cooldown allows, and the cooldown restarts.</summary>
    public void RunInterIn()
    {
        CheckFirst = true;
        if (timeRun > 0f || ManagerAds.ins is not { } ads) return;
        ads.ShowInterstitial(null);
        timeRun = ads.timeShowAds;
    }
}
