/*
 * Checks the cycle of a RandomMovement: draw a point near the centre, walk there, stand for three
 * seconds, draw again. The nested Scene wires a wanderer, its agent and its dinosaur on a small
 * floor, with a fixed random seed and frame length so that runs repeat. Tests start the walk with
 * Continute, may halt it with StopAgent, and follow it through the animator's status number and
 * the agent's path. Frozen time, unreachable points and restarts are covered as well.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class RandomMovementTests
{
    /// <summary>A wanderer on a floor, and the times (in game time) at which its dinosaur's status changed.</summary>
    private sealed class Scene
    {
        public readonly TestWorld T = new(p => { });
        public RandomMovement Wander = null!;
        public NavMeshAgent Agent = null!;
        public Animator Animator = null!;
        public Transform Centre = null!;
        /// <summary>
        /// Filled by Run alone; frames stepped through T.Frames or Runner.Until leave no entry
        /// here.
        /// </summary>
        public readonly List<(float Time, int Status)> Changes = new();

        public Scene(Vector3? centre = null, float range = 1.5f, bool secondMap = false)
        {
            // A frame length that adds up to whole seconds exactly, so waits end on a known frame.
            T.Runner.FrameSeconds = 1f / 64f;
            T.World.Random.SetSeed(7);
            T.Build(w =>
            {
                NavFloor.Add(w, "Map", Vector3.Zero);
                if (secondMap) NavFloor.Add(w, "FarMap", new Vector3(100f, 0f, 0f));
                Centre = w.CreateObject("Centre").Transform;
                Centre.Position = centre ?? Vector3.Zero;
                Agent = NavFloor.Agent(w, "Dn1", Vector3.Zero);
                // The agent begins switched off, the same state StopAgent leaves it in, so a test
                // has to call Continute before the wanderer walks.
                Agent.Enabled = false;
                var go = Agent.GameObject;
                Animator = go.AddComponent<Animator>();
                var dino = go.AddComponent<ProccessKhungLong>();
                dino.Animator = Animator;
                Wander = go.AddComponent<RandomMovement>();
                Wander.agent = Agent;
                Wander.range = range;
                Wander.centrePoint = Centre;
                Wander.proccessKL = dino;
                dino.RandomMovement = Wander;
            });
            // Presets a value that is neither Walk nor Stand, so a test can tell that no status
            // has been written yet.
            Animator.SetInteger(ConsName.Ani_Status, -1);
            T.Frames(1);
        }

        public int Status => Animator.GetInteger(ConsName.Ani_Status);

        public void Run(float seconds)
        {
            // Rounds to whole frames of 1/64 s: 1.9 s is 121.6 frames and runs 122, 0.2 s is 12.8
            // and runs 13.
            int frames = (int)MathF.Round(seconds / T.Runner.FrameSeconds);
            for (int i = 0; i < frames; i++)
            {
                // Status is compared once per frame and stamped with the time after it, so a
                // change that is undone within the same frame would not be recorded.
                int before = Status;
                T.Frames(1);
                if (Status != before) Changes.Add((T.World.Time.Time, Status));
            }
        }
    }

    [Fact]
    public void A_wanderer_walks_to_a_point_stands_three_seconds_and_walks_on()
    {
        // Within one unit every drawn point has the floor in reach, so no draw fails and delays the walk.
        var s = new Scene(range: 1f);
        s.Wander.Continute();
        s.Run(20f);

        Assert.True(s.Changes.Count >= 4, string.Join(", ", s.Changes));
        // The first change is to Walk, so even entries are walks and odd ones rests; the loop
        // below depends on that order.
        Assert.Equal(ProccessKhungLong.Walk, s.Changes[0].Status);
        for (int i = 1; i < s.Changes.Count; i++)
        {
            Assert.Equal(i % 2 == 0 ? ProccessKhungLong.Walk : ProccessKhungLong.Stand, s.Changes[i].Status);
            // The rest ends after three seconds; the next point is drawn in the frame after.
            if (i % 2 == 0) Assert.Equal(3f + s.T.Runner.FrameSeconds, s.Changes[i].Time - s.Changes[i - 1].Time, 4);
        }
    }

    [Fact]
    public void Every_point_walked_to_lies_on_the_mesh_within_reach_of_the_centre()
    {
        var s = new Scene(centre: new Vector3(4f, 0f, 4f), range: 2f);
        s.Wander.Continute();
        var targets = new List<Vector3>();
        // 1500 frames are about 23 s, enough for several walks with their rests. A destination is
        // added only when it differs from the last one, so a walk lasting many frames counts once.
        for (int i = 0; i < 1500; i++)
        {
            s.T.Frames(1);
            if (!s.Agent.HasPath) continue;
            if (targets.Count == 0 || Vector3.Distance(targets[^1], s.Agent.Destination) > 1e-4f) targets.Add(s.Agent.Destination);
        }

        Assert.True(targets.Count >= 4);
        foreach (var t in targets)
        {
            Assert.Equal(0f, t.Y, 3);
            // The unit sphere times range, then the mesh within one unit of that.
            Assert.True(Vector3.Distance(t, new Vector3(4f, 0f, 4f)) <= 2f + 1f + 1e-3f, $"{t}");
        }
    }

    [Fact]
    public void The_rest_counts_game_time_and_stands_still_while_the_game_is_frozen()
    {
        var s = new Scene();
        s.Wander.Continute();
        s.T.Runner.Until(() => s.Status == ProccessKhungLong.Stand, 10f);
        s.Run(1f);
        // At time scale 0 the 320 frames of the next Run use up none of the rest. Counted in game
        // time it has lasted 1 s, then 2.9 s after the 1.9 s run, and passes 3 s only in the final
        // 0.2 s.
        s.T.World.Time.TimeScale = 0f;
        s.Run(5f);
        Assert.Equal(ProccessKhungLong.Stand, s.Status);
        s.T.World.Time.TimeScale = 1f;
        s.Run(1.9f);
        Assert.Equal(ProccessKhungLong.Stand, s.Status);
        s.Run(0.2f);
        Assert.Equal(ProccessKhungLong.Walk, s.Status);
    }

    [Theory]
    [InlineData(0f, 50f, 0f, false)]   // nothing but air round the centre
    [InlineData(100f, 0f, 0f, true)]   // another map's mesh: the agent cannot plan there
    public void A_wanderer_with_no_reachable_point_stands_and_keeps_drawing(float x, float y, float z, bool secondMap)
    {
        var s = new Scene(centre: new Vector3(x, y, z), secondMap: secondMap);
        s.Wander.Continute();
        s.Run(2f);

        Assert.Equal(-1, s.Status);
        Assert.False(s.Agent.HasPath);
        Assert.Equal(Vector3.Zero, s.Agent.Transform.Position);

        // Bringing the centre back over the floor is enough, with no second Continute, because the
        // wanderer draws anew while it has no point. With range 1.5 a draw may miss the floor, so
        // success within one frame leans on the fixed seed.
        s.Centre.Position = Vector3.Zero;
        s.T.Frames(1);
        Assert.Equal(ProccessKhungLong.Walk, s.Status);
        Assert.True(s.Agent.HasPath);
    }

    [Fact]
    public void A_wanderer_stopped_on_the_way_carries_on_to_the_same_point_when_restarted()
    {
        var s = new Scene(range: 3f);
        s.Wander.Continute();
        s.T.Frames(5);
        // Kept to show that stopping does not discard the point: after the restart the agent must
        // arrive here and not at a newly drawn one.
        var target = s.Agent.Destination;
        s.Wander.StopAgent();
        var at = s.Agent.Transform.Position;
        s.Run(4f);
        Assert.False(s.Agent.Enabled);
        Assert.Equal(at, s.Agent.Transform.Position);

        s.Wander.Continute();
        s.T.Runner.Until(() => s.Status == ProccessKhungLong.Stand, 10f);
        Assert.Equal(target, s.Agent.Destination);
        // Arrival means coming within the stopping distance of 0.1, not standing exactly on the
        // point.
        Assert.True(Vector3.Distance(target, s.Agent.Transform.Position) <= s.Agent.StoppingDistance + 1e-3f);
    }

    [Fact]
    public void A_rest_that_ended_while_stopped_lets_the_restarted_wanderer_set_off_at_once()
    {
        var s = new Scene();
        s.Wander.Continute();
        s.T.Runner.Until(() => s.Status == ProccessKhungLong.Stand, 10f);
        s.Wander.StopAgent();
        // The rest runs on while the agent is stopped, and 3.5 s outlasts its 3 s. The status
        // stays Stand until the restart, after which one frame is enough to walk; a rest begun
        // afresh would hold it for another 3 s.
        s.Run(3.5f);
        Assert.Equal(ProccessKhungLong.Stand, s.Status);

        s.Wander.Continute();
        s.T.Frames(1);
        Assert.Equal(ProccessKhungLong.Walk, s.Status);
    }
}
