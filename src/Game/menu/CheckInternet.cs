using System.Net.NetworkInformation;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Records once, when it starts, whether the device could reach a network; reward pop-ups need it.</summary>
public class CheckInternet : Behaviour
{
    public static CheckInternet? instance;

    public bool checkInternet;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (Reachable()) checkInternet = true;
    }

    private static bool Reachable()
    {
        try { return NetworkInterface.GetIsNetworkAvailable(); }
        catch (NetworkInformationException) { return false; }
    }
}
