namespace Specimen.Game;

/// <summary>Whether the device reports any network at all.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}
