/*
 * Flies the drone with real key and mouse input and checks that control passes cleanly between it
 * and the player. Unlocked loads the scene and grants the remote and both batteries, after which Q
 * switches to the drone, and a second Q switches back. In flight, W moves it along the view held
 * in tempCamTarget, so the tests place the drone, set that view and hold W until something reacts.
 * Drone, view and buttons are found through the EventUi hub.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class DroneRoomTests : SceneTest
{
    /// <summary>
    /// The drone needs SetDieuKhien and both SetPin slots, 0 and 1, before Q works. They are set
    /// directly instead of being picked up, and two frames let the button and the drone's state
    /// follow.
    /// </summary>
    private (TestWorld t, GameController gc) Unlocked()
    {
        var t = LoadPlaying();
        var gc = t.World.Get<GameController>()!;
        gc.SetDieuKhien(true);
        gc.SetPin(true, 0);
        gc.SetPin(true, 1);
        t.Frames(2);
        return (t, gc);
    }

    /// <summary>
    /// The key is down for one step and up for the next, so it counts as a single press. Without
    /// the release, a later Press of the same key would not be a new one.
    /// </summary>
    private static void Press(TestWorld t, Key key)
    {
        t.Runner.Step(input => input.SetKey(key, true));
        t.Runner.Step(input => input.SetKey(key, false));
    }

    [Fact]
    public void Q_flies_the_drone_to_the_button_out_of_reach_and_back_with_the_mouse_kept_captured()
    {
        var (t, gc) = Unlocked();
        var hub = t.World.Get<EventUi>()!;
        var drone = hub.drone!;
        Assert.True(t.World.Get<UiManager>()!.UiDroneBtn!.ActiveSelf);
        Assert.Equal("Hover", t.World.Get<SetAniDrone>()!.Animator!.CurrentStateName);

        Press(t, Key.Q);
        Assert.False(gc.CheckPlayer);
        Assert.True(drone.canMove);
        Assert.True(t.World.Input.CursorLocked);

        // The mouse turns the drone's view, not the hidden player's.
        var playerLook = gc.ProccessPlayer!.SetCamControl!;
        // The player's yaw is noted before the mouse moves. Ten steps of 20 pixels must turn the
        // drone's view by more than 5 degrees and leave the player's value exactly as it was.
        float playerYaw = playerLook.tempCamTarget.Y;
        for (int i = 0; i < 10; i++) t.Runner.Step(input => input.SetMouse(new Vector2(640, 360), new Vector2(20, 0)));
        Assert.True(hub.setCamControlDrone!.tempCamTarget.Y > 5f);
        Assert.Equal(playerYaw, playerLook.tempCamTarget.Y);

        // The button in the sealed booth of the lab corridor, which the player cannot reach.
        var button = hub.Btn_OpenDoor[0]!;
        // The drone is put 1.5 units to the -X side of the button, and a yaw of 90 faces +X, so
        // flying forward leads straight into it.
        drone.Transform.Position = button.Transform.Position - new Vector3(1.5f, 0f, 0f);
        hub.setCamControlDrone!.tempCamTarget = new Vector2(0f, 90f);
        // Stops as soon as the button reports Open, or after 50 steps. The cap turns a drone that
        // never arrives into a failed check and not an endless loop.
        for (int i = 0; i < 50 && !button.Open; i++) t.Runner.Step(input => input.SetKey(Key.W, true));
        t.Runner.Step(input => input.SetKey(Key.W, false));
        Assert.True(button.Open);
        t.Frames(3);
        Assert.Equal(1, button.OpenDoor!.animator!.GetInteger("status"));

        Press(t, Key.Q);
        Assert.True(gc.CheckPlayer);
        Assert.False(drone.canMove);
        Assert.True(t.World.Input.CursorLocked);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void The_first_flight_from_the_game_s_start_looks_at_the_lab_from_inside_it()
    {
        var (t, gc) = Unlocked();
        Press(t, Key.Q);
        t.Frames(2);
        Assert.False(gc.CheckPlayer);
        // What the drone's camera sees straight ahead is part of the first chapter, a few steps away.
        var view = t.World.Get<EventUi>()!.camDr!.Transform;
        // The ray covers all layers and ends at 20 units, so a view into empty space, or from
        // outside with nothing near, fails here and names the place.
        Assert.True(t.World.Physics.Raycast(view.Position, view.Forward, out RaycastHit hit, 20f, Layers.All), $"nothing ahead of {view.Position}");
        var lab = gc.Map[0]!.Transform;
        var part = hit.GameObject!.Transform;
        while (part != null && part != lab) part = part.Parent;
        // Climbing the parents ends either at the lab's root or at null. Null means the thing in
        // view belongs to something else.
        Assert.True(part == lab, hit.GameObject.Name + " is not of the lab");
        Assert.True(gc.Map[0]!.ActiveSelf);
    }

    [Fact]
    public void The_drone_sets_a_trolley_rolling()
    {
        var (t, _) = Unlocked();
        var hub = t.World.Get<EventUi>()!;
        Press(t, Key.Q);
        // A trolley on its own rails, clear of every map.
        var train = TrolleyFactory.Create(t.World, null, "Tn1",
            new[] { new Vector3(0f, 0f, 300f), new Vector3(4f, 0f, 300f), new Vector3(7.5f, 0f, 300.5f), new Vector3(10.5f, 0f, 301.5f) });
        // The new trolley gets one frame to start up before its position is noted, so the later
        // distance measures rolling only.
        t.Frames(1);
        var trolley = train.GameObject;
        var start = trolley.Transform.Position;
        // Behind the trolley at the west end of its rails, facing east along them.
        hub.drone!.Transform.Position = start + new Vector3(-2.5f, 0.6f, 0f);
        hub.setCamControlDrone!.tempCamTarget = new Vector2(0f, 90f);
        for (int i = 0; i < 60 && !train.sm!.IsPlaying; i++) t.Runner.Step(input => input.SetKey(Key.W, true));
        t.Runner.Step(input => input.SetKey(Key.W, false));

        Assert.True(train.sm!.IsPlaying);
        // Once rolling, the trolley loses its tag and so can no longer be used. It must then move
        // more than one unit within two seconds.
        Assert.Equal(ConstTag.none, trolley.Tag);
        t.Seconds(2f);
        Assert.True(Vector3.Distance(start, trolley.Transform.Position) > 1f);
        Assert.Empty(t.Errors);
    }
}
