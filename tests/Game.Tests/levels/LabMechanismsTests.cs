/*
 * Plays the lab's devices the way a player would: stand somewhere, aim the view at a part, press E
 * or walk with W, and read what changed. Load builds the scene and puts the player mid-room;
 * StandLookingAt and LookAt turn a target point into view angles, and PressE and WalkWhile feed
 * the keys. The player and the devices are reached through static instances, so Load has to run
 * before any of the helpers. Delays that belong to a device are waited out in simulated seconds
 * before its result is checked.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>The test room's elevator, keypad and blood puzzle, played with the keys a player uses.</summary>
public class LabMechanismsTests
{
    private static TestWorld Load()
    {
        var t = new TestWorld();
        // The mechanisms stand in the stand-in room of the chapters not built yet; start there, mid-room, facing north.
        GameSetup.StartAtCheckpoint(t.World, 2);
        GameSetup.RegisterScenes(t.World);
        t.World.Scenes.LoadScene(GameSetup.GameScene);
        t.Frames(5);
        // The player exists only after the scene has loaded and run, so position and view are set
        // after the first five frames. Five more let both take effect.
        Player.Transform.Position = new Vector3(0f, 0.05f, -6f);
        Player.SetCamControl!.tempCamTarget = Vector2.Zero;
        t.Frames(5);
        return t;
    }

    /// <summary>
    /// Looked up anew on each use through the static GameController, so it belongs to the world
    /// loaded last and is not kept from an earlier test.
    /// </summary>
    private static ProccessPlayer Player => GameController.instance!.ProccessPlayer!;

    /// <summary>
    /// Follows a path such as Pod0/SamplePort one child at a time, starting at the Mechanisms
    /// object. A wrong name gives null and breaks the test at the next use, not here with a
    /// message.
    /// </summary>
    private static Transform Find(TestWorld t, string path)
    {
        var at = t.World.Find("Mechanisms")!.Transform;
        foreach (var name in path.Split('/')) at = at.Find(name)!;
        return at;
    }

    /// <summary>Stands the player at a spot looking at a point (pitch down positive, yaw from +z towards +x).</summary>
    private static void StandLookingAt(TestWorld t, Vector3 at, Vector3 target)
    {
        Player.Transform.Position = at;
        LookAt(t, target);
    }

    /// <summary>Aims from where the player has settled, twice, since a turn may still shift the player a little.</summary>
    private static void LookAt(TestWorld t, Vector3 target)
    {
        for (int pass = 0; pass < 2; pass++)
        {
            t.Frames(3);
            // Angles are measured from the eye, not the feet. A target one unit right and one
            // ahead at eye level gives yaw 45 and pitch 0; one that is one unit ahead and one
            // below gives yaw 0 and pitch 45.
            var d = target - (Player.Transform.Position + new Vector3(0f, PlayerRig.EyeHeight, 0f));
            float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            float pitch = MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;
            Player.SetCamControl!.tempCamTarget = new Vector2(pitch, yaw);
        }
        t.Frames(4);
    }

    /// <summary>
    /// Press and release take a step each, and two more frames let the game answer. X is sent only
    /// when a pop-up is really open.
    /// </summary>
    private static void PressE(TestWorld t)
    {
        t.Runner.Step(input => input.SetKey(Key.E, true));
        t.Runner.Step(input => input.SetKey(Key.E, false));
        t.Frames(2);
        // A pickup may offer a reward pop-up; the player closes it and goes on.
        if (PopUpmanager.Instance?.Container is { ActiveSelf: true })
        {
            t.Runner.Step(input => input.SetKey(Key.X, true));
            t.Runner.Step(input => input.SetKey(Key.X, false));
        }
    }

    /// <summary>
    /// Holds W while the condition is true, for at most 400 steps, so a blocked player ends the
    /// walk as well. Callers therefore check afterwards where the player stopped.
    /// </summary>
    private static void WalkWhile(TestWorld t, Func<bool> going)
    {
        for (int i = 0; i < 400 && going(); i++) t.Runner.Step(input => input.SetKey(Key.W, true));
        t.Runner.Step(input => input.SetKey(Key.W, false));
        t.Frames(3);
    }

    [Fact]
    public void Walking_up_to_the_keypad_and_typing_the_code_on_the_note_with_E_opens_its_locker()
    {
        var t = Load();
        var keypad = ProccessPass.Instance!;
        var door = keypad.OpenDoor!;
        var keys = keypad.Transform;

        // From the middle of the room, face the keypad and walk up to it.
        StandLookingAt(t, new Vector3(keys.Position.X, 0.05f, 4f), keys.Position);
        WalkWhile(t, () => Player.Transform.Position.Z < keys.Position.Z - 2.2f);
        // The walk should end 2.2 units before the keypad. Being further away than 2.5 means
        // something stopped the player on the way.
        Assert.True(Player.Transform.Position.Z > keys.Position.Z - 2.5f);

        var shown = new List<string>();
        foreach (char digit in keypad.pass)
        {
            // Keys are named by the Number prefix and their digit. The interact button must be
            // showing and EventUi must hold the same digit before E is pressed, so a bad aim fails
            // here and not as a wrong code.
            LookAt(t, keys.Find(ConsName.Number + digit)!.Position);
            Assert.True(UiManager.ins!.Btn_interact!.ActiveSelf);
            Assert.Equal(digit - '0', EventUi.instance!.Pass);
            PressE(t);
            shown.Add(keypad.textMeshCode!.Text);
        }
        // Digits enter from the right and push the earlier ones left, so 7 then 2 reads "- - 7 2".
        // The fourth digit completes the code, and the screen shows Pass in its place.
        Assert.Equal(new[] { "- - - 7", "- - 7 2", "- 7 2 8", "Pass" }, shown);
        t.Seconds(DoorModel.OpenSeconds + 0.3f);
        Assert.Equal(1, door.animator!.GetInteger("status"));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Looking_at_a_blind_key_or_the_keypad_s_housing_offers_nothing()
    {
        var t = Load();
        var keys = ProccessPass.Instance!.Transform;
        StandLookingAt(t, new Vector3(keys.Position.X, 0.05f, keys.Position.Z - 2f), keys.Find("so5")!.Position);
        // Looking at a working key must offer the interaction first. This proves the player is
        // close enough, so the two refusals below come from the target and not from the distance.
        Assert.True(UiManager.ins!.Btn_interact!.ActiveSelf);
        LookAt(t, keys.Find("Blind9")!.Position);
        Assert.False(UiManager.ins.Btn_interact.ActiveSelf);
        LookAt(t, keys.Find("Screen")!.Position);
        Assert.False(UiManager.ins.Btn_interact.ActiveSelf);
    }

    [Fact]
    public void Walking_into_the_elevator_s_cabin_lets_the_drone_send_it()
    {
        var t = Load();
        var cabin = Find(t, "Elevator0/ThangMay0");
        var lift = cabin.GameObject.GetComponent<ThangMay>()!;
        StandLookingAt(t, new Vector3(-5f, 0.05f, cabin.Position.Z), cabin.Position + new Vector3(0f, PlayerRig.EyeHeight, 0f));
        Assert.False(lift.CheckPlayer);
        // The cabin lies towards -X, so the walk goes on while the player's X is more than 0.2
        // above the cabin's. The check after it allows up to 0.5 and catches a player stopped at
        // the doorway.
        WalkWhile(t, () => Player.Transform.Position.X > cabin.Position.X + 0.2f);
        Assert.True(Player.Transform.Position.X < cabin.Position.X + 0.5f, $"stopped at {Player.Transform.Position}, cabin at {cabin.Position}");
        Assert.True(lift.CheckPlayer);
        Assert.Empty(t.Errors);
    }

    /// <summary>
    /// The steps build on each other: the syringe is taken first, the two pods fill it, the bottle
    /// takes the samples, and only the full bottle makes its button usable.
    /// </summary>
    [Fact]
    public void The_syringe_two_samples_and_a_pour_fill_the_bottle_whose_button_opens_its_locker()
    {
        var t = Load();
        var gc = GameController.instance!;
        var syringe = Find(t, "Kt1");
        StandLookingAt(t, new Vector3(syringe.Position.X, 0.05f, 0.6f), syringe.Position);
        PressE(t);
        Assert.False(syringe.GameObject.ActiveSelf);
        Assert.True(gc.CheckKTiem);

        foreach (string pod in new[] { "Pod0", "Pod1" })
        {
            var port = Find(t, pod + "/SamplePort");
            StandLookingAt(t, new Vector3(port.Position.X, 0.05f, port.Position.Z + 1.4f), port.Position);
            PressE(t);
            // A port loses its tag once it has been sampled, so it cannot be used twice. The total
            // below must then be the sum of the configured counts.
            Assert.Equal(ConstTag.none, port.GameObject.Tag);
        }
        Assert.Equal(LabMechanisms.SampleCounts.Sum(), gc.GetHp);

        var bottle = Find(t, "Bm1");
        StandLookingAt(t, bottle.Position + new Vector3(1.4f, 0.05f, 0.6f), bottle.Position + new Vector3(0f, 1.3f, 0f));
        PressE(t);
        // The carried count drops to 0 as soon as the pour is started, although the bottle goes on
        // filling for a while.
        Assert.Equal(0, gc.GetHp);
        // Ten samples pour in 2 s; the scene then cuts to the bottle and, 6 s on, blends back over 2 s.
        t.Seconds(2.2f);
        Assert.Equal(LabMechanisms.BottleCamera, Array.FindIndex(gc.cams, c => c!.ActiveSelf));
        // Together with the 2.2 seconds above this makes 10.7, a little more than the 2 + 6 + 2
        // seconds of pouring, holding and blending back, so the player's view is free again for
        // aiming.
        t.Seconds(8.5f);

        var button = Find(t, "Db" + LabMechanisms.BottleButtonSlot);
        Assert.Equal(ConstTag.DungCu, button.GameObject.Tag);
        StandLookingAt(t, new Vector3(button.Position.X, 0.05f, button.Position.Z - 2f), button.Position);
        // Aiming at the button must give EventUi its slot number, since that number decides which
        // door E opens.
        Assert.Equal(LabMechanisms.BottleButtonSlot, EventUi.instance!.IdBtnDoor);
        PressE(t);
        t.Seconds(DoorModel.OpenSeconds + 0.3f);
        var locker = Find(t, "Dr9Frame/Passage/Dr9").GameObject.GetComponent<OpenDoor>()!;
        Assert.Equal(1, locker.animator!.GetInteger("status"));
        Assert.Empty(t.Errors);
    }
}
