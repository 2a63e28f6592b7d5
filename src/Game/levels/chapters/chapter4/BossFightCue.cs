using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// On the arena's start volume: once the player walks in, the boss wakes for the fight as soon as the
/// player is free to move again, so the first attack never lands on someone who cannot step aside.
/// </summary>
public sealed class BossFightCue : Behaviour
{
    /// <summary>The start volume holds the player this long (its own lock).</summary>
    public const float Delay = 3f;

    public TurtleController? Boss;
    public bool Fired;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Fired || !other.CompareTag(ConstTag.Player_Tag)) return;
        Fired = true;
        Invoke(nameof(Begin), Delay);
    }

    public void Begin()
    {
        if (Boss == null)
        {
            LevelError.Report(World, Name, "the boss (TurtleController)");
            return;
        }
        Boss.StartMiniGame();
    }
}
