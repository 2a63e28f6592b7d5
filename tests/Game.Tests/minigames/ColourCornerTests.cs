/*
 * Plays the colour game in the registered game scene, from the player stepping onto the tiles to
 * the judging of one round. Load sets the checkpoint before loading the scene, and Stand teleports
 * the player and gives the world two frames to react. The tests then wait on game state with an
 * upper time limit, since Blue must first reach the switch and the round must count down to 0.
 */
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>The colour game as the test room builds it, played through the real scene.</summary>
public class ColourCornerTests
{
    private static TestWorld Load()
    {
        var t = new TestWorld();
        // The colour game belongs to Blue's wing, which the stand-in room holds for now.
        GameSetup.StartAtCheckpoint(t.World, 4);
        GameSetup.RegisterScenes(t.World);
        t.World.Scenes.LoadScene(GameSetup.GameScene);
        t.Frames(5);
        return t;
    }

    private static void Stand(TestWorld t, System.Numerics.Vector3 at)
    {
        GameController.instance!.ProccessPlayer!.GetComponent<CharacterController>()!.Teleport(at with { Y = 0.05f });
        t.Frames(2);
    }

    [Fact]
    public void Stepping_onto_the_tiles_sends_Blue_to_the_switch_and_a_round_played_on_the_named_colour_is_passed()
    {
        var t = Load();
        var blue = Blue.instance!;
        var game = ManagerMapColor.ins!;
        Assert.Same(blue, MapManager.Instance!.map3!.blue);

        Stand(t, ColourCorner.Centre);
        Assert.True(t.Runner.Until(() => blue.StartMap1, 12f), "Blue never threw the switch");
        Assert.Equal(1, TurnOn.instance!.Animator!.GetInteger("status"));
        Assert.True(t.Runner.Until(() => game.TiviTxt!.Text == "0", 15f));

        // Looked up once the countdown shows 0, because the colours move between tiles while a
        // round is being named.
        int tile = Array.FindIndex(game.materials, m => ManagerMapColor.RedValue(m!.Color) == game.IdColor);
        // Turns an index into a place on a floor three tiles wide and two deep. Tile 4 gives
        // column 4 % 3 - 1 = 0 and row 4 / 3 - 0.5 = 0.5, so the middle of the second row.
        var at = ColourCorner.Centre + new System.Numerics.Vector3((tile % 3 - 1) * ColourCorner.Pitch, 0f, (tile / 3 - 0.5f) * ColourCorner.Pitch);
        Stand(t, at);
        t.Seconds(0.6f);
        Assert.Equal(2, game.CoutPlay);
        Assert.True(t.LogSink.Contains("Win"));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Losing_the_round_in_the_test_room_sends_Blue_running_without_faults()
    {
        var t = Load();
        var blue = Blue.instance!;
        var game = ManagerMapColor.ins!;
        Stand(t, ColourCorner.Centre);
        Assert.True(t.Runner.Until(() => game.TiviTxt!.Text == "0", 30f));
        Stand(t, ColourCorner.Centre + new System.Numerics.Vector3(0f, 0f, -4f)); // off the floor
        // Blue's run turns into a chase, which may catch the player soon after.
        Assert.True(t.Runner.Until(() => blue.AiEnemy!.CheckMap2, 3f));
        // A lost round also uses up one of the three, so the count alone does not tell a win from
        // a loss; the chase does.
        Assert.Equal(2, game.CoutPlay);
        Assert.True(blue.BotAttack!.Collider!.IsTrigger);
        Assert.Empty(t.Errors);
    }
}
