using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Milestone hooks that other parts of the game call; only the first start of a map is remembered.</summary>
public class FireBaseProccess : Behaviour
{
    /// <summary>The shared item data, set in the scene.</summary>
    public ManagerData? data;

    protected override void Awake() => World.Register(this);

    protected override void OnDestroy() => World.Unregister(this);

    /// <summary>Remembers that map index has been started; sends nothing.</summary>
    public void FireBaseStartGame(string index)
    {
        if (World.Prefs.GetStartMap(index) == 0) World.Prefs.SetStartMap(index);
    }

    public void FireBasePlayGame(string index) { }

    public void FireBaseGameWin(string index) { }
}
