namespace Specimen.Game;

/// <summary>No remote-configuration service: every fetch fails with an error and every key reads 0.</summary>
public sealed class NullRemoteConfigSdk : IRemoteConfigSdk
{
    public RemoteFetchInfo Info { get; private set; } = new(LastFetchStatus.Failure, FetchFailureReason.Unknown, default, default);

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
        return Task.FromException(new InvalidOperationException("no remote-configuration service"));
    }

    public Task<bool> ActivateAsync() => Task.FromResult(false);
    public long GetLong(string key) => 0;
}
