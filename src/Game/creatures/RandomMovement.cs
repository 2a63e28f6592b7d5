using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Makes a small dinosaur wander: it walks to a random reachable point near <see cref="centrePoint"/>,
/// stands three seconds, and walks on, telling its dinosaur when to play walking and standing.
/// </summary>
public class RandomMovement : Behaviour
{
    /// <summary>How far from a drawn point the mesh may lie and still give a target.</summary>
    public const float SampleDistance = 1f;
    /// <summary>Seconds of game time a dinosaur stands before it looks for the next point.</summary>
    public const float RestSeconds = 3f;

    public NavMeshAgent? agent;
    /// <summary>Radius of the sphere round the centre in which targets are drawn.</summary>
    public float range;
    private bool isRun;
    /// <summary>Read at every draw, so a moving centre moves the area.</summary>
    public Transform? centrePoint;
    private bool checkRun = true;
    private bool checkDistance = true;
    public ProccessKhungLong? proccessKL;

    public bool IsWandering => isRun;

    public void Continute()
    {
        if (agent == null)
        {
            LevelError.Report(World, Name, "agent to be set");
            return;
        }
        agent.Enabled = true;
        isRun = true;
    }

    public void StopAgent()
    {
        isRun = false;
        if (agent != null) agent.Enabled = false;
    }

    protected override void Update()
    {
        if (!isRun) return;
        if (agent == null || centrePoint == null)
        {
            LevelError.Report(World, Name, "agent and centrePoint to be set");
            return;
        }
        if (agent.RemainingDistance <= agent.StoppingDistance && checkDistance)
        {
            proccessKL?.SetAni(0);
            checkDistance = false;
            // A delayed call by name: pooled by the engine, so a rest allocates nothing.
            Invoke(nameof(RunContinue), RestSeconds);
        }
        if (checkRun && RandomPoint(centrePoint.Position, range, out var target))
        {
            // A point the agent cannot plan to (the agent off its own mesh) counts as no point: otherwise
            // the dinosaur would walk on the spot for ever, waiting to arrive. So does a point on another
            // map's mesh, which the agent would only chase to its own mesh's nearest edge.
            if (!agent.SetDestination(target)) return;
            if (Vector3.DistanceSquared(agent.Destination, target) > SampleDistance * SampleDistance)
            {
                agent.ResetPath();
                return;
            }
            proccessKL?.SetAni(1);
            checkRun = false;
            checkDistance = true;
        }
    }

    private bool RandomPoint(Vector3 center, float range, out Vector3 result)
    {
        var point = center + World.Random.InsideUnitSphere * range;
        if (World.Navigation.SamplePosition(point, out var hit, SampleDistance, -1))
        {
            result = hit.Position;
            return true;
        }
        result = Vector3.Zero;
        return false;
    }

    /// <summary>The end of a rest: a new point may be drawn.</summary>
    private void RunContinue() => checkRun = true;
}
