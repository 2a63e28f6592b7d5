/*
 * Starts the game scene at a wing checkpoint, teleports the player onto the spots where things
 * happen and lets simulated time run until Blue, the colour game or the trap has reacted. Load
 * gives every test its own world, and Stand moves the player in chapter coordinates, which World
 * turns into scene coordinates. Waiting is done with Until and a time limit where Blue or a
 * countdown sets the pace, and with a fixed number of seconds where the delay is known. Stand
 * needs a loaded world, because it finds the player through the GameController.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>Blue's wing as the scene builds it: its checkpoints, the colour game, Blue's chases and the maze.</summary>
public class Chapter3Tests : SceneTest
{
    /// <summary>
    /// The reachability hook answers with offers, so by default the game sees no internet. Only the
    /// escape test passes true, and there the pop-up is expected to open in the maze.
    /// </summary>
    private TestWorld Load(int checkpoint, bool offers = false) =>
        LoadPlaying(checkpoint, w => w.InternetReachability = () => offers);

    private static Vector3 World(Vector3 local) => PlayingScene.ChapterOrigin(3) + local;

    private static Transform Player(TestWorld t) => t.World.Get<GameController>()!.ProccessPlayer!.Transform;

    /// <summary>
    /// The Y of the given spot is thrown away and replaced by 0.05, just above the floor, so
    /// callers only choose X and Z. The two frames let the game react to the new position before
    /// the test looks at anything.
    /// </summary>
    private static void Stand(TestWorld t, Vector3 local)
    {
        Player(t).GameObject.GetComponent<CharacterController>()!.Teleport(World(local) with { Y = 0.05f });
        t.Frames(2);
    }

    private static GameObject Find(TestWorld t, string name) => t.World.Objects.First(o => o.Name == name);

    /// <summary>
    /// Compares whole messages, prefix included, so LOSE_GAME_3_1 and LOSE_GAME_3_2 are counted
    /// apart. Expecting exactly 1 also catches a loss that is reported twice.
    /// </summary>
    private static int AnalyticsCount(TestWorld t, string name) =>
        t.LogSink.Entries.Count(e => e.Message == Analytics.LogPrefix + name);

    [Theory]
    [InlineData(Chapter3.StartPoint, true, true)]
    [InlineData(Chapter3.MazePoint, false, false)]
    public void A_restore_puts_the_player_on_the_wing_floor_with_what_lies_ahead_still_there(int checkpoint, bool colourGameAhead, bool droneButtons)
    {
        var t = Load(checkpoint);
        // One second lets the player settle, so that IsGrounded and the narrow height range below
        // describe standing and not the moment of placement.
        t.Seconds(1f);
        var gc = t.World.Get<GameController>()!;
        Assert.True(gc.Map[2]!.ActiveSelf);
        Assert.False(gc.Map[0]!.ActiveSelf);
        Assert.True(Player(t).GameObject.GetComponent<CharacterController>()!.IsGrounded);
        Assert.InRange(Player(t).Position.Y, -0.05f, 0.2f);

        // The colour game's zone and the pen's barrier stay: at the maze checkpoint they are behind the
        // shut card door, out of the way.
        Assert.True(Find(t, "Bot12").ActiveSelf);
        Assert.True(Find(t, "PenBarrier").ActiveSelf);
        Assert.Equal(colourGameAhead, checkpoint == Chapter3.StartPoint);
        Assert.Equal(droneButtons, t.World.Get<UiManager>()!.UiDroneBtn!.ActiveSelf);
        Assert.False(Find(t, "Cr3").ActiveSelf);
        Assert.Equal(0, gc.CheckCard);
        Assert.True(gc.CheckDieuKhien);
        // Blue waits in its pen, the trap is unsprung and the way out is shut.
        Assert.False(t.World.Get<Blue>()!.AiEnemy!.CheckMap2);
        Assert.False(t.World.Get<EventUi>()!.trap!.SetSatus);
        Assert.Equal(0, Find(t, "Gate6Frame").GetComponent<Animator>()!.GetInteger("status"));
        if (checkpoint == Chapter3.StartPoint) Assert.Equal(3, t.World.Prefs.GetInt(Pref.NumberUnlockKey(2)));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Coming_from_the_ward_the_wing_begins_whole_although_the_ward_s_restores_hid_its_progress_slots()
    {
        var t = Load(2);
        // The ward's end zone stores the wing's start and restores it in the same scene.
        t.World.Prefs.SetPointLoadChapter(Chapter3.StartPoint);
        // The checkpoint and the save flag are written before LoadSave runs, since the restore has
        // to find the new start point and not the ward's.
        t.World.Prefs.SetCheckSave(0);
        t.World.Get<SaveGame>()!.LoadSave();
        t.Frames(3);
        Assert.True(t.World.Get<GameController>()!.Map[2]!.ActiveSelf);
        Assert.True(Find(t, "Bot12").ActiveInHierarchy);
        Assert.True(Find(t, "PenBarrier").ActiveInHierarchy);
    }

    /// <summary>
    /// Plays one winning round from start to finish: entering the tiles starts the game, Blue
    /// throws the switch, the screen counts down to 0, and the player must then be on the tile of
    /// the named colour.
    /// </summary>
    [Fact]
    public void Stepping_onto_the_tiles_lifts_the_pen_barrier_sends_Blue_to_the_switch_and_a_round_on_the_named_colour_is_passed()
    {
        var t = Load(Chapter3.StartPoint);
        var blue = t.World.Get<Blue>()!;
        var game = t.World.Get<ManagerMapColor>()!;

        Stand(t, Chapter3.TileCentre);
        t.Seconds(1f);
        Assert.Equal(1, Find(t, "PenBarrier").GetComponent<Animator>()!.GetInteger("status"));
        // Blue has to get to the switch first, so this waits on the flag for up to 12 seconds
        // instead of a fixed time. The countdown below is only watched once the switch is thrown.
        Assert.True(t.Runner.Until(() => blue.StartMap1, 12f), "Blue never threw the switch");
        Assert.Equal(1, t.World.Get<TurnOn>()!.Animator!.GetInteger("status"));
        Assert.True(t.Runner.Until(() => game.TiviTxt!.Text == "0", 15f));

        // The round names its colour by the red value of a material, and the index of the matching
        // material is also the index of the tile. If the third material matches, tile is 2 and the
        // player goes to TilePosition(2). With no match FindIndex gives -1.
        int tile = Array.FindIndex(game.materials, m => ManagerMapColor.RedValue(m!.Color) == game.IdColor);
        Stand(t, Chapter3.TilePosition(tile));
        // A little over half a second after the count reaches 0, the round must have been judged:
        // CoutPlay stands at 2 and the log has the win.
        t.Seconds(0.6f);
        Assert.Equal(2, game.CoutPlay);
        Assert.True(t.LogSink.Contains("Win"));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_lost_round_sends_Blue_through_the_pen_glass_and_it_catches_a_player_who_stays()
    {
        var t = Load(Chapter3.StartPoint);
        var blue = t.World.Get<Blue>()!;
        var game = t.World.Get<ManagerMapColor>()!;
        var middlePane = Find(t, "Glass1").GetComponent<Glass>()!;
        Stand(t, Chapter3.TileCentre);
        // The limit of 30 seconds covers both Blue's way to the switch and the countdown, which
        // the winning test waits for separately.
        Assert.True(t.Runner.Until(() => game.TiviTxt!.Text == "0", 30f));
        Stand(t, Chapter3.TileCentre + new Vector3(4f, 0f, -4f)); // off the floor

        // CheckMap2 turning true marks the start of the chase. The pane and the trigger collider
        // are checked right after it, before Blue can have covered much ground.
        Assert.True(t.Runner.Until(() => blue.AiEnemy!.CheckMap2, 4f), "Blue never took up the chase");
        Assert.Equal(1, middlePane.animator!.GetInteger("status"));
        Assert.True(blue.BotAttack!.Collider!.IsTrigger);
        Assert.True(t.Runner.Until(() => t.World.Get<UiManager>()!.GameOverUi!.ActiveSelf, 10f), "Blue never reached the player");
        // A loss in the colour game is reported as 3_1, while the maze and its cable pit report
        // 3_2. The card Cr3 must also stay hidden, because the round was not won.
        Assert.Equal(1, AnalyticsCount(t, "LOSE_GAME_3_1"));
        Assert.False(Find(t, "Cr3").ActiveSelf);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void The_maze_sets_Blue_on_the_player_who_is_caught_for_standing_still()
    {
        var t = Load(Chapter3.MazePoint);
        var blue = t.World.Get<Blue>()!;
        // Row 0 of the entry column is the cell that starts the maze. After one second both
        // MapMeCung and Blue's chase flag must be set, and the player then simply stays put until
        // caught.
        Stand(t, Chapter3.CellCentre(Chapter3.MazeEntryColumn, 0));
        t.Seconds(1f);
        Assert.True(t.World.Get<GameController>()!.MapMeCung);
        Assert.True(blue.AiEnemy!.CheckMap2);
        Assert.True(t.Runner.Until(() => t.World.Get<UiManager>()!.GameOverUi!.ActiveSelf, 10f), "Blue never reached the player");
        Assert.Equal(1, AnalyticsCount(t, "LOSE_GAME_3_2"));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void The_escape_offer_of_the_maze_puts_the_player_by_the_exit_and_Blue_far_back()
    {
        var t = Load(Chapter3.MazePoint, offers: true);
        var blue = t.World.Get<Blue>()!;
        Stand(t, Chapter3.CellCentre(Chapter3.MazeEntryColumn, 0));
        // Stand has already run two frames, which is enough for the offer to be on screen, so no
        // further wait is needed.
        Assert.True(t.World.Get<PopUpmanager>()!.Container!.ActiveSelf);
        Assert.Equal(ConsName.CheckWatchAdsPopUp[1], t.World.Get<PopUpmanager>()!.WatchAdsPopUp);

        // Accepting takes two steps in this order: WatchAds takes up the offer, and ContinueGame
        // lets play go on. The positions are read two frames later.
        t.World.Get<PopUpmanager>()!.WatchAds();
        t.World.Get<EventUi>()!.ContinueGame();
        t.Frames(2);
        // X is compared to three decimals because the player stands still after being moved.
        // Blue's Z below is held to one decimal only, since it is already walking again.
        Assert.Equal(World(Chapter3.CellCentre(Chapter3.MazeExitColumn, Chapter3.MazeCells - 1)).X, Player(t).Position.X, 3);
        // Set down far back, and chasing again at once (it has just set off).
        Assert.Equal(World(Chapter3.CellCentre(5, 1)).Z, blue.Transform.Position.Z, 1);
        Assert.True(blue.AiEnemy!.CheckMap2);
        Assert.True(blue.AiEnemy.IsActiveAndEnabled);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void The_cable_pit_at_the_maze_blind_end_ends_the_run()
    {
        var t = Load(Chapter3.MazePoint);
        Stand(t, Chapter3.CellCentre(0, 0));
        t.Seconds(0.5f);
        Assert.True(t.World.Get<UiManager>()!.GameOverUi!.ActiveSelf);
        Assert.Equal(1, AnalyticsCount(t, "LOSE_GAME_3_2"));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void The_trap_sprung_ahead_of_Blue_catches_it_in_the_corridor_and_opens_the_gate()
    {
        var t = Load(Chapter3.MazePoint);
        var blue = t.World.Get<Blue>()!;
        var trap = t.World.Get<EventUi>()!.trap!;
        // The entry cell comes first because standing there sets Blue on the player. Only then
        // does the jump to the switch spot give Blue a path that leads through the trap.
        Stand(t, Chapter3.CellCentre(Chapter3.MazeEntryColumn, 0));
        Stand(t, Chapter3.TrapSwitchSpot);
        // The trap is set by a direct call, so this test covers what the sprung trap does and not
        // the pressing of its switch.
        trap.SetTrap();
        Assert.True(t.Runner.Until(() => trap.checkFinish, 20f), "Blue never walked into the trap");

        // The distance from the trap's centre must be at most half its size on both X and Z, so
        // Blue is really held inside the square and has not merely passed near it.
        var at = blue.Transform.Position - World(Chapter3.TrapCentre);
        Assert.InRange(MathF.Abs(at.X), 0f, TrapModel.Size / 2);
        Assert.InRange(MathF.Abs(at.Z), 0f, TrapModel.Size / 2);
        // The gate opens CardOpenDelay seconds after the catch. The extra 0.1 keeps the check from
        // falling on the very frame of the change.
        t.Seconds(Trap.CardOpenDelay + 0.1f);
        Assert.Equal(1, Find(t, "Gate6Frame").GetComponent<Animator>()!.GetInteger("status"));
        Assert.True(t.World.Get<UiManager>()!.UiDroneBtn!.ActiveSelf);
        Assert.False(t.World.Get<UiManager>()!.GameOverUi!.ActiveSelf);
        Assert.Empty(t.Errors);
    }
}
