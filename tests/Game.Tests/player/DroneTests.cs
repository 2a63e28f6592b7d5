/*
 * Flies the drone in a new DroneScene for each test and checks its motion, what it sets off by
 * touch, and the handover between player and drone. Control changes sides on each call of the
 * hub's Drone method, which Fly wraps with one extra frame. Tests then turn on the keyboard axes
 * with Flight.editor, aim the view with tempCamTarget and hold keys step by step. Sounds are read
 * as the level of the next mixed sample: each clip is one sample long, so a call to Heard also
 * uses up what was waiting, and several tests call it once before flying for that reason.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>
/// Covers motion alone: direction, easing, stopping, input source and walls. Speeds are judged by
/// the distance covered per frame, so the limits are written in terms of FlightSpeed and the frame
/// length.
/// </summary>
public class DroneFlightTests
{
    /// <summary>
    /// The expected values are unit vectors. Positive pitch looks down, so pitch 30 with W gives y
    /// = -sin 30 = -0.5 and z = cos 30 = 0.866. At pitch -30 the view points up, and S reverses it,
    /// which again gives y = -0.5.
    /// </summary>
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
        // One frame lets the view take up its new target before the starting position is read.
        s.T.Frames(1);
        var from = s.Drone.Position;

        for (int i = 0; i < 40; i++) s.T.Runner.Step(input => input.SetKey(key, true));

        var moved = s.Drone.Position - from;
        // Checked before normalising, since a zero vector would turn into NaN, and a very short
        // move would give an unreliable direction.
        Assert.True(moved.Length() > 1f, $"moved only {moved.Length()}");
        var way = Vector3.Normalize(moved);
        Assert.Equal(x, way.X, 2);
        Assert.Equal(y, way.Y, 2);
        Assert.Equal(z, way.Z, 2);
    }

    /// <summary>How far the drone moved in each frame while the step ran, keys held as given.</summary>
    private static List<float> Steps(DroneScene s, int frames, bool hold)
    {
        var steps = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            var at = s.Drone.Position;
            s.T.Runner.Step(input => input.SetKey(Key.W, hold));
            steps.Add(Vector3.Distance(at, s.Drone.Position));
        }
        return steps;
    }

    [Fact]
    public void The_drone_eases_in_to_its_speed_and_eases_out_to_a_hover()
    {
        var s = new DroneScene();
        s.Fly();
        s.Flight.editor = true;
        s.Rig.Look.tempCamTarget = new Vector2(0f, 90f);
        s.T.Frames(1);
        // The distance covered in one frame at full speed, the yardstick for the checks below.
        float dt = s.T.Runner.FrameSeconds, full = DroneRig.FlightSpeed * dt;
        // Rounded up, so that every step from this index on lies after the ease-in.
        int rampFrames = (int)MathF.Ceiling(s.Flight.speedUpSeconds / dt);

        var pushed = Steps(s, rampFrames + 20, hold: true);
        // The lower limit shows that the drone already moves in the first frame, the upper one
        // that it is far from full speed.
        Assert.InRange(pushed[0], 1e-4f, full * 0.25f);             // it starts gently, not at full speed
        for (int i = 1; i < pushed.Count; i++) Assert.True(pushed[i] >= pushed[i - 1] - 1e-5f, $"slowed at frame {i} while pushed");
        Assert.True(pushed[rampFrames / 2] < full * 0.75f, "still speeding up halfway through the ease");
        Assert.All(pushed.Skip(rampFrames), d => Assert.Equal(full, d, 3)); // then holds its speed, no faster

        float glide = s.Flight.StoppingDistance;
        var start = s.Drone.Position;
        // Two frames more than the ease-out needs, so the last step must be exactly zero.
        var released = Steps(s, (int)MathF.Ceiling(s.Flight.slowDownSeconds / dt) + 2, hold: false);
        Assert.InRange(released[0], full * 0.5f, full);              // it does not stop dead either
        for (int i = 1; i < released.Count; i++) Assert.True(released[i] <= released[i - 1] + 1e-5f, $"sped up at frame {i} after the stick was let go");
        Assert.Equal(0f, released[^1]);
        // The glide may fall short of StoppingDistance by up to 15 percent but may not go beyond
        // it; the corridor test relies on this figure to decide when to let go.
        Assert.InRange(Vector3.Distance(start, s.Drone.Position), glide * 0.85f, glide);

        var rest = s.Drone.Position;
        s.T.Seconds(1f);
        Assert.Equal(rest, s.Drone.Position);                       // and then hovers where it stopped
    }

    [Fact]
    public void A_corridor_takes_about_three_seconds_from_hover_to_hover()
    {
        const float corridor = 14f;
        var s = new DroneScene();
        s.Fly();
        s.Flight.editor = true;
        s.Rig.Look.tempCamTarget = new Vector2(0f, 90f);
        s.T.Frames(1);
        float dt = s.T.Runner.FrameSeconds, x0 = s.Drone.Position.X;
        // Both loops share this counter, so it measures the whole trip, and its limit of 1000
        // makes a drone that never arrives or never stops fail the test instead of hanging it.
        int frames = 0;
        // Let go when the glide would end at the corridor's far end, as a player eases off.
        while (s.Drone.Position.X - x0 + s.Flight.StoppingDistance < corridor && frames < 1000)
        {
            s.T.Runner.Step(input => input.SetKey(Key.W, true));
            frames++;
        }
        // An exact comparison works only because the ease-out ends at a velocity of exactly zero.
        while (s.Flight.velocity != Vector3.Zero && frames < 1000)
        {
            s.T.Runner.Step(input => input.SetKey(Key.W, false));
            frames++;
        }
        // Compared with no decimals, so any distance that rounds to 14 passes.
        Assert.Equal(corridor, s.Drone.Position.X - x0, 0);
        Assert.InRange(frames * dt, 2.8f, 3.4f);
    }

    [Fact]
    public void Handing_control_back_mid_flight_stops_the_drone_and_the_next_flight_starts_from_a_hover()
    {
        var s = new DroneScene();
        s.Fly();
        s.FlyRight(1f);
        // Makes sure the drone really is at full speed, as otherwise the stop below would prove
        // little.
        Assert.Equal(DroneRig.FlightSpeed, s.Flight.velocity.Length(), 2);

        s.F.Hub.Drone(); // back to the player while at full speed
        // Read straight after the handover, so even one frame of drift would show.
        var parked = s.Drone.Position;
        s.T.Frames(10);
        Assert.Equal(parked, s.Drone.Position);

        s.Fly();
        var first = Steps(s, 1, hold: true)[0];
        // The same limits as for a first start. A velocity kept from the earlier flight would give
        // a step close to full speed and fail here.
        Assert.InRange(first, 1e-4f, DroneRig.FlightSpeed * s.T.Runner.FrameSeconds * 0.25f);
    }

    /// <summary>
    /// No key is held and editor is left alone. The position must match exactly after two seconds,
    /// so neither gravity nor drift may act on a flying drone.
    /// </summary>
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
        // With this off the on-screen stick ignores W as well, so any movement must come from the
        // keyboard axes that Z turns on.
        s.F.Stick.KeyboardControl = false; // only the keyboard axes answer W after Z
        s.Rig.Look.tempCamTarget = Vector2.Zero;
        for (int i = 0; i < 10; i++) s.T.Runner.Step(input => input.SetKey(Key.W, true));
        Assert.Equal(DroneScene.Start.Z, s.Drone.Position.Z, 3);

        // W is let go in the step that presses Z, so the flight measured next starts with the ten
        // steps below.
        s.T.Runner.Step(input => { input.SetKey(Key.W, false); input.SetKey(Key.Z, true); });
        for (int i = 0; i < 10; i++) s.T.Runner.Step(input => input.SetKey(Key.W, true));
        Assert.True(s.Drone.Position.Z > DroneScene.Start.Z + 0.2f, $"only at z {s.Drone.Position.Z}");
        Assert.Equal(DroneScene.Start.X, s.Drone.Position.X, 3);
        Assert.True(s.Flight.editor);
    }

    /// <summary>
    /// Fly is never called, so the drone stays parked. Holding W must not move it, yet Z must
    /// already set editor for a later flight.
    /// </summary>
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
        // The box is 0.2 thick and centred 2 units ahead, so its near face is at 1.9. The drone's
        // centre should stop one BodyRadius before that, with 0.05 allowed for contact.
        s.Thing("Wall", GameObject.Untagged, DroneScene.Start + new Vector3(2f, 0f, 0f), go => go.GetComponent<BoxCollider>()!.Size = new Vector3(0.2f, 4f, 4f));
        s.Fly();
        s.FlyRight(2f);
        Assert.InRange(s.Drone.Position.X, DroneScene.Start.X + 1.4f, DroneScene.Start.X + 1.9f - DroneRig.BodyRadius + 0.05f);

        // Pulled back at once: the speed the wall took is gone, so the drone backs off without first pressing on.
        var against = s.Drone.Position;
        // W has to be released explicitly, since FlyRight leaves it held and the two keys would
        // work against each other.
        for (int i = 0; i < 10; i++) s.T.Runner.Step(input => { input.SetKey(Key.W, false); input.SetKey(Key.S, true); });
        Assert.True(s.Drone.Position.X < against.X - 0.1f, "backing off from the wall first had to undo speed it had stored");
    }

    [Fact]
    public void Flying_allocates_nothing_per_frame()
    {
        var s = new DroneScene();
        s.Fly();
        s.Flight.editor = true;
        s.Rig.Look.tempCamTarget = new Vector2(10f, 30f);
        // The delegate is made once, outside the measured loops, so the test's own code adds
        // nothing to the count.
        Action<InputState> hold = input => { input.SetKey(Key.W, true); input.SetKey(Key.D, true); };
        // A second of warm-up takes one-time allocations out of the measurement.
        for (int i = 0; i < 60; i++) s.T.Runner.Step(hold);
        long least = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 60; i++) s.T.Runner.Step(hold);
            // The smallest of three windows counts, so a stray allocation by the runtime in one of
            // them does not fail the test, while one made on every frame shows up in all three.
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }
}

/// <summary>
/// Places objects in the drone's path along +x and checks what touching them sets off. Name and tag
/// together decide: the prefix selects the kind of object, digits in an elevator button's name
/// select the elevator, and the tag says whether the object can be used now. The sound levels
/// differ by factors of two, so a sum tells which clips played.
/// </summary>
public class DroneContactTests
{
    /// <summary>A door button built by the level factory, in the drone's way along +x.</summary>
    private static Btn_OpenDoor ButtonAhead(DroneScene s, string name, out OpenDoor door)
    {
        // A lambda may not use an out parameter, so the door is built into a local and handed over
        // afterwards.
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
        // Uses up any clip already waiting, so the next reading holds only what the flight set
        // off.
        s.Heard();
        s.FlyRight(0.6f);

        Assert.True(button.Open);
        Assert.Equal(DroneScene.ButtonLevel, s.Heard(), 4);
        s.T.Frames(2);
        // The animator is read two frames after the press, while the button's Open flag is set
        // during the flight itself.
        Assert.Equal(1, door.animator!.GetInteger("status"));

        // Backing off and touching it again: already pressed, so no sound.
        s.Drone.Position = DroneScene.Start;
        s.T.Frames(2);
        s.FlyRight(0.6f);
        Assert.Equal(0f, s.Heard(), 4);
        Assert.Empty(s.T.Errors);
    }

    /// <summary>
    /// Each row spoils the name or the tag of a button that otherwise stands where the working one
    /// does. Db3 tagged none, for example, has the right prefix but is not available yet.
    /// </summary>
    [Theory]
    [InlineData("Dr3", ConstTag.DungCu)]     // doors open only by the player's hand
    [InlineData("Db3", ConstTag.none)]       // a button not yet available
    [InlineData("Xy3", ConstTag.DungCu)]     // an unknown prefix
    [InlineData("Db3", GameObject.Untagged)]
    public void Flying_into_anything_else_does_nothing(string name, string tag)
    {
        var s = new DroneScene();
        var button = ButtonAhead(s, name, out var door);
        // Set after the factory has built the button, so it replaces whatever tag the factory gave
        // it.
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

    /// <summary>
    /// Builds an elevator far from the drone, with its call button 1.2 units ahead of the start,
    /// and makes sure the elevator has noticed whether the player is inside before returning.
    /// </summary>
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
            // Raising the centre by half the height makes the trigger reach from the cabin floor
            // up to 3, which takes in a player standing at 0.05.
            volume.Center = new Vector3(0f, 1.5f, 0f);
            volume.IsTrigger = true;
            // The number in the button's name is the index: TmCall1 picks entry 1, and entry 0
            // stays empty.
            s.Rig.Contact.thangMays = new ThangMay?[] { null, lift };
        });
        call = s.Thing("TmCall1", ConstTag.DungCu, DroneScene.Start + new Vector3(1.2f, 0f, 0f));
        if (playerInside) s.F.Player.Transform.Position = new Vector3(-30f, 0.05f, 0f);
        // The trigger needs frames to register the player. The assertion guards the setup, because
        // the tests below mean nothing if CheckPlayer is wrong.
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
        // Both clips start together, so the next sample is their sum: 0.25 + 0.0625 = 0.3125.
        Assert.Equal(DroneScene.ButtonLevel + DroneScene.ElevatorLevel, s.Heard(), 4);
        s.T.Frames(1);
        // Being a child of the elevator is what carries the player along. Movement and view stay
        // locked meanwhile, so that input cannot interfere with the ride.
        Assert.Same(lift.Transform, s.F.Player.Transform.Parent);
        Assert.False(s.F.Movement.canMove);
        Assert.True(s.F.Look.moveCamPath);

        // The lock must still hold after about 8.5 s and be gone by about 9.1 s, along with the
        // parent link.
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
        // The player is now marked as inside, so checkOpen is the only thing left that can stop
        // the call. It is set by hand, which is why the animator must still read 0.
        lift.CheckPlayer = true;
        s.Drone.Position = DroneScene.Start;
        s.T.Frames(2);
        s.FlyRight(0.4f);
        Assert.False(s.F.Gc.CheckPlayer);
        Assert.Equal(0, lift.animator!.GetInteger("status"));
        Assert.Equal(0f, s.Heard(), 4);
    }

    /// <summary>
    /// Tm has no digits to read a number from, while Tm5 names an entry that thangMays does not
    /// have. Each must be reported as a level error whose text says which of the two went wrong.
    /// </summary>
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
        // Leaves out errors that mention the button or the drone; no others may remain.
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
            // The rails start at the trolley's own position and run 30 units along +z, across the
            // drone's path, so movement in z can only come from the rails.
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
        // Starting the trolley replaces its MoveTrain tag, so a later touch no longer finds a
        // trolley to start.
        Assert.Equal(ConstTag.none, trolley.Tag);
        Assert.Equal(DroneScene.TrolleyLevel, s.Heard(), 4);
        s.T.Seconds(1f);
        // One second at speed 1 covers about one unit from z = 0; 0.9 leaves room for the start.
        Assert.True(trolley.Transform.Position.Z > 0.9f);
    }
}

/// <summary>
/// Checks both directions of the handover on the same objects, so that whatever the drone's side
/// switches on or off is put back for the player, and then the state of the drone's model.
/// </summary>
public class DroneSwitchTests
{
    [Fact]
    public void The_switch_hands_view_and_stick_to_the_drone_and_back()
    {
        var s = new DroneScene();
        var ui = s.F.Ui;
        // Shown beforehand so that the switch has something to hide and, on the way back, to
        // restore.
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

        // The same call as for taking off; the direction depends on who has control now.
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

        // The model stays parked until setAni is called. Taking off is not what makes it hover, so
        // this is checked before Fly.
        s.T.World.Get<SetAniDrone>()!.setAni();
        s.T.Frames(2);
        Assert.Equal("Hover", animator.CurrentStateName);

        s.Fly();
        s.Flight.editor = true;
        // The view is level here, so the tilt measured below comes from the model leaning and not
        // from the camera's pitch.
        s.Rig.Look.tempCamTarget = Vector2.Zero;
        for (int i = 0; i < 30; i++) s.T.Runner.Step(input => input.SetKey(Key.W, true));
        Assert.True(s.Rig.Model.Transform.EulerAngles.X > 5f, "nose down when flying forward");
    }
}
