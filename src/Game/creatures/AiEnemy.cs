using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Makes a creature chase the player over the navigation mesh: while <see cref="CheckMap2"/> is on, the
/// agent is sent to the player's current position every frame. Whoever owns the creature turns it on
/// and off; it decides nothing itself.
/// </summary>
public class AiEnemy : Behaviour
{
    public NavMeshAgent? agent;
    /// <summary>The chase target.</summary>
    public Transform? player;
    /// <summary>The chase switch; owners also set it directly.</summary>
    public bool CheckMap2;

    // Idle from creation rather than from the first frame: an owner that switches a disabled chaser on
    // and sets the switch in the same call must not have the switch cleared when the chaser starts.
    protected override void Awake() => CheckMap2 = false;

    protected override void Update()
    {
        if (!CheckMap2) return;
        if (agent == null || player == null)
        {
            LevelError.Report(World, Name, "agent and player to be set");
            return;
        }
        agent.SetDestination(player.Position);
    }

    /// <summary>Stops the chase: the agent halts on the spot and is switched off.</summary>
    public virtual void StopAgent()
    {
        CheckMap2 = false;
        if (agent == null)
        {
            LevelError.Report(World, Name, "agent to be set");
            return;
        }
        // Halted before it is disabled, so it keeps no speed for when it comes back.
        agent.IsStopped = true;
        agent.Enabled = false;
    }

    /// <summary>Restarts the chase towards wherever the player is now.</summary>
    public virtual void Continute()
    {
        if (agent == null)
        {
            CheckMap2 = true;
            LevelError.Report(World, Name, "agent to be set");
            return;
        }
        // Enabled first: a disabled agent cannot take a stop flag or a destination. The chaser itself too:
        // a restart may come before the owner's sequence first switched it on.
        agent.Enabled = true;
        Enabled = true;
        CheckMap2 = true;
        agent.IsStopped = false;
    }
}
