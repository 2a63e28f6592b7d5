namespace Specimen.Game;

public enum LastFetchStatus { Success, Failure, Pending }

public enum FetchFailureReason { Unknown, Throttled, Error }

/// <summary>What the remote-configuration platform knows about its last fetch.</summary>
public readonly record struct RemoteFetchInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime ThrottledEndTime, DateTime FetchTime);

/// <summary>
/// The remote-configuration platform: fetched values become active only when activated; a key with no
/// value reads as 0.
/// </summary>
public interface IRemoteConfigSdk
{
    Task FetchAsync(TimeSpan cacheExpiration);
    RemoteFetchInfo Info { get; }
    Task<bool> ActivateAsync();
    long GetLong(string key);
}
