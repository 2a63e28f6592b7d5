using Specimen.Engine;

namespace Specimen.Game;

public sealed class ManagerDataItems : Behaviour
{
    public static ManagerDataItems? Instance { get; private set; }

    public ManagerData? data;

    protected override void Awake() => Instance = this;
}
