using Specimen.Engine;

namespace Specimen.Game;

public partial class ManagerAds
{
    /// <summary>Analytics start-up: the dependency check completes on a platform thread and only enables collection and logs.</summary>
    private void InitFbase()
    {
        var analytics = services.Analytics;
        var log = World.Log;
        analytics.CheckAndFixDependenciesAsync().ContinueWith(t =>
        {
            var status = t.IsCompletedSuccessfully ? t.Result : DependencyStatus.UnavailableOther;
            analytics.SetAnalyticsCollectionEnabled(true);
            if (status != DependencyStatus.Available) log.Error("Could not resolve all analytics dependencies: " + status);
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>Social start-up: activation is reported once the platform is initialised.</summary>
    private void InitFaceBook()
    {
        if (services.Social.IsInitialized) services.Social.ActivateApp();
        else services.Social.Init(InitCallback, OnHideGame);
    }

    private void InitCallback()
    {
        if (services.Social.IsInitialized) services.Social.ActivateApp();
        else World.Log.Info("Failed to initialise the social SDK");
    }

    /// <summary>The social platform covered the game (false) or showed it again (true).</summary>
    private void OnHideGame(bool isGameShown) => World.Time.TimeScale = isGameShown ? 1f : 0f;
}
