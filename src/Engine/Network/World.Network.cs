namespace Specimen.Engine;

public sealed partial class World
{
    private Func<bool> _internetReachability = NetworkReachability.FromSystem;

    /// <summary>
    /// Where <see cref="InternetReachable"/> asks: the operating system unless the host or a test
    /// sets another probe. Null restores the system's.
    /// </summary>
    public Func<bool> InternetReachability
    {
        get => _internetReachability;
        set => _internetReachability = value ?? NetworkReachability.FromSystem;
    }

    /// <summary>
    /// Whether the device reports a network that can reach the internet right now. Like a phone's
    /// reachability flag it says a network is up, not that a server answers. A probe that throws counts
    /// as unreachable and is logged.
    /// </summary>
    public bool InternetReachable
    {
        get
        {
            try { return _internetReachability(); }
            catch (Exception e)
            {
                Log.Error($"internet reachability probe threw {e.GetType().Name}: {e.Message}");
                return false;
            }
        }
    }
}
