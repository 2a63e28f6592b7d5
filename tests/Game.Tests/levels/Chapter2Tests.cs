/*
 * Plays the second chapter's map, loaded afresh at a checkpoint for each test, and checks what the
 * player would find: positions, object numbers, the sample bottle, the keypad, the creature, the
 * exit and the trolley. Find and At keep names and coordinates inside the ward's map;
 * StandLookingAt, PressE and WalkWhile imitate the player by setting the position and view and
 * feeding keys to the runner step by step. An action shows its result only after enough frames
 * have run, which is why many presses are followed by waits in simulated time.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>The specimen ward: its checkpoints, its numbers, and its puzzles played with the keys a player uses.</summary>
public class Chapter2Tests : SceneTest
{
    /// <summary>Loads the scene at a checkpoint; an odd one as a revive, with the chapter's start stored beside it.</summary>
    private TestWorld Load(int checkpoint) => LoadPlaying(checkpoint);

    private static GameController Gc(TestWorld t) => t.World.Get<GameController>()!;
    private static ProccessPlayer Player(TestWorld t) => Gc(t).ProccessPlayer!;
    private static Transform Map2(TestWorld t) => Gc(t).Map[1]!.Transform;
    /// <summary>
    /// Turns a point given in the ward map's own coordinates into a world position, so the tests
    /// keep working if the whole map is moved.
    /// </summary>
    private static Vector3 At(TestWorld t, Vector3 local) => Map2(t).TransformPoint(local);

    /// <summary>
    /// Climbs from the object itself to the top of its tree, so the map root counts as inside and
    /// an object under another map does not.
    /// </summary>
    private static bool InWard(TestWorld t, Transform at)
    {
        for (var p = at; p != null; p = p.Parent)
            if (p == Map2(t)) return true;
        return false;
    }

    /// <summary>
    /// A name may occur in another chapter's map as well, hence the ward filter. Inactive objects
    /// are found too, as the checks for hidden ones need, and First throws when the name is
    /// missing.
    /// </summary>
    private static GameObject Find(TestWorld t, string name) =>
        t.World.Objects.First(o => o.Name == name && InWard(t, o.Transform));

    private static void StandLookingAt(TestWorld t, Vector3 at, Vector3 target)
    {
        Player(t).Transform.Position = at;
        LookAt(t, target);
    }

    /// <summary>Aims from where the player has settled, twice, since a turn may still shift the player a little.</summary>
    private static void LookAt(TestWorld t, Vector3 target)
    {
        for (int pass = 0; pass < 2; pass++)
        {
            t.Frames(3);
            var d = target - (Player(t).Transform.Position + new Vector3(0f, PlayerRig.EyeHeight, 0f));
            // Yaw is counted from +Z toward +X and pitch is positive downward: a target at d = (1,
            // -1, 0) gives yaw 90 and pitch 45. The control takes them as (pitch, yaw).
            float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            float pitch = MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;
            Player(t).SetCamControl!.tempCamTarget = new Vector2(pitch, yaw);
        }
        // Gives the view time to turn and the game time to notice what it now points at, which
        // PressE relies on.
        t.Frames(4);
    }

    private static void PressE(TestWorld t)
    {
        // Key down and key up take a step each, so the game sees one full press; a key left down
        // would carry over into later steps.
        t.Runner.Step(input => input.SetKey(Key.E, true));
        t.Runner.Step(input => input.SetKey(Key.E, false));
        t.Frames(2);
        // A pickup may offer a reward pop-up or show a paper; the player closes it and goes on.
        if (t.World.Get<PopUpmanager>()?.Container is { ActiveSelf: true })
        {
            t.Runner.Step(input => input.SetKey(Key.X, true));
            t.Runner.Step(input => input.SetKey(Key.X, false));
        }
        // Checked after the pop-up and not as its alternative, so both are closed if one pickup
        // leaves both open.
        if (t.World.Get<UiManager>()?.Ui_paper is { ActiveSelf: true })
        {
            t.Runner.Step(input => input.SetKey(Key.Enter, true));
            t.Runner.Step(input => input.SetKey(Key.Enter, false));
        }
    }

    /// <summary>
    /// Holds W until the condition turns false or the frame limit is reached. Running out of frames
    /// is not reported, so a caller must assert the outcome itself.
    /// </summary>
    private static void WalkWhile(TestWorld t, Func<bool> going, int frames = 400)
    {
        for (int i = 0; i < frames && going(); i++) t.Runner.Step(input => input.SetKey(Key.W, true));
        t.Runner.Step(input => input.SetKey(Key.W, false));
        t.Frames(3);
    }

    /// <summary>
    /// Reads the state that the door's animator was given: the tests expect 0 for a closed leaf and
    /// 1 for an open one.
    /// </summary>
    private static int DoorStatus(TestWorld t, string leaf) => Find(t, leaf).GetComponent<OpenDoor>()!.animator!.GetInteger(ConsName.Ani_Status);

    [Theory]
    [InlineData(2, 0, true, Chapter2.AreaWard)]
    [InlineData(3, 1, false, Chapter2.AreaUpper)]
    public void A_restore_stands_the_player_on_the_ward_s_floor_with_the_card_and_the_drone_where_the_checkpoint_needs_them(
        int checkpoint, int cards, bool cardShown, int area)
    {
        var t = Load(checkpoint);
        t.Seconds(1f);
        Assert.Equal(checkpoint, t.World.Prefs.GetPointSave());
        Assert.Equal(new[] { false, true, false, false }, Gc(t).Map.Select(m => m!.ActiveSelf));
        var player = Player(t).Transform.Position;
        var point = Map2(t).Find("Point" + checkpoint)!.Position;
        // Compared in the x-z plane only, since the player's height depends on how it settled on
        // the floor.
        Assert.True(Vector2.Distance(new Vector2(player.X, player.Z), new Vector2(point.X, point.Z)) < 0.3f, $"stands at {player}, the checkpoint at {point}");
        // The ray starts 1 above the player's position and is 2 long, so it finds a floor down to
        // 1 below it.
        Assert.True(t.World.Physics.Raycast(player + Vector3.UnitY, -Vector3.UnitY, out RaycastHit floor, 2f, Layers.All));
        Assert.Equal("Floor", floor.GameObject!.Name);
        Assert.True(InWard(t, floor.GameObject.Transform));

        Assert.Equal(cards, Gc(t).CheckCard);
        Assert.Equal(cardShown, Find(t, "Cr2").ActiveSelf);
        Assert.Equal(t.World.Get<EventUi>()!.Pos[area]!.Position, t.World.Get<EventUi>()!.DronePl!.Position);
        Assert.True(t.World.Get<UiManager>()!.UiDroneBtn!.ActiveSelf);
        Assert.True(t.World.Get<EventUi>()!.dieuKhien!.ActiveSelf);
        // What lies ahead of either checkpoint is still to do.
        Assert.Equal(ConstTag.DungCu, Find(t, "Dr4").Tag);
        Assert.True(Find(t, "Fluffy").ActiveSelf);
        Assert.Equal(ConstTag.DungCu, Find(t, "Tl2").Tag);
        Assert.False(Gc(t).SetWin);
        Assert.Empty(t.Errors);
    }

    /// <summary>
    /// The lists number their objects separately: Dr4 is door 4 but closing door 3.
    /// </summary>
    [Theory]
    [InlineData("door", 2, "Dr2")]
    [InlineData("door", 4, "Dr4")]
    [InlineData("button", 4, "Db4")]
    [InlineData("button", 5, "Db5")]
    [InlineData("button", 6, "Db6")]
    [InlineData("camera", Chapter2.GateCamera, "CamWardGate")]
    [InlineData("camera", Chapter2.BottleCamera, "CamBottle2")]
    [InlineData("teleport", Chapter2.AreaWard, "Tele6")]
    [InlineData("teleport", Chapter2.AreaUpper, "Tele7")]
    [InlineData("closing", 2, "Dr2")]
    [InlineData("closing", 3, "Dr4")]
    [InlineData("elevator", 0, "ThangMay0")]
    [InlineData("bottle", 0, "Blood")]
    public void Each_number_the_ward_claims_finds_its_own_object(string list, int number, string name)
    {
        var t = Load(2);
        var hub = t.World.Get<EventUi>()!;
        GameObject? found = list switch
        {
            "door" => hub.openDoors[number - 1]?.GameObject,
            "button" => hub.Btn_OpenDoor[number]?.GameObject,
            "camera" => Gc(t).cams[number],
            "teleport" => hub.Pos[number]?.GameObject,
            "closing" => Player(t).Doors[number]?.GameObject,
            "elevator" => t.World.Objects.Select(o => o.GetComponent<ProccessDrone>()).First(d => d != null)!.thangMays[number]?.GameObject,
            "bottle" => hub.BinhMau?.GameObject,
            _ => null,
        };
        Assert.NotNull(found);
        Assert.Equal(name, found!.Name);
        Assert.True(InWard(t, found.Transform), name + " stands outside the ward's map");
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void The_syringe_every_sample_and_one_pour_fill_the_bottle_whose_scene_frees_the_gate_s_button()
    {
        var t = Load(2);
        var syringe = Find(t, ConsName.KimTiem + "2").Transform;
        StandLookingAt(t, At(t, new Vector3(-6.1f, 0.05f, 13.5f)), syringe.Position);
        PressE(t);
        Assert.False(syringe.GameObject.ActiveSelf);
        Assert.True(Gc(t).CheckKTiem);

        for (int i = 0; i < Chapter2.SampleCounts.Length; i++)
        {
            var port = Find(t, "Port2_" + i).Transform;
            StandLookingAt(t, port.Position + new Vector3(0f, -0.9f, -1.3f), port.Position);
            PressE(t);
            Assert.Equal(ConstTag.none, port.GameObject.Tag);
        }
        // The bottle completes only on exactly ten.
        Assert.Equal(10, Gc(t).GetHp);
        // There is one count per sample point in the map, so the loop above has visited every one.
        Assert.Equal(Gc(t).Map[1]!.GetComponent<Map2>()!.LayMaus.Length, Chapter2.SampleCounts.Length);

        var button = Find(t, "Db4");
        Assert.Equal(ConstTag.none, button.Tag);
        var bottle = Find(t, ConsName.Bbottle_bloodm + "2").Transform;
        StandLookingAt(t, bottle.Position + new Vector3(-1.4f, 0.05f, 0f), bottle.Position + new Vector3(0f, 1.3f, 0f));
        PressE(t);
        // The carried samples are gone at once, while the bottle goes on filling for the seconds
        // that follow.
        Assert.Equal(0, Gc(t).GetHp);
        // Ten samples pour in 2 s; the scene then cuts to the bottle and, 6 s on, back to the player.
        t.Seconds(2.2f);
        Assert.Equal(Chapter2.BottleCamera, Array.FindIndex(Gc(t).cams, c => c!.ActiveSelf));
        t.Seconds(8.5f);
        Assert.Equal(0, Array.FindIndex(Gc(t).cams, c => c!.ActiveSelf));

        Assert.Equal(ConstTag.DungCu, button.Tag);
        StandLookingAt(t, button.Transform.Position + new Vector3(0f, -1.25f, -1.8f), button.Transform.Position);
        // The hub holds the number of the button in view, so this fails before the press if the
        // aim misses Db4.
        Assert.Equal(4, t.World.Get<EventUi>()!.IdBtnDoor);
        PressE(t);
        t.Seconds(DoorModel.OpenSeconds + 0.3f);
        Assert.Equal(1, DoorStatus(t, "WardGate"));
        Assert.Empty(t.Errors);
    }

    [Theory]
    // the sample after which the offer's gift is taken (0: every offer declined), and the order the
    // player goes round the pods in
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(4, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void Accepted_or_declined_the_sample_offer_leaves_exactly_ten_for_the_bottle(int acceptAfter, bool lastPodFirst)
    {
        FakeAds ads = null!;
        var t = LoadPlaying(2, w =>
        {
            w.InternetReachability = () => true;
            ads = FakeAds.Place(w);
        });
        var popUp = t.World.Get<PopUpmanager>()!;
        // Takes the place of picking up the syringe, which is played through in the test above.
        Gc(t).CheckKTiem = true;
        var order = Enumerable.Range(0, Chapter2.SampleCounts.Length).ToList();
        if (lastPodFirst) order.Reverse();
        int taken = 0;
        foreach (int i in order)
        {
            var port = Find(t, "Port2_" + i).Transform;
            if (port.GameObject.Tag != ConstTag.LayMau) continue;   // the gift marked it taken
            StandLookingAt(t, port.Position + new Vector3(0f, -0.9f, -1.3f), port.Position);
            t.Runner.Step(input => input.SetKey(Key.E, true));
            t.Runner.Step(input => input.SetKey(Key.E, false));
            t.Frames(2);
            Assert.Equal(ConstTag.none, port.GameObject.Tag);
            taken++;
            // Samples taken and points the gift marked count alike: from the fifth on there is no offer.
            Assert.Equal(Gc(t).countFluffy <= 4, popUp.Container!.ActiveSelf);
            // The accepting round is the one where the samples taken by hand, counting this one,
            // equal acceptAfter; taken is at least 1 here, so 0 declines each offer.
            if (popUp.Container.ActiveSelf)
            {
                // Enter watches the video to its end for the gift; X closes the offer.
                var key = taken == acceptAfter ? Key.Enter : Key.X;
                t.Runner.Step(input => input.SetKey(key, true));
                t.Runner.Step(input => input.SetKey(key, false));
                // Enter only starts the video; the fake ad source has to report its end before the
                // gift can be given.
                if (key == Key.Enter) ads.FinishVideo(true);
                t.Frames(1);
                Assert.False(popUp.Container.ActiveSelf);
                // The next offer waits for the cooldown, as a player taking the next sample a little later.
                t.Seconds(t.World.Get<UiManager>()!.PopUpCooldown + 0.2f);
            }
        }
        // Ten must be reached by either route: points marked by the gift add their samples as
        // well, and no sample may be counted twice.
        Assert.Equal(10, Gc(t).GetHp);
        Assert.All(Gc(t).Map[1]!.GetComponent<Map2>()!.LayMaus, point => Assert.True(point!.GetHp));

        var bottle = Find(t, ConsName.Bbottle_bloodm + "2").Transform;
        StandLookingAt(t, bottle.Position + new Vector3(-1.4f, 0.05f, 0f), bottle.Position + new Vector3(0f, 1.3f, 0f));
        PressE(t);
        t.Seconds(2.2f + 8.5f);
        Assert.Equal(10, Gc(t).Map[1]!.GetComponentInChildren<BinhMau>()!.SetFull);
        Assert.Equal(ConstTag.DungCu, Find(t, "Db4").Tag);
    }

    [Fact]
    public void Typing_the_code_on_the_office_wall_with_E_opens_the_armoury_and_points_to_the_cannon()
    {
        var t = Load(3);
        var keypad = t.World.Get<ProccessPass>()!;
        Assert.True(InWard(t, keypad.Transform));
        // The code is read off the note in the scene, so the test fails if the wall and the keypad
        // constant differ.
        Assert.Equal(Chapter2.KeypadCode, Find(t, "CodeNote").Transform.Find("Writing")!.GameObject.GetComponent<WorldText>()!.Text);
        var keys = keypad.Transform;
        Player(t).Transform.Position = At(t, new Vector3(2.3f, Chapter2.Rise + 0.05f, 54.6f));
        var shown = new List<string>();
        foreach (char digit in Chapter2.KeypadCode)
        {
            LookAt(t, keys.Find(ConsName.Number + digit)!.Position);
            // A character less '0' is its digit, '5' giving 5; the hub holds the value of the key
            // in view before it is pressed.
            Assert.Equal(digit - '0', t.World.Get<EventUi>()!.Pass);
            PressE(t);
            shown.Add(keypad.textMeshCode!.Text);
        }
        // Digits enter from the right and push the earlier ones left; the fourth completes the
        // code, so the display shows Pass in place of the digits.
        Assert.Equal(new[] { "- - - 5", "- - 5 1", "- 5 1 9", "Pass" }, shown);
        t.Seconds(DoorModel.OpenSeconds + 0.3f);
        Assert.Equal(1, DoorStatus(t, "ArmouryGate"));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Looking_at_a_blind_key_or_the_keypad_s_housing_offers_nothing()
    {
        var t = Load(3);
        var keys = t.World.Get<ProccessPass>()!.Transform;
        // First shows that a working key is offered from this spot, so the two refusals that
        // follow are due to the target and not to the distance.
        StandLookingAt(t, At(t, new Vector3(2.3f, Chapter2.Rise + 0.05f, 54.2f)), keys.Find("so5")!.Position);
        Assert.True(t.World.Get<UiManager>()!.Btn_interact!.ActiveSelf);
        LookAt(t, keys.Find("Blind9")!.Position);
        Assert.False(t.World.Get<UiManager>()!.Btn_interact!.ActiveSelf);
        LookAt(t, keys.Find("Screen")!.Position);
        Assert.False(t.World.Get<UiManager>()!.Btn_interact!.ActiveSelf);
    }

    [Fact]
    public void Walking_up_to_Fluffy_without_firing_the_cannon_wakes_it_and_it_catches_the_player()
    {
        var t = Load(3);
        var fluffy = Find(t, "Fluffy").GetComponent<BotFluffy>()!;
        StandLookingAt(t, At(t, new Vector3(0f, Chapter2.Rise + 0.05f, 63f)), At(t, Chapter2.FluffyAt + new Vector3(0f, 1.6f, 0f)));
        // Approaches until the creature starts; after that the player walks on until its tag turns
        // to none, which marks it as caught.
        WalkWhile(t, () => !fluffy.SetStart);
        Assert.True(fluffy.SetStart);
        WalkWhile(t, () => Player(t).Tag != ConstTag.none, 200);
        t.Seconds(2f);
        Assert.True(t.World.Get<UiManager>()!.GameOverUi!.ActiveSelf);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void The_exit_opens_and_the_end_zone_arms_only_once_both_its_buttons_are_pressed()
    {
        var t = Load(3);
        var low = Find(t, "Db5").GetComponent<Btn_OpenDoor>()!;
        var high = Find(t, "Db6").GetComponent<Btn_OpenDoor>()!;
        // The high button sits beyond the player's reach from anywhere on the hall's floor.
        var eye = At(t, new Vector3(Chapter2.HighButtonAt.X, Chapter2.Rise + 0.05f, Chapter2.HallNorth - 0.5f)) + new Vector3(0f, PlayerRig.EyeHeight, 0f);
        var toButton = high.Transform.Position - eye;
        // The ray is exactly as long as the way to the button, so a hit on anything else means
        // that something stands between the eyes and the button.
        Assert.True(t.World.Physics.Raycast(eye, Vector3.Normalize(toButton), out RaycastHit blocked, toButton.Length(), Layers.All));
        Assert.NotEqual("Db6", blocked.GameObject!.Name);

        // Pressed through the component, because the high button can't be reached on foot. With
        // one of the two pressed, the door and the win flag must stay as they were.
        low.SetOpen();
        t.Seconds(DoorModel.OpenSeconds);
        Assert.Equal(0, DoorStatus(t, "ExitGate"));
        Assert.False(Gc(t).SetWin);
        high.SetOpen();
        t.Seconds(DoorModel.OpenSeconds);
        Assert.Equal(1, DoorStatus(t, "ExitGate"));
        Assert.True(Gc(t).SetWin);
        Assert.Empty(t.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_drone_flying_into_the_trolley_or_the_player_s_E_sets_it_rolling_once(bool byDrone)
    {
        var t = Load(3);
        var trolley = Find(t, "Tn2");
        var train = trolley.GetComponent<Train>()!;
        var start = trolley.Transform.Position;
        var hub = t.World.Get<EventUi>()!;
        if (byDrone)
        {
            // Q hands the controls to the drone, so the W steps below fly it.
            t.Runner.Step(input => input.SetKey(Key.Q, true));
            t.Runner.Step(input => input.SetKey(Key.Q, false));
            // Behind the trolley at the south end of its rails, facing north along them.
            hub.drone!.Transform.Position = start + new Vector3(0f, 0.6f, -2.5f);
            hub.setCamControlDrone!.tempCamTarget = Vector2.Zero;
            // Stops as soon as the trolley's sound starts; if the drone misses, the loop ends
            // after 60 steps and the assert on the sound fails.
            for (int i = 0; i < 60 && !train.sm!.IsPlaying; i++) t.Runner.Step(input => input.SetKey(Key.W, true));
            t.Runner.Step(input => input.SetKey(Key.W, false));
        }
        else
        {
            StandLookingAt(t, start + new Vector3(1.4f, 0.05f, 0.3f), start + new Vector3(0f, 0.55f, 0f));
            PressE(t);
        }

        Assert.True(train.sm!.IsPlaying);
        Assert.Equal(ConstTag.none, trolley.Tag);
        t.Seconds(2f);
        Assert.True(Vector3.Distance(start, trolley.Transform.Position) > 1f);
        Assert.Empty(t.Errors);
    }
}
