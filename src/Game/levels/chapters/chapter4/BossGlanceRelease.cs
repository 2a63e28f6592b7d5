using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// On a volume that turns the player's view to the boss: the turn holds the player with nothing to let
/// go, so this gives movement back once the view has turned. Without it, walking back over the volume
/// would freeze the player for good.
/// </summary>
public sealed class BossGlanceRelease : Behaviour
{
    /// <summary>The turn starts a second after entry; by then it is done.</summary>
    public const float ReleaseAfter = 3f;

    public ProccessPlayer? Player;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ConstTag.Player_Tag) || Player == null) return;
        if (World.Get<GameController>()?.TurtleController is { WinBoss3: true }) return;
        Player.StartCoroutine(Player.LockPlayer(true, ReleaseAfter));
    }
}
