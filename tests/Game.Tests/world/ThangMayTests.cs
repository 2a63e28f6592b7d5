/*
 * Tests the elevator: its sense of who is inside, what sending it sets off, its logging and the
 * ride itself. Build makes a WorldScene with one elevator and runs a first frame; PlayerTo moves
 * the player and lets the volume notice. SetElevator marks the elevator as sent and starts the
 * ride through the animator's status, and the tests then advance by fractions of RideSeconds to
 * look at the rider and the door.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class ThangMayTests
{
    private static readonly Vector3 At = new(20f, 0f, 20f);
    private const float Rise = 1.5f;

    private static (WorldScene s, ThangMay lift) Build(int number = 1, Action<ThangMay>? setup = null, Action<PreferenceStore>? prefs = null)
    {
        var s = new WorldScene();
        // Preferences are written before the world is built and setup runs inside the build, so
        // both are in place before the elevator's first frame.
        prefs?.Invoke(s.World.Prefs);
        ThangMay lift = null!;
        s.World.Build(() =>
        {
            lift = ElevatorFactory.Create(s.World, null, number, At, 0f, Rise);
            setup?.Invoke(lift);
        });
        s.T.Frames(1);
        return (s, lift);
    }

    private static void PlayerTo(WorldScene s, Vector3 p)
    {
        s.F.Player.Transform.Position = p;
        // Moving the transform alone changes no flag; the frames let physics report the entry or
        // exit.
        s.T.Frames(3);
    }

    [Fact]
    public void The_cabin_knows_whether_the_player_stands_inside()
    {
        var (s, lift) = Build();
        Assert.False(lift.CheckPlayer);
        PlayerTo(s, At + new Vector3(0f, 0.05f, 0f));
        Assert.True(lift.CheckPlayer);
        PlayerTo(s, At + new Vector3(0f, 0.05f, 4f)); // out through the open front
        Assert.False(lift.CheckPlayer);
        PlayerTo(s, At + new Vector3(0f, 0.05f, 0.2f));
        Assert.True(lift.CheckPlayer);
        Assert.Empty(s.T.Errors);
    }

    [Fact]
    public void Sending_marks_it_sent_lights_its_call_button_starts_the_ride_and_plays_the_ride_clip()
    {
        var (s, lift) = Build();
        s.Audio.ThangMaydi = WorldScene.Clip("ThangMaydi");
        var button = lift.Btn_OpenDoor!;
        Assert.True(DoorScene.ShowsLocked(button));

        lift.SetElevator();
        Assert.True(lift.checkOpen);
        Assert.True(DoorScene.ShowsUnlocked(button));
        Assert.Equal(1, lift.animator!.GetInteger("status"));
        Assert.Equal(1, s.Sounding());
        Assert.Empty(s.Analytics()); // not a logged elevator
    }

    [Theory]
    //          Id  marked before  marked after
    [InlineData(1, false, true)]
    [InlineData(1, true, true)]
    [InlineData(2, false, false)]  // only elevator 1 starts the chapter
    [InlineData(0, false, false)]
    public void A_logged_elevator_reports_every_ride_and_elevator_1_marks_the_chapter_started_once(int id, bool markedBefore, bool markedAfter)
    {
        // The name carries 3 while Id varies, which separates their roles: "Click_button_3" comes
        // from the name, and the chapter mark depends on Id.
        var (s, lift) = Build(number: 3, setup: l =>
        {
            l.Log = true;
            l.Id = id;
        }, prefs: p => { if (markedBefore) p.SetInt(ConstTag.StartMap + ThangMay.StartedMap, 1); });

        // Two rides must give two events, yet the stored mark stays 1 and does not count up.
        lift.SetElevatorAni(1);
        lift.SetElevatorAni(1);
        Assert.Equal(markedAfter ? 1 : 0, s.T.World.Prefs.GetStartMap(ThangMay.StartedMap));
        Assert.Equal(new[] { "Click_button_3", "Click_button_3" }, s.Analytics());
        Assert.Equal(1, lift.animator!.GetInteger("status"));
        Assert.Empty(s.T.Errors);
    }

    [Fact]
    public void A_logged_elevator_without_a_number_in_its_name_reports_it_and_does_not_move()
    {
        var (s, lift) = Build(setup: l => l.Log = true);
        lift.GameObject.Name = "ThangMay";
        lift.SetElevator();
        // The sent flag is raised before the name is read, so it stays true although the failure
        // leaves the animator's status at 0.
        Assert.True(lift.checkOpen);
        Assert.Equal(0, lift.animator!.GetInteger("status"));
        Assert.Single(s.T.LevelErrors);
        Assert.Empty(s.T.ErrorsBut("ThangMay"));
    }

    [Fact]
    public void The_cabin_carries_a_player_riding_with_it_to_the_top_and_lets_them_off_there()
    {
        var (s, lift) = Build();
        PlayerTo(s, At + new Vector3(0f, 0.05f, 0f));
        float before = s.PlayerAt.Y;
        var player = s.F.Player;

        // What the drone does when it touches the call button of an elevator with the player inside.
        player.StartCoroutine(player.SetparetPlayer(lift.Transform, 0f));
        player.StartCoroutine(player.LockPlayer(false, 0f));
        lift.SetElevator();
        // Both releases wait out the whole ride. Detaching the rider sooner would stop the cabin
        // carrying them, and unlocking sooner would let them walk about during it.
        player.StartCoroutine(player.LockPlayer(true, ElevatorModel.RideSeconds));
        player.StartCoroutine(player.SetparetPlayer(null, ElevatorModel.RideSeconds));

        s.T.Seconds(ElevatorModel.RideSeconds * 0.5f);
        // Halfway, the rider must be between 0.2 and 1.3 units above the start, so neither staying
        // below nor jumping straight to the top passes.
        Assert.InRange(s.PlayerAt.Y, before + 0.2f, before + Rise - 0.2f);
        Assert.False(s.F.Movement.canMove);

        s.T.Seconds(ElevatorModel.RideSeconds * 0.5f + 1f);
        Assert.Null(player.Transform.Parent);
        Assert.True(s.F.Movement.canMove);
        Assert.InRange(s.PlayerAt.Y, before + Rise - 0.05f, before + Rise + 0.05f);
        // Parenting to the cabin and back must not lose the rider: they still stand inside at the
        // top.
        Assert.True(lift.CheckPlayer);
        Assert.Empty(s.T.Errors);
    }

    [Fact]
    public void The_shut_door_keeps_the_rider_in_and_it_opens_again_at_the_top()
    {
        var (s, lift) = Build();
        lift.SetElevator();
        s.T.Seconds(2f);
        var ray = new Vector3(0f, 1f, 0f);
        // Casts from one unit above the cabin floor towards the front, three units far; shut
        // leaves must be the first thing hit.
        Assert.True(s.World.Physics.Raycast(At + ray, Vector3.UnitZ, out RaycastHit shut, 3f, Layers.All));
        Assert.StartsWith("Leaf", shut.GameObject!.Name);

        s.T.Seconds(ElevatorModel.RideSeconds);
        // The cabin has moved by Rise, so the ray has to start that much higher to pass through
        // the same doorway.
        var top = At + ray + new Vector3(0f, Rise, 0f);
        bool hit = s.World.Physics.Raycast(top, Vector3.UnitZ, out RaycastHit open, 3f, Layers.All);
        // Hitting something else beyond the doorway is fine; only a leaf still in the way fails.
        Assert.False(hit && open.GameObject!.Name.StartsWith("Leaf", StringComparison.Ordinal));
    }
}
