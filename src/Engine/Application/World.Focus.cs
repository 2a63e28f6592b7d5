namespace Specimen.Engine;

public sealed partial class World
{
    private readonly List<Behaviour> _focusScratch = new();

    /// <summary>Whether the application has the player's focus; it starts focused.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised after the behaviours have heard of a focus change, with the new state.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>
    /// The host reports that the window gained or lost focus. On a change, every active and enabled
    /// behaviour hears OnApplicationFocus(focused), then OnApplicationPause(!focused): on the desktop,
    /// losing the window is going to the background and getting it back is coming to the foreground.
    /// Then <see cref="FocusChanged"/> is raised. Reporting the state it is already in does nothing.
    /// </summary>
    public void SetFocus(bool focused)
    {
        if (focused == HasFocus) return;
        HasFocus = focused;
        // The callbacks may create, show or hide objects: they go to the behaviours enabled now.
        _focusScratch.Clear();
        foreach (var go in _objects)
        {
            if (!go.ActiveInHierarchy) continue;
            foreach (var c in go.Components)
                if (c is Behaviour { EnableCalled: true, Destroyed: false } b && (b.Traits.HasApplicationFocus || b.Traits.HasApplicationPause)) _focusScratch.Add(b);
        }
        foreach (var b in _focusScratch)
            if (!b.Destroyed && b.Traits.HasApplicationFocus) Guard(b, "OnApplicationFocus", focused ? static b => b.OnApplicationFocus(true) : static b => b.OnApplicationFocus(false));
        foreach (var b in _focusScratch)
            if (!b.Destroyed && b.Traits.HasApplicationPause) Guard(b, "OnApplicationPause", focused ? static b => b.OnApplicationPause(false) : static b => b.OnApplicationPause(true));
        _focusScratch.Clear();
        try { FocusChanged?.Invoke(focused); }
        catch (Exception e) { Log.Error($"a focus-change handler threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }
}
