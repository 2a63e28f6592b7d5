namespace Specimen.Game;

/// <summary>A device without a network.</summary>
public sealed class NullReachability : INetworkReachability
{
    public bool IsReachable => false;
}
