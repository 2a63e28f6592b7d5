using System.Numerics;
using Specimen.Engine;
using Specimen.Game;

namespace Specimen.Bench;

/// <summary>Allocation of the player's frame in the real "Playing" scene: walking, looking and casting the look-at ray at a door.</summary>
public sealed class PlayerFigures : IQuickFigures
{
    private static int _frame;

    private static readonly Action<InputState> Input = static input =>
    {
        int f = _frame++;
        // Strafe left and right and sway the view while the door stays in the middle of it.
        input.SetKey((f / 20) % 2 == 0 ? Key.A : Key.D, true);
        input.CursorLocked = true;
        input.SetMouse(new Vector2(640, 360), new Vector2((f / 10) % 2 == 0 ? 3f : -3f, 0f));
    };

    public IEnumerable<Figure> Measure()
    {
        var world = new World(new WorldOptions { Log = new Log() });
        var runner = new HeadlessRunner(world, 1f / 60f);
        GameSetup.RegisterScenes(world);
        world.Scenes.LoadScene(GameSetup.FirstScene);
        runner.Frames(5);
        var player = GameController.instance!.ProccessPlayer!;
        player.GetComponent<CharacterController>()!.Teleport(new Vector3(0f, 0.05f, 5f));
        runner.Frames(200);

        double bytes = Specimen.Bench.Measure.AllocatedBytesPerCall(() => runner.Step(Input), 2000);
        bool offering = player.GetComponent<ProccessRayCast>()!.IsOffering;
        yield return new Figure("player_frame_alloc_bytes", bytes, offering ? "B/frame" : "B/frame (door not in view!)");
    }
}
