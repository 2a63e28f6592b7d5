using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Records once, when it starts, whether the device had internet; reward offers are only made when it did.
/// Lives on an object kept across scene loads.
/// </summary>
public class CheckInternet : Behaviour
{
    /// <summary>True when the internet was reachable when this component started. Never cleared.</summary>
    public bool checkInternet;

    protected override void Awake() => World.Register(this);

    protected override void OnDestroy() => World.Unregister(this);

    protected override void Start()
    {
        if (World.InternetReachable) checkInternet = true;
    }
}
