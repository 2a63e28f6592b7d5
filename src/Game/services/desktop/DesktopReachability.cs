using System.Net.NetworkInformation;

namespace Specimen.Game;

/// <summary>The machine reports a network when any interface other than loopback is up.</summary>
public sealed class DesktopReachability : INetworkReachability
{
    public bool IsReachable
    {
        get
        {
            try { return NetworkInterface.GetIsNetworkAvailable(); }
            catch (NetworkInformationException) { return false; }
        }
    }
}
