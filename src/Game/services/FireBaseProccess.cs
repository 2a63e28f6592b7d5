using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Analytics hooks. Minimal for now: the provider comes with the services.</summary>
public class FireBaseProccess : Behaviour
{
    public static FireBaseProccess? Instance;

    protected override void Awake() => Instance = this;

    public void FireBaseGameWin(string index) { }
}
