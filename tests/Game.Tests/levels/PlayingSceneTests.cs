/*
 * Plays the "Playing" scene through simulated keys, mouse and frames, then reads the world's
 * objects to check doors, pickups, the drone, pausing and checkpoints. Load brings the scene up
 * with no frame run, so a test steps the world itself before it reads settled state.
 * StandLookingAt places the player and aims the view, and PressE then uses what that view offers,
 * so they are called in that order. Find reaches named objects below a map. Worlds made through
 * Load or LoadPlaying are checked once more for logged errors by the base class when the test
 * ends.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class PlayingSceneTests : SceneTest
{
    private TestWorld Load() => LoadPlaying(frames: 0);

    [Fact]
    public void Test_room_starts_without_faults_and_restores_checkpoint_zero()
    {
        var t = Load();
        t.Frames(10);
        Assert.Empty(t.Errors);
        var gc = t.World.Get<GameController>()!;
        Assert.True(gc.Map[0]!.ActiveSelf);
        Assert.False(gc.Map[1]!.ActiveSelf);
        Assert.Equal(0, gc.AddressPlayer);
        Assert.True(gc.CheckPlayer);
    }

    [Fact]
    public void Walking_forward_moves_the_player_and_looking_at_the_door_shows_the_interact_button()
    {
        var t = Load();
        t.Frames(5);
        var player = t.World.Get<GameController>()!.ProccessPlayer!;
        var start = player.Transform.Position;
        // The door is straight ahead (north); walk until it is within reach.
        for (int i = 0; i < 200 && player.Transform.Position.Z < 6f; i++) t.Runner.Step(input => input.SetKey(Key.W, true));
        // The walk ends on reaching z = 6 or after 200 steps, so a blocked player cannot hang the
        // test; it fails here, on distance covered, before the button is looked at.
        Assert.True(player.Transform.Position.Z > start.Z + 3f);
        t.Frames(5);
        Assert.True(t.World.Get<UiManager>()!.Btn_interact!.ActiveSelf);
        // Ids count from one, as the door names do, while the array counts from zero: id 1 is the
        // door in openDoors[0].
        Assert.Equal(1, t.World.Get<EventUi>()!.IdDoor);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Space_jumps_and_the_captured_mouse_turns_the_view()
    {
        var t = Load();
        t.Frames(5);
        var movement = t.World.Get<GameController>()!.PlayerMovement!;
        t.Runner.Step(input => input.SetKey(Key.Space, true));
        t.Frames(1);
        Assert.True(movement.velocity.Y > 0f);

        var look = t.World.Get<GameController>()!.ProccessPlayer!.SetCamControl!;
        Assert.True(t.World.Input.CursorLocked);
        // The pointer stays at one place and only the movement of 20 per step is fed in, 200 over
        // the ten steps. The Y of tempCamTarget is the yaw, which must pass 5 degrees.
        for (int i = 0; i < 10; i++) t.Runner.Step(input => input.SetMouse(new Vector2(640, 360), new Vector2(20, 0)));
        Assert.True(look.tempCamTarget.Y > 5f);
        Assert.Empty(t.Errors);
    }

    /// <summary>
    /// Runs over checkpoints 0 to 7, the last that StartAtCheckpoint accepts; a new checkpoint
    /// needs a row here.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Every_checkpoint_stands_the_player_on_a_lit_floor_of_the_active_map(int checkpoint)
    {
        var t = LoadPlaying(checkpoint, frames: 0);
        // Two seconds let the player settle on the floor before the height is measured.
        t.Seconds(2f);
        var player = t.World.Get<GameController>()!.ProccessPlayer!.Transform.Position;
        // Some floors stand on an upper level: the player stands just above whichever floor is below.
        Assert.True(t.World.Physics.Raycast(player + new Vector3(0, 1f, 0), -Vector3.UnitY, out RaycastHit floor, 2f, Layers.All));
        // The ray starts one unit above the player's position, so a distance of 1 means standing
        // exactly on the floor. The range allows 0.05 of sinking and 0.3 of hovering.
        Assert.InRange(floor.Distance, 0.95f, 1.3f);
        Assert.Equal("Floor", floor.GameObject!.Name);
        Assert.True(floor.GameObject.ActiveInHierarchy);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void The_door_glows_while_it_is_offered_and_turning_to_the_wall_clears_button_and_glow()
    {
        var t = Load();
        t.Frames(5);
        var player = t.World.Get<GameController>()!.ProccessPlayer!;
        for (int i = 0; i < 200 && player.Transform.Position.Z < 6f; i++) t.Runner.Step(input => input.SetKey(Key.W, true));
        t.Frames(5);
        var door = t.World.Get<EventUi>()!.openDoors[0]!.GetComponent<ReachGlow>()!;
        Assert.True(t.World.Get<UiManager>()!.Btn_interact!.ActiveSelf);
        Assert.True(door.Lit);

        // Half right faces the wall beside the door, about 5.5 units off: structure, so the ray sees nothing.
        var look = player.SetCamControl!;
        // The view is set directly as (pitch, yaw) in degrees: level, and 45 degrees from +z
        // towards +x. The frames after it let the ray and the glow catch up.
        look.tempCamTarget = new Vector2(0f, 45f);
        t.Frames(5);
        Assert.False(t.World.Get<UiManager>()!.Btn_interact!.ActiveSelf);
        Assert.False(door.Lit);

        // Looking down at the floor a step away clears too.
        look.tempCamTarget = new Vector2(0f, 0f);
        t.Frames(5);
        Assert.True(door.Lit);
        // The pitch of 60 looks down and the yaw of 180 turns away from the door. The glow was
        // seen lit again just before, so its going dark here is a fresh change and not left over
        // from the wall.
        look.tempCamTarget = new Vector2(60f, 180f);
        t.Frames(5);
        Assert.False(t.World.Get<UiManager>()!.Btn_interact!.ActiveSelf);
        Assert.False(door.Lit);
    }

    /// <summary>
    /// The point saved is the checkpoint itself, and in these rows chapterPoint plus checkSave
    /// gives it back: 2 + 1 = 3 and 6 + 1 = 7.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(3, 3, 2, 1, 0)]
    [InlineData(6, 6, 6, 0, 0)]
    [InlineData(7, 7, 6, 1, 7)] // the lock room is reached with every rocket carried
    public void StartAtCheckpoint_writes_what_the_restore_reads(int checkpoint, int pointSave, int chapterPoint, int checkSave, int rockets)
    {
        // A bare world without the scene is enough, since only the stored preferences are read.
        var t = new TestWorld();
        Assert.True(GameSetup.StartAtCheckpoint(t.World, checkpoint));
        Assert.Equal(pointSave, t.World.Prefs.GetPointSave());
        Assert.Equal(chapterPoint, t.World.Prefs.GetPointLoadChapter());
        Assert.Equal(checkSave, t.World.Prefs.GetCheckSave());
        Assert.Equal(rockets, t.World.Prefs.GetRocket());
        // Checkpoint 8 is one past the last and must be refused with false.
        Assert.False(GameSetup.StartAtCheckpoint(t.World, 8));
    }

    /// <summary>
    /// The vent from the corridor into the drone's booth is open over its whole width, where the two rooms'
    /// wall meets, and closed just beyond it.
    /// </summary>
    [Fact]
    public void The_vent_into_the_booth_is_open_over_its_whole_width()
    {
        var t = Load();
        var vent = t.World.Get<GameController>()!.Map[0]!.Transform.Find("Vent")!;
        var across = vent.Forward; // into the booth
        // The cross product of up and forward is a level unit vector along the wall: for a vent
        // facing +z it is +x. Offsets along it are therefore plain distances from the vent's
        // middle.
        var along = Vector3.Cross(Vector3.UnitY, across);
        float half = Chapter1.VentWidth / 2f;
        // Each ray starts half a unit before the vent's plane and ends half a unit behind it, so
        // anything in the opening stops it. The outer samples lie 0.05 inside the edges.
        foreach (float s in new[] { -half + 0.05f, -half / 2f, 0f, half / 2f, half - 0.05f })
            Assert.False(t.World.Physics.Raycast(vent.Position - across * 0.5f + along * s, across, out var hit, 1f), $"closed {s:0.00} m along the vent by {hit.Collider?.GameObject.Name}");
        // A hit is wanted 0.1 outside either edge. With the samples 0.05 inside, this pins each
        // edge of the opening to a band of 0.15.
        foreach (float s in new[] { -half - 0.1f, half + 0.1f })
            Assert.True(t.World.Physics.Raycast(vent.Position - across * 0.5f + along * s, across, out _, 1f), $"open {s:0.00} m along the vent");
        Assert.Empty(t.Errors);
    }

    /// <summary>Stands the player at a spot looking at a point (pitch down positive, yaw from +z towards +x).</summary>
    private static void StandLookingAt(TestWorld t, Vector3 at, Vector3 target)
    {
        var player = t.World.Get<GameController>()!.ProccessPlayer!;
        player.Transform.Position = at;
        // The line of sight runs from the eyes, not the feet: at is where the player stands, and
        // the eye height is added to it.
        var d = target - (at + new Vector3(0f, PlayerRig.EyeHeight, 0f));
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        // The height difference is negated so that a target below the eyes gives a positive pitch:
        // one unit down and one unit away gives 45 degrees.
        float pitch = MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;
        player.SetCamControl!.tempCamTarget = new Vector2(pitch, yaw);
        // The ray that picks the object in view needs frames to follow the new aim; a press made
        // at once could act on the old view.
        t.Frames(4);
    }

    private static void PressE(TestWorld t)
    {
        // Down and up go in separate steps, so the game sees one complete press and the key is not
        // left held for whatever the test does next.
        t.Runner.Step(input => input.SetKey(Key.E, true));
        t.Runner.Step(input => input.SetKey(Key.E, false));
        t.Frames(2);
        // A pickup may offer a reward pop-up; the player closes it and walks on.
        if (t.World.Get<PopUpmanager>()?.Container is { ActiveSelf: true })
        {
            t.Runner.Step(input => input.SetKey(Key.X, true));
            t.Runner.Step(input => input.SetKey(Key.X, false));
        }
    }

    [Fact]
    public void Pressing_E_at_the_door_opens_it_onto_the_corridor()
    {
        var t = Load();
        t.Frames(5);
        var player = t.World.Get<GameController>()!.ProccessPlayer!;
        for (int i = 0; i < 200 && player.Transform.Position.Z < 6f; i++) t.Runner.Step(input => input.SetKey(Key.W, true));
        t.Frames(5);
        var door = t.World.Get<EventUi>()!.openDoors[0]!;
        Assert.True(t.World.Get<UiManager>()!.Btn_interact!.ActiveSelf);

        PressE(t);
        // Waits out the door's opening time with 0.2 seconds to spare before its state is read.
        t.Seconds(DoorModel.OpenSeconds + 0.2f);
        Assert.Equal(1, door.animator!.GetInteger("status"));
        // An opened door loses its usable tag, which goes with the interact button disappearing
        // although the player still faces it.
        Assert.Equal(ConstTag.none, door.Tag);
        Assert.False(t.World.Get<UiManager>()!.Btn_interact!.ActiveSelf);

        // Walking on through the doorway proves that the way is clear; a door that changed its
        // status but still blocked would stop the player short of the corridor.
        for (int i = 0; i < 200 && player.Transform.Position.Z < Chapter1.QuartersNorth + 3f; i++) t.Runner.Step(input => input.SetKey(Key.W, true));
        Assert.True(player.Transform.Position.Z > Chapter1.QuartersNorth + 3f);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Escape_pauses_and_lets_the_mouse_go_and_escape_again_resumes_with_the_mouse_captured()
    {
        var t = Load();
        t.Frames(5);
        Assert.True(t.World.Input.CursorLocked);
        t.Runner.Step(input => input.SetKey(Key.Escape, true));
        t.Runner.Step(input => input.SetKey(Key.Escape, false));
        t.Seconds(1f);
        Assert.Equal(0f, t.World.Time.TimeScale);
        Assert.False(t.World.Input.CursorLocked);

        t.Runner.Step(input => input.SetKey(Key.Escape, true));
        t.Runner.Step(input => input.SetKey(Key.Escape, false));
        t.Frames(3);
        Assert.Equal(1f, t.World.Time.TimeScale);
        Assert.True(t.World.Input.CursorLocked);
    }

    [Fact]
    public void Pausing_while_the_drone_flies_lets_the_mouse_go_for_the_pause_panel_and_resuming_takes_it_back()
    {
        var t = Load();
        t.Frames(5);
        var gc = t.World.Get<GameController>()!;
        // The drone can be flown only with the remote and both batteries, so all three are granted
        // directly before Q is pressed.
        gc.SetDieuKhien(true);
        gc.SetPin(true, 0);
        gc.SetPin(true, 1);
        t.Runner.Step(input => input.SetKey(Key.Q, true));
        t.Runner.Step(input => input.SetKey(Key.Q, false));
        Assert.False(gc.CheckPlayer);
        Assert.True(t.World.Input.CursorLocked);

        t.Runner.Step(input => input.SetKey(Key.Escape, true));
        t.Runner.Step(input => input.SetKey(Key.Escape, false));
        t.Seconds(1f);
        Assert.False(t.World.Input.CursorLocked);

        t.Runner.Step(input => input.SetKey(Key.Escape, true));
        t.Runner.Step(input => input.SetKey(Key.Escape, false));
        t.Frames(40); // the panel shrinks away
        Assert.True(t.World.Input.CursorLocked);
        // CheckPlayer is still false, so resuming hands control back to the drone and not to the
        // player.
        Assert.False(gc.CheckPlayer);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)] // the mouse let go (a menu, a pop-up): a click is the pointer's, not a use
    public void A_left_click_uses_what_is_in_view_while_the_mouse_looks(bool captured, bool opens)
    {
        var t = Load();
        t.Frames(5);
        var player = t.World.Get<GameController>()!.ProccessPlayer!;
        for (int i = 0; i < 200 && player.Transform.Position.Z < 6f; i++) t.Runner.Step(input => input.SetKey(Key.W, true));
        t.Frames(5);
        Assert.True(t.World.Get<UiManager>()!.Btn_interact!.ActiveSelf);
        // The capture is set only once the door is on offer, so the two rows differ in nothing but
        // who owns the click.
        t.World.Input.CursorLocked = captured;

        t.Runner.Step(input => input.SetMouseButton(0, true));
        t.Runner.Step(input => input.SetMouseButton(0, false));
        t.Seconds(DoorModel.OpenSeconds + 0.2f);
        Assert.Equal(opens ? 1 : 0, t.World.Get<EventUi>()!.openDoors[0]!.animator!.GetInteger("status"));
    }

    [Fact]
    public void The_remote_batteries_card_and_paper_are_taken_with_E_and_disappear()
    {
        var t = Load();
        t.Frames(5);
        var gc = t.World.Get<GameController>()!;
        var map = gc.Map[0]!.Transform;
        GameObject Prop(string name) => Find(map, name)!.GameObject;
        // Stands beside a prop, an arm's length off on its open side, and looks at it.
        void Take(string name, Vector3 standOff)
        {
            var at = Prop(name).Transform.Position;
            // Only the x and z of standOff are used; the height is fixed just above the floor. An
            // offset of -1.3 in x stands the player west of the prop, looking towards +x.
            StandLookingAt(t, new Vector3(at.X + standOff.X, 0.05f, at.Z + standOff.Z), at);
            PressE(t);
            Assert.False(Prop(name).ActiveSelf);
        }

        Take("Dk1", new Vector3(-1.3f, 0f, 0f));
        Assert.True(gc.CheckDieuKhien);
        Assert.True(t.World.Get<EventUi>()!.dieuKhien!.ActiveSelf);

        for (int i = 0; i < 2; i++)
        {
            // The second battery must still be there after the first was taken: one press takes
            // one battery, and the number in the name is its slot in pins.
            Assert.True(Prop("Pn" + i).ActiveSelf);
            Take("Pn" + i, new Vector3(1.4f, 0f, 0f));
            Assert.True(gc.pins[i]!.pin);
        }
        Assert.True(t.World.Get<UiManager>()!.UiDroneBtn!.ActiveSelf);

        Take("Cr1", new Vector3(0f, 0f, -1.3f));
        Assert.Equal(1, gc.CheckCard);
        Take("Pa1", new Vector3(1.5f, 0f, 0f));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void The_antechamber_s_gate_opens_only_on_its_second_button_and_without_a_fault()
    {
        var t = Load();
        t.Frames(5);
        var map = t.World.Get<GameController>()!.Map[0]!.Transform;
        var west = Find(map, "Db1")!.GameObject;
        var east = Find(map, "Db2")!.GameObject;
        var gate = Find(map, "Gate4")!.GameObject.GetComponent<OpenDoor>()!;
        // The second button starts with the tag none and cannot be used until the first one is
        // pressed, which gives it the DungCu tag.
        Assert.Equal(ConstTag.none, east.Tag);

        // The feet go 1.5 units to the side of the button and 1.25 below it, so the button is near
        // eye level and within reach.
        StandLookingAt(t, west.Transform.Position + new Vector3(1.5f, -1.25f, 0f), west.Transform.Position);
        PressE(t);
        t.Seconds(DoorModel.OpenSeconds + 0.2f);
        Assert.True(west.GetComponent<Btn_OpenDoor>()!.Open);
        Assert.Equal(ConstTag.DungCu, east.Tag);
        Assert.NotEqual(1, gate.animator!.GetInteger("status"));

        StandLookingAt(t, east.Transform.Position + new Vector3(-1.5f, -1.25f, 0f), east.Transform.Position);
        PressE(t);
        t.Seconds(DoorModel.OpenSeconds + 0.2f);
        Assert.Equal(1, gate.animator.GetInteger("status"));
        Assert.Empty(t.Errors);
    }

    [Theory]
    [InlineData(Key.E)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void The_paper_stays_open_through_the_press_that_opened_it_and_closes_on_E_Enter_or_Escape(Key key)
    {
        var t = Load();
        t.Frames(5);
        var paper = Find(t.World.Get<GameController>()!.Map[0]!.Transform, "Pa1")!;
        StandLookingAt(t, new Vector3(paper.Position.X + 1.5f, 0.05f, paper.Position.Z), paper.Position);
        // The opening press is held a while, as a finger rests on the key.
        t.Runner.Step(input => input.SetKey(Key.E, true));
        // E stays down for ten more steps. If a held key counted as a new press, the paper would
        // close here and the overlay check below would fail.
        for (int i = 0; i < 10; i++) t.Runner.Step(input => input.SetKey(Key.E, true));
        t.Runner.Step(input => input.SetKey(Key.E, false));
        if (t.World.Get<PopUpmanager>()?.Container is { ActiveSelf: true })
        {
            t.Runner.Step(input => input.SetKey(Key.X, true));
            t.Runner.Step(input => input.SetKey(Key.X, false));
        }
        var overlay = t.World.Get<UiManager>()!.Ui_paper!;
        Assert.True(overlay.ActiveSelf);

        t.Runner.Step(input => input.SetKey(key, true));
        t.Runner.Step(input => input.SetKey(key, false));
        t.Frames(2);
        Assert.False(overlay.ActiveSelf);
        // The key closed the paper and did nothing else: no pause, nothing used again.
        Assert.False(t.World.Get<UiManager>()!.UiPause!.ActiveSelf);
        Assert.Equal(1f, t.World.Time.TimeScale);
        Assert.Empty(t.Errors);
    }

    /// <summary>
    /// Searches depth first, the start itself included, and returns the first match or null.
    /// Inactive objects are found too, which the pickup test needs to see that a taken prop is
    /// switched off.
    /// </summary>
    private static Transform? Find(Transform t, string name)
    {
        if (t.Name == name) return t;
        for (int i = 0; i < t.ChildCount; i++)
            if (Find(t.GetChild(i), name) is { } found) return found;
        return null;
    }
}
