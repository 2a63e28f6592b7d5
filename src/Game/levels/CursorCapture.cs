using System.Runtime.CompilerServices;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Captures the mouse for looking while its object is active, and releases it when deactivated (pause,
/// menus). Escape is the pause key, and pausing hides the player, which lets the mouse go. The player and
/// the drone's view each carry one, and the cursor is released only when neither is active, so handing
/// control between them never lets the mouse go.
/// </summary>
public sealed class CursorCapture : Behaviour
{
    private static readonly ConditionalWeakTable<World, StrongBox<int>> Holders = new();

    protected override void OnEnable()
    {
        Holders.GetOrCreateValue(World).Value++;
        World.Input.CursorLocked = true;
    }

    protected override void OnDisable()
    {
        var held = Holders.GetOrCreateValue(World);
        held.Value = Math.Max(0, held.Value - 1);
        if (held.Value == 0) World.Input.CursorLocked = false;
    }
}
