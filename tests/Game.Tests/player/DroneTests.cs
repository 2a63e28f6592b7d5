using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class DroneFlightTests
{
    [Theory]
    //          pitch  yaw   key    expected direction of travel
    [InlineData(0f,    0f,   Key.W, 0f, 0f, 1f)]
    [InlineData(0f,    90f,  Key.W, 1f, 0f, 0f)]
    [InlineData(0f,    90f,  Key.D, 0f, 0f, -1f)] // right of a view facing +x is -z
    [InlineData(30f,   0f,   Key.W, 0f, -0.5f, 0.8660254f)] // pitched down: the drone dives
    [InlineData(-30f,  0f,   Key.S, 0f, -0.5f, -0.8660254f)] // pitched up and backing off: it sinks too
    public void The_stick_flies_the_drone_along_its_view_in_three_dimensions(float pitch, float yaw, Key key, float x, float y, float z)
    {
        var s = new DroneScene();
        s.Fly();
        s.Flight.editor = true;
        s.Rig.Look.tempCamTarget = new Vector2(pitch, yaw);
        s.T.Frames(1);
        var from = s.Drone.Position;

        for (int i = 0; i < 10; i++) s.T.Runner.Step(input => input.SetKey(key, true));

        // Ten frames of a fiftieth at 5 units a second: one unit.
        var moved = s.Drone.Position - from;
        Assert.Equal(x, moved.X, 2);
        Assert.Equal(y, moved.Y, 2);
        Assert.Equal(z, moved.Z, 2);
    }

    [Fact]
    public void A_released_stick_hovers_without_falling()
    {
        var s = new DroneScene();
        s.Fly();
        var at = s.Drone.Position;
        s.T.Seconds(2f);
        Assert.Equal(at, s.Drone.Position);
        Assert.Equal(Vector3.Zero, s.Flight.move);
    }

    [Fact]
    public void The_joystick_flies_it_until_Z_switches_to_the_keyboard_for_good()
    {
        var s = new DroneScene();
        s.Fly();
        s.F.Stick.KeyboardControl = false; // only the keyboard axes answer W after Z
        s.Rig.Look.tempCamTarget = Vector2.Zero;
        for (int i = 0; i < 10; i++) s.T.Runner.Step(input => input.SetKey(Key.W, true));
        Assert.Equal(DroneScene.Start.Z, s.Drone.Position.Z, 3);

        s.T.Runner.Step(input => { input.SetKey(Key.W, false); input.SetKey(Key.Z, true); });
        for (int i = 0; i < 10; i++) s.T.Runner.Step(input => input.SetKey(Key.W, true));
        Assert.Equal(DroneScene.Start.Z + 1f, s.Drone.Position.Z, 2);
        Assert.True(s.Flight.editor);
    }

    [Fact]
    public void A_parked_drone_takes_no_input_but_still_notes_Z()
    {
        var s = new DroneScene();
        s.T.Runner.Step(input => input.SetKey(Key.Z, true));
        for (int i = 0; i < 10; i++) s.T.Runner.Step(input => input.SetKey(Key.W, true));
        Assert.Equal(DroneScene.Start, s.Drone.Position);
        Assert.True(s.Flight.editor);
    }

    [Fact]
    public void Walls_stop_the_drone()
    {
        var s = new DroneScene();
        s.Thing("Wall", GameObject.Untagged, DroneScene.Start + new Vector3(2f, 0f, 0f), go => go.GetComponent<BoxCollider>()!.Size = new Vector3(0.2f, 4f, 4f));
        s.Fly();
        s.FlyRight(2f);
        Assert.InRange(s.Drone.Position.X, DroneScene.Start.X + 1.4f, DroneScene.Start.X + 1.9f - DroneRig.BodyRadius + 0.05f);
    }

    [Fact]
    public void Flying_allocates_nothing_per_frame()
    {
        var s = new DroneScene();
        s.Fly();
        s.Flight.editor = true;
        s.Rig.Look.tempCamTarget = new Vector2(10f, 30f);
        Action<InputState> hold = input => { input.SetKey(Key.W, true); input.SetKey(Key.D, true); };
        for (int i = 0; i < 60; i++) s.T.Runner.Step(hold);
        long least = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 60; i++) s.T.Runner.Step(hold);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }
}

public class DroneContactTests
{
    /// <summary>A door button built by the level factory, in the drone's way along +x.</summary>
    private static Btn_OpenDoor ButtonAhead(DroneScene s, string name, out OpenDoor door)
    {
        OpenDoor d = null!;
        Btn_OpenDoor b = null!;
        s.World.Build(() =>
        {
            d = DoorFactory.Create(s.World, null, "Dr5", new Vector3(40f, 0f, 10f));
            b = DoorButtonFactory.Create(s.World, null, name, DroneScene.Start + new Vector3(1.5f, 0f, 0f), -90f, d);
        });
        s.T.Frames(1);
        door = d;
        return b;
    }

