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
    /// <summary>How many captures of one world are active.</summary>
    private sealed class Holders
    {
        public int Count;
    }

    private Holders Held => World.GetOrAdd(static _ => new Holders());

    protected override void OnEnable()
    {
        Held.Count++;
        World.Input.CursorLocked = true;
    }

    protected override void OnDisable()
    {
        var held = Held;
        held.Count = Math.Max(0, held.Count - 1);
        if (held.Count == 0) World.Input.CursorLocked = false;
    }
}
