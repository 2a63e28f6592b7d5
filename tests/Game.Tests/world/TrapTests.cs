/*
 * Tests a trap that catches Blue once two things are both true: its switch was pressed, through
 * SetTrap, and Blue is inside, told by InTrap and SetTrapOpen. Whichever comes second makes the
 * catch, which stops Blue at once; a second later the maze ends, the drone controls return and the
 * linked door opens. TrapScene puts Blue, the music and the repeating sound in the running state
 * the catch has to end. AssertBlueStopped gathers the immediate effects, while later ones are
 * checked after advancing time.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>Blue's chase agent, counting the stops asked of it.</summary>
internal sealed class TrapAgentProbe : AiEnemy
{
    public int Stops;
    /// <summary>
    /// Replaces the agent's own stop with a count, so a catch that ran twice would show as 2.
    /// </summary>
    public override void StopAgent() => Stops++;
}

public class TrapTests
{
    private static readonly Vector3 At = new(20f, 0f, 20f);

    private sealed class TrapScene
    {
        public readonly WorldScene S = new();
        public Trap Trap = null!;
        public Blue Blue = null!;
        public TrapAgentProbe Agent = null!;
        public OpenDoor Door = null!;
        public AudioSource MazeMusic = null!;

        /// <summary>
        /// Without the door argument the door still exists but the trap does not know it, so a test
        /// can confirm that its status stayed 0.
        /// </summary>
        public TrapScene(bool door = true)
        {
            var w = S.World;
            w.Build(() =>
            {
                Door = DoorFactory.Create(w, null, "Dr7", At + new Vector3(0f, 0f, 5f), interactable: false);
                Trap = TrapFactory.Create(w, null, "Trap", At, "tr1", new Vector3(2f, 1.3f, 0f), 90f, door ? Door : null);
                var blue = w.CreateObject("Blue");
                blue.Transform.Position = At + new Vector3(-10f, 0f, 0f);
                Blue = blue.AddComponent<Blue>();
                Blue.animator = blue.AddComponent<Animator>();
                Blue.Rigidbody1 = blue.AddComponent<Rigidbody>();
                Blue.Rigidbody1.IsKinematic = true;
                Agent = blue.AddComponent<TrapAgentProbe>();
                Trap.blue = Blue;
                Trap.AiEnemy = Agent;
                Trap.ProccessPlayer = S.F.Player;
                MazeMusic = S.Gc.GameObject.AddComponent<AudioSource>();
                // Keeps the music silent until the explicit Play below, after the scene's first
                // frame.
                MazeMusic.PlayOnAwake = false;
                MazeMusic.Clip = WorldScene.Clip("MeCung");
                MazeMusic.Loop = true;
                S.Gc.SfxMeCung = MazeMusic;
            });
            S.T.Frames(1);
            // Blue is out on its walk, watching the player (its start clears the flag).
            Blue.StartMap1 = true;
            Blue.animator!.SetInteger("status", 2);
            S.Gc.MapMeCung = true;
            MazeMusic.Play();
            // Leaves a repeating call pending, so that its cancellation by the catch can be
            // observed.
            S.Audio.InvokeRepeating(nameof(AudioManagers.Sfx_QuaiKeu), 3.5f, 7f);
        }

        /// <summary>What Blue does when it walks into the trap's volume.</summary>
        public void BlueEnters()
        {
            // The flag outlasts the call: when the trap is not armed yet, a later press finds Blue
            // inside through it.
            Blue.InTrap = true;
            Trap.SetTrapOpen();
        }

        public bool Caught => Trap.checkFinish;
    }

    private static void AssertBlueStopped(TrapScene t)
    {
        Assert.True(t.Trap.checkFinish);
        Assert.True(t.Trap.IsWinMap);
        Assert.False(t.Blue.StartMap1);
        Assert.Equal(0, t.Blue.animator!.GetInteger("status"));
        Assert.Equal(1, t.Agent.Stops);
        Assert.Equal((RigidbodyConstraints)58, t.Blue.Rigidbody1!.Constraints);
        Assert.False(t.S.Audio.IsInvoking(nameof(AudioManagers.Sfx_QuaiKeu)));
    }

    [Theory]
    [InlineData(true)]  // Blue already stands in the trap: one press catches it
    [InlineData(false)] // the press only arms it; Blue's next entry catches it
    public void Blue_is_caught_by_whichever_comes_second_of_the_press_and_its_entry(bool blueInside)
    {
        var t = new TrapScene();
        // Only the flag is set, without SetTrapOpen, so the press itself has to notice Blue.
        if (blueInside) t.Blue.InTrap = true;
        t.Trap.SetTrap();
        Assert.True(t.Trap.SetSatus);
        Assert.True(t.Trap.animator!.GetBool(Trap.StatusParameter));
        Assert.True(DoorScene.ShowsUnlocked(t.Trap.Btn_OpenDoor!));
        Assert.Equal(blueInside, t.Caught);

        if (!blueInside)
        {
            // Arming alone must leave Blue walking and its agent running; the press shows in the
            // trap's animator and button only.
            Assert.True(t.Blue.StartMap1);
            Assert.Equal(0, t.Agent.Stops);
            t.BlueEnters();
        }
        AssertBlueStopped(t);
        // The press logs the click event once, and Blue's entry adds none.
        Assert.Equal(new[] { Trap.ClickEvent }, t.S.Analytics());
        Assert.Empty(t.S.T.Errors);
    }

    [Fact]
    public void Blue_entering_an_unarmed_trap_is_not_caught_until_the_switch_is_pressed()
    {
        var t = new TrapScene();
        t.BlueEnters();
        // Twice the delay that follows a catch, so an entry that had wrongly started one would
        // have shown its effects by now.
        t.S.T.Seconds(2f);
        Assert.False(t.Caught);
        Assert.True(t.Blue.StartMap1);
        Assert.True(t.S.Audio.IsInvoking(nameof(AudioManagers.Sfx_QuaiKeu)));

        t.Trap.SetTrap();
        AssertBlueStopped(t);
    }

    [Fact]
    public void A_second_press_or_entry_changes_nothing()
    {
        var t = new TrapScene();
        t.Trap.SetTrap();
        t.BlueEnters();
        t.S.T.Seconds(2f);
        t.Trap.SetTrap();
        // Lowers the flag first, so this counts as a fresh arrival and not as Blue still standing
        // there.
        t.Blue.InTrap = false;
        t.BlueEnters();
        t.S.T.Seconds(2f);
        Assert.Equal(1, t.Agent.Stops);
        Assert.Equal(new[] { Trap.ClickEvent }, t.S.Analytics());
        // One reward picture means the door was opened once, despite two presses and two entries.
        Assert.Equal(new[] { ("", Trap.DoorPicture, false, "") }, t.S.Ui.PopUps);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_after_the_catch_the_maze_ends_the_drone_returns_and_a_trap_with_a_door_opens_it(bool door)
    {
        var t = new TrapScene(door);
        t.S.Audio.MoCuaThangMay = WorldScene.Clip("MoCuaThangMay");
        t.Trap.SetTrap();
        t.BlueEnters();
        // This check at 0.9 seconds and the next at 1.1 bracket the one-second delay.
        t.S.T.Seconds(0.9f);
        Assert.True(t.S.Gc.MapMeCung);
        Assert.True(t.MazeMusic.IsPlaying);
        Assert.False(t.S.Ui.UiDroneBtn!.ActiveSelf);

        t.S.T.Seconds(0.2f);
        Assert.False(t.S.Gc.MapMeCung);
        Assert.False(t.MazeMusic.IsPlaying);
        Assert.True(t.S.Ui.UiDroneBtn.ActiveSelf);
        Assert.True(t.S.Ui.UiDroneTele!.ActiveSelf);
        // The picture and the door sound depend on a linked door; the end of the maze and the
        // drone's return, checked above, do not.
        Assert.Equal(door ? new[] { ("", Trap.DoorPicture, false, "") } : Array.Empty<(string, int, bool, string)>(), t.S.Ui.PopUps);
        Assert.Equal(door ? 1 : 0, t.S.Sounding());
        t.S.T.Seconds(DoorModel.OpenSeconds + 0.2f);
        Assert.Equal(door ? 1 : 0, DoorScene.Status(t.Door));
        Assert.Empty(t.S.T.Errors);
    }

    [Fact]
    public void Pressing_the_switch_turns_the_view_towards_Blue()
    {
        var t = new TrapScene();
        t.S.F.Player.Transform.Position = At;
        t.Blue.Transform.Position = At + new Vector3(5f, 0f, 0f); // due east
        t.Trap.SetTrap();
        t.S.T.Seconds(ProccessPlayer.TurnSeconds + 0.1f);
        // Yaw is measured from +Z towards +X, so a target at (5, 0, 0) from the player lies at 90
        // degrees; the last argument allows one degree of error.
        Assert.Equal(90f, t.S.F.Player.Camera!.Transform.EulerAngles.Y, 1f);
    }

    [Fact]
    public void The_cage_drops_to_the_floor_when_the_trap_is_armed()
    {
        var t = new TrapScene();
        var cage = t.Trap.Transform.Find(TrapModel.CagePath)!;
        t.S.T.Frames(2);
        // Frames alone must not lower the cage: it hangs at its raised height until the press.
        Assert.Equal(TrapModel.CageUp.Y, cage.LocalPosition.Y, 3);
        t.Trap.SetTrap();
        t.S.T.Seconds(TrapModel.DropSeconds + 0.2f);
        Assert.Equal(0f, cage.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_trap_without_Blue_reports_it_and_never_catches()
    {
        var t = new TrapScene();
        // Only the trap's link to Blue is cut. The agent stays wired, so zero stops show that the
        // catch is abandoned as a whole and not carried out in part.
        t.Trap.blue = null;
        t.Trap.SetTrap();
        t.Trap.SetTrapOpen();
        Assert.Contains(t.S.T.LevelErrors, e => e.Contains("blue", StringComparison.Ordinal));
        Assert.Empty(t.S.T.ErrorsBut("Trap"));
        Assert.Equal(0, t.Agent.Stops);
    }
}
