/*
 * Checks how a chaser drives its navigation agent towards the player, and what starting, stopping
 * and restarting do to the agent. Scene lays a floor, puts the creature and the player 12 units
 * apart along X, and runs one frame so the components are live before a test acts. CheckMap2 is
 * the switch that decides whether the chaser steers; Continute and StopAgent set it together with
 * the agent's state, while some tests write it directly. Progress is read from the creature's X or
 * Z position and from the agent's destination.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class AiEnemyTests
{
    /// <summary>
    /// Creature at x = -6 and player at x = 6, both at z = 0, so a chase shows as a growing X and
    /// any Z in the destination comes from a test moving the player.
    /// </summary>
    private sealed class Scene
    {
        public readonly TestWorld T = new();
        public AiEnemy Chase = null!;
        public NavMeshAgent Agent = null!;
        public Transform Player = null!;

        public Scene(bool chaserEnabled = true)
        {
            T.Build(w =>
            {
                NavFloor.Add(w, "Map", Vector3.Zero);
                Agent = NavFloor.Agent(w, "Creature", new Vector3(-6f, 0f, 0f));
                Player = w.CreateObject("Player").Transform;
                Player.Position = new Vector3(6f, 0f, 0f);
                Chase = Agent.GameObject.AddComponent<AiEnemy>();
                Chase.agent = Agent;
                Chase.player = Player;
                // Set inside the build, so a chaser asked to be off is already off when the first
                // frame runs.
                Chase.Enabled = chaserEnabled;
            });
            T.Frames(1);
        }

        public float X => Agent.Transform.Position.X;
    }

    [Fact]
    public void A_new_chaser_stays_put_until_its_chase_is_switched_on()
    {
        var s = new Scene();
        s.T.Seconds(1f);

        Assert.False(s.Chase.CheckMap2);
        Assert.False(s.Agent.HasPath);
        Assert.Equal(-6f, s.X, 3);
    }

    [Theory]
    [InlineData(true)]   // through Continute
    [InlineData(false)]  // by setting the switch directly, as Blue's sequences do
    public void A_switched_on_chaser_heads_for_the_player(bool continute)
    {
        var s = new Scene();
        if (continute) s.Chase.Continute();
        else s.Chase.CheckMap2 = true;
        s.T.Frames(1);

        Assert.True(s.Agent.HasPath);
        Assert.Equal(s.Player.Position.X, s.Agent.Destination.X, 1);
        s.T.Seconds(1f);
        // The creature starts at -6, so passing -5 means it covered more than one unit in the
        // second.
        Assert.True(s.X > -5f, $"moved to {s.X}");
    }

    [Fact]
    public void A_chaser_switched_on_in_the_same_call_that_enables_it_chases()
    {
        var s = new Scene(chaserEnabled: false);
        // As Blue's sequences do: enable the agent and the chaser, then set the switch.
        s.Agent.Enabled = true;
        s.Chase.Enabled = true;
        // No frame runs between enabling and this line, so the chaser's first live frame already
        // finds the switch set. Start-up code that cleared the switch would lose the chase here.
        s.Chase.CheckMap2 = true;
        s.T.Seconds(1f);

        Assert.True(s.Chase.CheckMap2);
        Assert.True(s.X > -5f, $"moved to {s.X}");
    }

    /// <summary>
    /// The escape gift restarts the chase as the maze begins, before Blue's own run has switched its chaser
    /// on: a restart that left it off kept Blue standing where it was set down, and the trap ahead empty.
    /// </summary>
    [Fact]
    public void A_restart_chases_even_before_the_chaser_was_first_switched_on()
    {
        var s = new Scene(chaserEnabled: false);
        // The stop comes first and the chaser has never been enabled, so Continute has to turn the
        // component on as well as the switch.
        s.Chase.StopAgent();
        s.Chase.Continute();
        s.T.Seconds(1f);

        Assert.True(s.Chase.Enabled);
        Assert.True(s.X > -5f, $"moved to {s.X}");
    }

    [Fact]
    public void Stopping_halts_the_agent_on_the_spot_and_switches_it_off()
    {
        var s = new Scene();
        s.Chase.Continute();
        s.T.Seconds(1f);

        s.Chase.StopAgent();
        // Read straight after the stop, with no frame between, so even a short glide afterwards
        // would fail the comparison below.
        float at = s.X;
        s.T.Seconds(1f);

        Assert.False(s.Chase.CheckMap2);
        Assert.True(s.Agent.IsStopped);
        Assert.False(s.Agent.Enabled);
        Assert.Equal(at, s.X, 4);
    }

    [Fact]
    public void A_restarted_chase_goes_for_where_the_player_is_now()
    {
        var s = new Scene();
        s.Chase.Continute();
        s.T.Seconds(0.5f);
        s.Chase.StopAgent();
        // Off the old line of travel: the first chase aimed at z = 0, so a destination of z = 7
        // can only come from reading the player's position again.
        s.Player.Position = new Vector3(-6f, 0f, 7f);

        s.Chase.Continute();
        Assert.True(s.Agent.Enabled);
        Assert.False(s.Agent.IsStopped);
        s.T.Frames(1);

        Assert.Equal(7f, s.Agent.Destination.Z, 1);
        s.T.Seconds(1f);
        Assert.True(s.Agent.Transform.Position.Z > 0.5f);
    }

    [Fact]
    public void Switching_the_chase_off_directly_leaves_the_agent_on_its_last_destination()
    {
        var s = new Scene();
        s.Chase.Continute();
        s.T.Frames(1);
        s.Chase.CheckMap2 = false;
        // The player moves only after the switch is off. The destination staying at z = 0 shows
        // the chaser has stopped updating it, while the agent, still enabled, walks on to the old
        // point.
        s.Player.Position = new Vector3(6f, 0f, 8f);
        s.T.Seconds(1f);

        Assert.Equal(0f, s.Agent.Destination.Z, 1);
        Assert.True(s.Agent.Enabled);
        Assert.True(s.X > -5f);
    }

    [Fact]
    public void A_chaser_without_its_agent_is_a_level_error_not_a_fault()
    {
        var s = new Scene();
        s.Chase.agent = null;
        s.Chase.Continute();
        s.T.Frames(2);
        s.Chase.StopAgent();

        // Leaves out the errors that concern the creature's own object; the missing agent must be
        // reported as a level error instead.
        Assert.Empty(s.T.ErrorsBut("Creature"));
        Assert.NotEmpty(s.T.LevelErrors);
    }
}
