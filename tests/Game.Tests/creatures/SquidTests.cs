/*
 * Checks the closing scene run by ControllerMuc: the squid's rise and the win screen after it, and
 * the cut that takes control from the player. The first test calls proccessMuc and follows a
 * MucMove on a timeline of about twenty seconds; the second calls SetWin and looks at buttons,
 * movement and cameras.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class SquidTests
{
    [Fact]
    public void The_squid_rises_in_three_seconds_comes_alive_and_opens_the_win_screen_seventeen_seconds_later()
    {
        var f = new GameFixture();
        var w = f.World;
        var squid = w.CreateObject("Squid");
        squid.Transform.Position = new Vector3(2f, -8f, 30f);
        var move = squid.AddComponent<MucMove>();
        var animator = squid.AddComponent<Animator>();
        move.animator = animator;
        move.target = w.CreateObject("RiseTo").Transform;
        // X and Z are far from the squid's own, to show that the rise takes just the height from
        // its target: it ends at (2, 1.5, 30).
        move.target.Position = new Vector3(50f, 1.5f, 50f);
        squid.SetActive(false);
        var controller = w.CreateObject("Closing").AddComponent<ControllerMuc>();
        controller.MucMove = move;
        f.T.Frames(1);

        controller.proccessMuc();
        f.T.Seconds(1.5f);
        Assert.InRange(squid.Transform.Position.Y, -7.9f, 1.4f);
        f.T.Seconds(1.6f);
        Assert.Equal(new Vector3(2f, 1.5f, 30f), squid.Transform.Position);
        Assert.Equal(1, animator.GetInteger(ConsName.Ani_Status));

        // This brings the total to 19.9 s, just short of the 3 s rise plus 17 s; the next 0.3 s
        // crosses it.
        f.T.Seconds(16.8f);
        Assert.Equal(0, f.Ui.GameWins);
        f.T.Seconds(0.3f);
        Assert.Equal(1, f.Ui.GameWins);
    }

    [Fact]
    public void The_closing_cut_hides_the_drone_buttons_holds_the_player_and_switches_to_the_win_camera()
    {
        var f = new GameFixture();
        f.Ui.UiDroneBtn!.SetActive(true);
        var controller = f.World.CreateObject("Closing").AddComponent<ControllerMuc>();
        f.T.Frames(1);
        // The cut switches on index 4, so the array needs five entries.
        f.Gc.cams = Enumerable.Range(0, 5).Select(i => f.World.CreateObject("Cam" + i)).ToArray<GameObject?>();

        controller.SetWin();
        Assert.False(f.Ui.UiDroneBtn.ActiveSelf);
        f.T.Seconds(0.3f);
        Assert.False(f.Movement.canMove);
        Assert.True(f.Gc.cams[4]!.ActiveSelf);
        Assert.Empty(f.T.Errors);
    }
}