    [Fact]
    public void Flying_into_a_door_button_presses_it_once_with_the_button_sound()
    {
        var s = new DroneScene();
        var button = ButtonAhead(s, "Db7", out var door);
        s.Fly();
        s.Heard();
        s.FlyRight(0.6f);

        Assert.True(button.Open);
        Assert.Equal(DroneScene.ButtonLevel, s.Heard(), 4);
        s.T.Frames(2);
        Assert.Equal(1, door.animator!.GetInteger("status"));

        // Backing off and touching it again: already pressed, so no sound.
        s.Drone.Position = DroneScene.Start;
        s.T.Frames(2);
        s.FlyRight(0.6f);
        Assert.Equal(0f, s.Heard(), 4);
        Assert.Empty(s.T.Errors);
    }

    [Theory]
    [InlineData("Dr3", ConstTag.DungCu)]     // doors open only by the player's hand
    [InlineData("Db3", ConstTag.none)]       // a button not yet available
    [InlineData("Xy3", ConstTag.DungCu)]     // an unknown prefix
    [InlineData("Db3", GameObject.Untagged)]
    public void Flying_into_anything_else_does_nothing(string name, string tag)
    {
        var s = new DroneScene();
        var button = ButtonAhead(s, name, out var door);
        button.Tag = tag;
        s.Fly();
        s.Heard();
        s.FlyRight(0.6f);
        s.T.Frames(2);

        Assert.False(button.Open);
        Assert.Equal(0, door.animator!.GetInteger("status"));
        Assert.Equal(0f, s.Heard(), 4);
        Assert.Empty(s.T.Errors);
    }

    private static (ThangMay lift, GameObject callButton) Elevator(DroneScene s, bool playerInside)
    {
        ThangMay lift = null!;
        GameObject call = null!;
        s.World.Build(() =>
        {
            var cabin = s.World.CreateObject("Elevator1");
            cabin.Transform.Position = new Vector3(-30f, 0f, 0f);
            lift = cabin.AddComponent<ThangMay>();
            lift.animator = cabin.AddComponent<Animator>();
            var volume = cabin.AddComponent<BoxCollider>();
            volume.Size = new Vector3(3f, 3f, 3f);
            volume.Center = new Vector3(0f, 1.5f, 0f);
            volume.IsTrigger = true;
            s.Rig.Contact.thangMays = new ThangMay?[] { null, lift };
        });
        call = s.Thing("TmCall1", ConstTag.DungCu, DroneScene.Start + new Vector3(1.2f, 0f, 0f));
        if (playerInside) s.F.Player.Transform.Position = new Vector3(-30f, 0.05f, 0f);
        s.T.Frames(2);
        Assert.Equal(playerInside, lift.CheckPlayer);
        return (lift, call);
    }

    [Fact]
    public void Calling_an_elevator_with_the_player_inside_hands_back_control_and_carries_the_player_for_the_ride()
    {
        var s = new DroneScene();
        var (lift, _) = Elevator(s, playerInside: true);
        s.Fly();
        Assert.False(s.F.Gc.CheckPlayer);
        s.Heard();
        s.FlyRight(0.4f);

        Assert.True(lift.checkOpen);
        Assert.Equal(1, lift.animator!.GetInteger("status"));
        Assert.True(s.F.Gc.CheckPlayer);                 // control is the player's again
        Assert.False(s.Flight.canMove);
        Assert.True(s.F.Player.GameObject.ActiveSelf);
        Assert.True(s.Rig.Look.moveCamPath);
        Assert.Equal(DroneScene.ButtonLevel + DroneScene.ElevatorLevel, s.Heard(), 4);
        s.T.Frames(1);
        Assert.Same(lift.Transform, s.F.Player.Transform.Parent);
        Assert.False(s.F.Movement.canMove);
        Assert.True(s.F.Look.moveCamPath);

        s.T.Seconds(8.5f);
        Assert.False(s.F.Movement.canMove);
        s.T.Seconds(0.6f);
        Assert.True(s.F.Movement.canMove);                // free again after the ride
        Assert.False(s.F.Look.moveCamPath);
        Assert.Null(s.F.Player.Transform.Parent);          // and no longer carried
        Assert.Empty(s.T.Errors);
    }

