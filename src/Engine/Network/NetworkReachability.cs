using System.Net.NetworkInformation;

namespace Specimen.Engine;

/// <summary>The operating system's view of the network.</summary>
public static class NetworkReachability
{
    /// <summary>True when some interface other than loopback or a tunnel is up.</summary>
    public static bool FromSystem()
    {
        try { return NetworkInterface.GetIsNetworkAvailable(); }
        catch (NetworkInformationException) { return false; }
    }
}
