using System.Numerics;
using Specimen.Engine;
using Specimen.Game;

namespace Specimen.Bench;

/// <summary>Allocation of the player's frame in the real "Playing" scene: walking, looking and casting the look-at ray at a door.</summary>
public sealed class PlayerFigures : IQuickFigures
{
    private static int _frame;
    private static ProccessRayCast? _lookAt;
    private static int _framesOffering;

    private static readonly Action<InputState> Input = static input =>
    {
        int f = _frame++;
        if (_lookAt!.IsOffering) _framesOffering++;
        // Strafe left and right about the start (half a block first, so the sway is centred on the
        // doorway) and sway the view while the door stays in the middle of it.
        input.SetKey(((f + 6) / 12) % 2 == 0 ? Key.A : Key.D, true);
        input.CursorLocked = true;
        input.SetMouse(new Vector2(640, 360), new Vector2((f / 10) % 2 == 0 ? 3f : -3f, 0f));
    };

    public IEnumerable<Figure> Measure()
    {
        var world = new World(new WorldOptions { Log = new Log() });
        var runner = new HeadlessRunner(world, 1f / 60f);
        GameSetup.RegisterScenes(world);
        world.Scenes.LoadScene(GameSetup.GameScene);
        runner.Frames(5);
        var player = world.Get<GameController>()!.ProccessPlayer!;
        // In the quarters of chapter 1, facing the door out.
        player.GetComponent<CharacterController>()!.Teleport(PlayingScene.ChapterOrigin(1) + new Vector3(0f, 0.05f, 5f));
        // Long enough for every creature to have blinked and every pool to have grown to its size.
        runner.Frames(1500);
        _lookAt = player.GetComponent<ProccessRayCast>()!;

        const int frames = 2000;
        _frame = 0;
        _framesOffering = 0;
        double bytes = Specimen.Bench.Measure.AllocatedBytesPerCall(() => runner.Step(Input), frames);
        // The figure only means something while the ray rests on the door and the interact button shows.
        double share = 100.0 * _framesOffering / Math.Max(1, _frame);
        yield return new Figure("player_frame_alloc_bytes", bytes, $"B/frame (door offered in {share:0}% of frames)");
    }
}