    [Fact]
    public void An_elevator_ignores_the_drone_while_the_player_is_outside_and_once_it_has_gone()
    {
        var s = new DroneScene();
        var (lift, _) = Elevator(s, playerInside: false);
        s.Fly();
        s.Heard();
        s.FlyRight(0.4f);
        Assert.False(lift.checkOpen);
        Assert.False(s.F.Gc.CheckPlayer); // still flying
        Assert.Equal(0f, s.Heard(), 4);

        // Sent already: flying into its button again does nothing.
        lift.checkOpen = true;
        lift.CheckPlayer = true;
        s.Drone.Position = DroneScene.Start;
        s.T.Frames(2);
        s.FlyRight(0.4f);
        Assert.False(s.F.Gc.CheckPlayer);
        Assert.Equal(0, lift.animator!.GetInteger("status"));
        Assert.Equal(0f, s.Heard(), 4);
    }

    [Theory]
    [InlineData("Tm", "an elevator number")]     // no digit
    [InlineData("Tm5", "thangMays")]             // no such elevator
    public void A_misnamed_call_button_is_a_level_error(string name, string expected)
    {
        var s = new DroneScene();
        s.Thing(name, ConstTag.DungCu, DroneScene.Start + new Vector3(1.2f, 0f, 0f));
        s.Fly();
        s.FlyRight(0.4f);
        Assert.Contains(s.T.LevelErrors, e => e.Contains(expected, StringComparison.Ordinal));
        Assert.Empty(s.T.ErrorsBut(name, "Drone"));
    }

    [Fact]
    public void Flying_into_the_trolley_starts_it_once_with_its_sound()
    {
        var s = new DroneScene();
        Train train = null!;
        SplineFollower mover = null!;
        var trolley = s.Thing("Trolley", ConstTag.MoveTrain, DroneScene.Start + new Vector3(1.2f, 0f, 0f), go =>
        {
            train = go.AddComponent<Train>();
            var rails = s.World.CreateObject("Rails");
            var path = rails.AddComponent<SplinePath>();
            path.SetPoints(new[] { go.Transform.Position, go.Transform.Position + new Vector3(0f, 0f, 30f) });
            mover = go.AddComponent<SplineFollower>();
            mover.Path = path;
            mover.Speed = 1f;
            train.sm = mover;
        });
        s.Fly();
        s.Heard();
        s.FlyRight(0.4f);

        Assert.True(mover.IsPlaying);
        Assert.Equal(ConstTag.none, trolley.Tag);
        Assert.Equal(DroneScene.TrolleyLevel, s.Heard(), 4);
        s.T.Seconds(1f);
        Assert.True(trolley.Transform.Position.Z > 0.9f);
    }
}

public class DroneSwitchTests
{
    [Fact]
    public void The_switch_hands_view_and_stick_to_the_drone_and_back()
    {
        var s = new DroneScene();
        var ui = s.F.Ui;
        ui.UiDroneTele!.SetActive(true);

        s.Fly();
        Assert.False(s.F.Gc.CheckPlayer);
        Assert.True(s.Flight.canMove);
        Assert.False(s.Rig.Look.moveCamPath);
        Assert.False(s.F.Player.GameObject.ActiveSelf);
        Assert.True(s.Rig.Camera.ActiveSelf);
        Assert.False(s.F.Cams[0].ActiveSelf);
        Assert.True(s.Rig.NightVision.Enabled);
        Assert.False(s.F.LookAt.Enabled);
        Assert.False(ui.Jump!.ActiveSelf);
        Assert.False(ui.UiDroneTele.ActiveSelf);
        Assert.Equal(new[] { ConsName.Notification8 }, ui.Notified);

        s.F.Hub.Drone();
        Assert.True(s.F.Gc.CheckPlayer);
        Assert.False(s.Flight.canMove);
        Assert.True(s.Rig.Look.moveCamPath);
        Assert.True(s.F.Player.GameObject.ActiveSelf);
        Assert.False(s.Rig.Camera.ActiveSelf);
        Assert.False(s.Rig.NightVision.Enabled);
        Assert.True(s.F.LookAt.Enabled);
        Assert.True(ui.Jump.ActiveSelf);
        Assert.True(ui.UiDroneTele.ActiveSelf);

        s.Fly(); // the notification is shown on the first flight only
        Assert.Single(ui.Notified);
    }

    [Fact]
    public void The_drone_model_hovers_once_the_drone_is_unlocked_and_leans_into_its_flight()
    {
        var s = new DroneScene();
        var animator = s.Rig.Model.Animator!;
        Assert.Equal("Parked", animator.CurrentStateName);
        Assert.Same(s.Rig.Model, s.T.World.Get<SetAniDrone>());

        s.T.World.Get<SetAniDrone>()!.setAni();
        s.T.Frames(2);
        Assert.Equal("Hover", animator.CurrentStateName);

        s.Fly();
        s.Flight.editor = true;
        s.Rig.Look.tempCamTarget = Vector2.Zero;
        for (int i = 0; i < 30; i++) s.T.Runner.Step(input => input.SetKey(Key.W, true));
        Assert.True(s.Rig.Model.Transform.EulerAngles.X > 5f, "nose down when flying forward");
    }
}
