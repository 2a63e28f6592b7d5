using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Keeps the arena gate's button out of use until the player carries a rocket for every cannon, or none
/// is left to take. The gate shuts behind the player and the checkpoint on the way in clears the racks,
/// so going in short of rockets could never be put right.
/// </summary>
public sealed class RocketGateArming : Behaviour
{
    public Btn_OpenDoor? Button;
    public int Needed = 7;
    public bool Armed;

    protected override void Update()
    {
        if (Armed || Button == null || World.Get<GameController>() is not { } gc) return;
        if (gc.CountTenLua < Needed && AnyRocketLeft()) return;
        Armed = true;
        Button.OpenUnLock();
    }

    private bool AnyRocketLeft()
    {
        if (World.Get<MapManager>()?.map4 is not { } map) return false;
        foreach (var rocket in map.Rockets)
            if (rocket != null && rocket.ActiveInHierarchy) return true;
        return false;
    }
}
