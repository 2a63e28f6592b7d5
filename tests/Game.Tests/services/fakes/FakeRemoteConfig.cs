/*
 * Lets a test step through fetch and activation by completing the two task sources, with a
 * switchable reachability flag beside it.
 */
namespace Specimen.Game.Tests;

/// <summary>Remote configuration whose fetch and activation finish when the test says.</summary>
internal sealed class FakeRemoteConfig : IRemoteConfigSdk
{
    public TaskCompletionSource? Fetch;
    public TaskCompletionSource<bool>? Activation;
    public Dictionary<string, long> Active = new(), Fetched = new();
    public RemoteFetchInfo Info { get; set; } = new(LastFetchStatus.Success, FetchFailureReason.Unknown, default, new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc));
    public int Fetches;

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        Assert.Equal(TimeSpan.Zero, cacheExpiration);
        Fetches++;
        // A new fetch replaces the source, so the test must complete it after the game has asked.
        Fetch = new TaskCompletionSource();
        return Fetch.Task;
    }

    public Task<bool> ActivateAsync()
    {
        Activation = new TaskCompletionSource<bool>();
        // Fetched values become active only when the test completes Activation. The swap runs
        // synchronously then, and happens even for a result of false.
        return Activation.Task.ContinueWith(t => { Active = Fetched; return t.Result; }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>
    /// An unknown key reads as 0.
    /// </summary>
    public long GetLong(string key) => Active.TryGetValue(key, out var v) ? v : 0;
}

internal sealed class FakeReachability : INetworkReachability
{
    public bool Reachable = true;
    public bool IsReachable => Reachable;
}
