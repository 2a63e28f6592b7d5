/*
 * Drives the boss chapter from its two checkpoints, 6 in the hall and 7 at the lock room, through
 * the rockets, the arena gate, the fight and the squid at the water's edge. Start stores a rocket
 * count and loads the scene, and Place then teleports the player onto spots given relative to the
 * chapter's origin. What follows is read from the GameController, the EventUi hub and map4 of the
 * MapManager. The arena tests depend on the order of the steps, since the boss is only woken by
 * standing at z 40.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class Chapter4Tests : SceneTest
{
    /// <summary>
    /// The rocket count goes into the preferences in the setup callback, so it is in place for the
    /// restore to read. Three frames then pass before a test looks at the result.
    /// </summary>
    private TestWorld Start(int checkpoint, int storedRockets = 0) =>
        LoadPlaying(checkpoint, w => w.Prefs.SetRocket(storedRockets), frames: 3);

    private static Vector3 Local(Vector3 world) => world - PlayingScene.ChapterOrigin(4);

    /// <summary>
    /// Unlike X and Z, the height matters here too: it is used as given, so callers pass 0.05 to
    /// land just above the floor. Two frames follow so that the spot's effects show.
    /// </summary>
    private static void Place(TestWorld t, Vector3 local)
    {
        t.World.Get<GameController>()!.ProccessPlayer!.GetComponent<CharacterController>()!.Teleport(PlayingScene.ChapterOrigin(4) + local);
        t.Frames(2);
    }

    private static GameObject Map4(TestWorld t) => t.World.Get<GameController>()!.Map[3]!;

    /// <summary>
    /// Climbs from the object to the top of its hierarchy and compares each transform with the
    /// root. The root counts as being under itself, and an object with no link to it ends in false
    /// when the parents run out.
    /// </summary>
    private static bool Under(GameObject go, GameObject root)
    {
        for (var tr = go.Transform; tr != null; tr = tr.Parent)
            if (tr == root.Transform) return true;
        return false;
    }

    /// <summary>
    /// At checkpoint 6 nothing is carried and the racks are full. At 7 the stored number is carried
    /// unchanged, 5 or 7, and the racks are empty even when the store holds fewer rockets than
    /// there are cannons.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 0, true)]   // the hall's south end: every rocket on its crate, none carried
    [InlineData(7, 5, 5, false)]  // the lock room: the racks gone, the stored rockets carried
    [InlineData(7, 7, 7, false)]
    public void A_restore_stands_the_player_on_the_chapters_floor_with_the_fight_still_ahead(int checkpoint, int stored, int carried, bool racksShown)
    {
        var t = Start(checkpoint, stored);
        var gc = t.World.Get<GameController>()!;
        var player = gc.ProccessPlayer!.Transform;

        Assert.True(Map4(t).ActiveSelf);
        for (int i = 0; i < 3; i++) Assert.False(gc.Map[i]!.ActiveSelf);
        // The ray starts one unit above the player's feet and looks three down, so a floor at foot
        // height is hit without starting inside it. The hit object must belong to map 4, which
        // rules out standing on a neighbouring chapter.
        Assert.True(t.World.Physics.Raycast(player.Position + Vector3.UnitY, -Vector3.UnitY, out RaycastHit hit, 3f));
        Assert.True(Under(hit.Collider.GameObject, Map4(t)), "the player stands on " + hit.Collider.GameObject.Name);

        // CountTenLua is the number of rockets carried, and the racks are checked through
        // ActiveInHierarchy, so a hidden parent counts as gone too.
        Assert.Equal(carried, gc.CountTenLua);
        Assert.All(t.World.Get<MapManager>()!.map4!.Rockets, r => Assert.Equal(racksShown, r!.ActiveInHierarchy));
        Assert.True(t.World.Get<EventUi>()!.dieuKhien!.ActiveSelf);
        // Ahead: the boss asleep, every cannon loaded, the card not yet dropped.
        Assert.False(gc.TurtleController!.GameObject.ActiveSelf);
        // The DungCu tag on a cannon stands for one that can still be used. A restore that left a
        // spent cannon behind would fail here.
        Assert.All(t.World.Get<MapManager>()!.map4!.Phaos, c => Assert.Equal(ConstTag.DungCu, c!.Tag));
        Assert.False(gc.CardOpens[2]!.ActiveSelf);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Reached_by_play_from_the_ward_the_hall_still_has_every_rocket_on_its_crate()
    {
        var t = Start(2);
        // The ward's restore ran first; later chapters are restored on top of it in the same scene.
        foreach (int start in new[] { Chapter3.StartPoint, 6 })
        {
            t.World.Prefs.SetPointLoadChapter(start);
            t.World.Prefs.SetCheckSave(0);
            t.World.Get<SaveGame>()!.LoadSave();
            t.Frames(2);
        }
        Assert.True(Map4(t).ActiveSelf);
        Assert.All(t.World.Get<MapManager>()!.map4!.Rockets, r => Assert.True(r!.ActiveInHierarchy));
    }

    /// <summary>
    /// Buttons, doors, cameras and cards are reached by array index, so an object put in the wrong
    /// slot would still load but do another object's work. Each row ties a slot to the name of the
    /// object expected there.
    /// </summary>
    [Fact]
    public void The_lookup_numbers_lead_to_this_chapters_objects()
    {
        var t = Start(6);
        var gc = t.World.Get<GameController>()!;
        var hub = t.World.Get<EventUi>()!;
        var expected = new (string What, GameObject? Got, string Name)[]
        {
            ("looked-at door 7", hub.openDoors[6]?.GameObject, "Dr7"),
            ("door button 9", hub.Btn_OpenDoor[9]?.GameObject, "Db9"),
            ("camera 4", gc.cams[4], "CamSquid"),
            ("camera 7", gc.cams[7], "CamFloodedHall"),
            ("closing door 6", gc.ProccessPlayer!.Doors[6]?.GameObject, "Gate48"),
            ("closing door 7", gc.ProccessPlayer.Doors[7]?.GameObject, "Dr7"),
            ("key card 2", gc.CardOpens[2], "Cr4"),
            ("teleport of area 10", hub.Pos[Chapter4.AreaHall]?.GameObject, "Tele10"),
            ("teleport of area 12", hub.Pos[Chapter4.AreaArena]?.GameObject, "Tele12"),
        };
        foreach (var (what, got, name) in expected)
        {
            // The null check comes first so that an empty slot is reported by its description. The
            // second check wants both the right name and a place under map 4, because a name alone
            // could also be found in another chapter.
            Assert.True(got != null, what + " is not set");
            Assert.True(name == got!.Name && Under(got, Map4(t)), $"{what} is {got.Name}");
        }
        // The cannon a ball comes from is the one the boss answers.
        var boss = gc.TurtleController!;
        var cannons = t.World.Get<MapManager>()!.map4!.Phaos;
        Assert.Equal(Chapter4.CannonCount, cannons.Length);
        for (int i = 0; i < cannons.Length; i++)
        {
            // Cannon number i must carry IdDan i and be the canonOld of the boss's entry i. If the
            // two lists were ordered differently, a shot from one cannon would be answered at
            // another.
            Assert.Equal(i, cannons[i]!.IdDan);
            Assert.Same(boss, cannons[i]!.TurtleController);
            Assert.Same(cannons[i]!.GameObject, boss.listCanon[i]!.canonOld);
            Assert.NotEmpty(boss.listCanon[i]!.rbCanon);
        }
        Assert.Empty(t.Errors);
    }

    /// <summary>
    /// The button opens up when the carried rockets suffice or when none is left to fetch. With 6
    /// taken at checkpoint 6 one rocket is still on its crate, so it stays off; with 3 carried at
    /// checkpoint 7 the racks are bare, so it is on.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 6, false)] // one rocket still on its crate
    [InlineData(6, 0, 7, true)]
    [InlineData(7, 7, 7, true)]  // back at the lock room after a loss in the arena
    [InlineData(7, 3, 3, true)]  // short, but the racks are cleared: nothing left to fetch
    public void The_gate_button_is_offered_once_a_rocket_is_carried_for_every_cannon_or_none_is_left(int checkpoint, int stored, int carried, bool offered)
    {
        var t = Start(checkpoint, stored);
        var gc = t.World.Get<GameController>()!;
        var rockets = t.World.Get<MapManager>()!.map4!.Rockets;
        // Taking rockets by hand: hide them and count them, as the pick-up does.
        for (int i = 0; checkpoint == 6 && i < carried; i++) rockets[i]!.SetActive(false);
        gc.CountTenLua = carried;
        // The tag is updated as the game runs, not when the count is set, so two frames must pass
        // before it is read.
        t.Frames(2);
        Assert.Equal(offered ? ConstTag.DungCu : ConstTag.none, t.World.Get<EventUi>()!.Btn_OpenDoor[9]!.Tag);
    }

    [Fact]
    public void The_arena_gate_opens_from_its_button_and_shuts_behind_the_player_as_the_boss_wakes()
    {
        var t = Start(7, 7);
        var gc = t.World.Get<GameController>()!;
        var boss = gc.TurtleController!;
        var gate = gc.ProccessPlayer!.Doors[6]!;
        t.World.Get<EventUi>()!.Btn_OpenDoor[9]!.SetOpen();
        t.Seconds(1.5f);
        Assert.Equal(1, gate.animator!.GetInteger("status"));

        // Z 40 is past the gate and wakes the boss, but the player is locked and the boss does not
        // attack until BossFightCue.Delay has passed. Both are checked before and after that
        // delay.
        Place(t, new Vector3(0f, 0.05f, 40f));
        Assert.True(boss.GameObject.ActiveSelf);
        Assert.True(gc.MapBot3!.ActiveSelf);
        Assert.False(boss.checkAttackPlayer);
        Assert.False(gc.PlayerMovement!.canMove);
        t.Seconds(BossFightCue.Delay + 0.2f);
        Assert.True(boss.checkAttackPlayer);
        Assert.True(gc.PlayerMovement.canMove);

        // Four units further in, the gate gets status 2, its closing state, where 1 meant open.
        // Standing at z 40 alone is not what shuts it.
        Place(t, new Vector3(0f, 0.05f, 44f));
        Assert.Equal(2, gate.animator.GetInteger("status"));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Walking_back_over_the_turn_to_the_boss_gives_the_controls_back()
    {
        var t = Start(7, 7);
        var gc = t.World.Get<GameController>()!;
        Place(t, new Vector3(0f, 0.05f, 40f));
        // Four seconds let the opening cue finish, so the lock seen later comes from the second
        // crossing and not from the first.
        t.Seconds(4f);
        gc.TurtleController!.PauseBot(); // no shell may end the run meanwhile
        // The player has to leave the spot and come back for the crossing to count again.
        Place(t, new Vector3(0f, 0.05f, 46f));
        Place(t, new Vector3(0f, 0.05f, 40f));
        // Controls are still locked after 1.5 seconds, and ReleaseAfter seconds more must free
        // them. The camera path flag has to be cleared as well, or the view would stay with the
        // boss.
        t.Seconds(1.5f);
        Assert.False(gc.PlayerMovement!.canMove);
        t.Seconds(BossGlanceRelease.ReleaseAfter);
        Assert.True(gc.PlayerMovement.canMove);
        Assert.False(gc.ProccessPlayer!.SetCamControl!.moveCamPath);
    }

    [Fact]
    public void Seven_hits_drop_the_pier_card_and_the_waters_edge_raises_the_squid_once_then_shows_the_win_screen()
    {
        var t = Start(7, 7);
        var gc = t.World.Get<GameController>()!;
        var boss = gc.TurtleController!;
        Place(t, new Vector3(0f, 0.05f, 40f));
        t.Seconds(BossFightCue.Delay + 0.2f);
        // The hits are given directly, one after another with no frames between, so only the count
        // decides the win. WinBoss3 and the card are expected at once after the last hit.
        for (int i = 0; i < TurtleController.HitsToBeat; i++) boss.SetAttack();
        Assert.True(boss.WinBoss3);
        Assert.True(gc.CardOpens[2]!.ActiveSelf);

        var squid = t.World.Objects.First(o => o.Name == "Squid");
        Assert.False(squid.ActiveSelf);
        Place(t, new Vector3(27.5f, 0.05f, 42f));
        Assert.True(squid.ActiveSelf);
        // Waits out the whole rise plus half a second, then compares heights to three decimals
        // with the SquidRiseTo marker, so a rise that stops short is noticed.
        t.Seconds(MucMove.RiseSeconds + 0.5f);
        Assert.Equal(Local(t.World.Find("SquidRiseTo")!.Transform.Position).Y, Local(squid.Transform.Position).Y, 3);
        Assert.True(gc.cams[4]!.ActiveSelf);
        // Stepping out and back in does not start the scene again.
        Place(t, new Vector3(24f, 0.05f, 42f));
        Place(t, new Vector3(27.5f, 0.05f, 42f));
        // This wait comes after the player has stepped out and back in. If that restarted the
        // scene, the win screen would not be due yet when it is checked.
        t.Seconds(MucMove.WinDelay);
        Assert.True(t.World.Get<UiManager>()!.GameWinUi!.ActiveSelf);
        Assert.Empty(t.Errors);
    }
}
