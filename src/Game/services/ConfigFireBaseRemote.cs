using System.Globalization;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Fetches the interstitial interval and the consent re-check period once when it starts and writes
/// them into the ad manager; without a network it writes fixed fallbacks instead.
/// </summary>
public class ConfigFireBaseRemote : Behaviour
{
    public const string TimeShowAdsKey = "Time_Show_Ads";
    public const string RecallCmpKey = "isTimeRecallCMP";

    private GameServices services = null!;

    protected override void Awake() => services = GameServices.For(World);

    protected override void Start()
    {
        if (services.Reachability.IsReachable)
        {
            Invoke(nameof(DelayGetData), 2f);
            return;
        }
        World.Log.Info("Error. Check internet connection!");
        if (World.Get<ManagerAds>() is not { } ads) return;
        ads.timeShowAds = 30f;
        ads.timeRecallCMP_Admob = 120f;
    }

    private void DelayGetData() => FetchDataAsync();

    /// <summary>Starts the fetch; its continuation runs on the main thread.</summary>
    public Task FetchDataAsync()
    {
        World.Log.Info("Fetching data...");
        var fetch = services.RemoteConfig.FetchAsync(TimeSpan.Zero);
        return fetch.ContinueWith(FetchComplete, MainThreadScheduler.For(World));
    }

    private void FetchComplete(Task fetchTask)
    {
        var remote = services.RemoteConfig;
        var info = remote.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Pending:
                World.Log.Info("Latest Fetch call still pending.");
                break;
            case LastFetchStatus.Failure:
                if (info.LastFetchFailureReason == FetchFailureReason.Throttled)
                    World.Log.Info("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                else if (info.LastFetchFailureReason == FetchFailureReason.Error)
                    World.Log.Info("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Success:
                remote.ActivateAsync().ContinueWith(_ => World.Log.Info(string.Format(CultureInfo.InvariantCulture,
                    "Remote data loaded and ready (last fetch time {0}).", info.FetchTime)), MainThreadScheduler.For(World));
                break;
        }

        if (fetchTask.IsCanceled) World.Log.Info("Fetch canceled.");
        else if (fetchTask.IsFaulted)
        {
            _ = fetchTask.Exception; // observed: the failure is reported here
            World.Log.Info("Fetch encountered an error.");
        }
        else if (fetchTask.IsCompleted)
        {
            World.Log.Info("Fetch completed successfully!");
            // Reads what is active now, without waiting for the activation above.
            ShowData();
        }
    }

    /// <summary>Writes the two active values into the ad manager, unchanged.</summary>
    public void ShowData()
    {
        var remote = services.RemoteConfig;
        long interval = remote.GetLong(TimeShowAdsKey);
        World.Log.Info("Time_Show_Ads: " + interval.ToString(CultureInfo.InvariantCulture));
        long recall = remote.GetLong(RecallCmpKey);
        if (World.Get<ManagerAds>() is not { } ads) return;
        ads.timeShowAds = interval;
        ads.timeRecallCMP_Admob = recall;
    }
}
