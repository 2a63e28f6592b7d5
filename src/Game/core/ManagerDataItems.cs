/*
 * Carries a ManagerData reference and is registered with its world from Awake until OnDestroy.
 */
using Specimen.Engine;

namespace Specimen.Game;

public sealed class ManagerDataItems : Behaviour
{
    public ManagerData? data;

    protected override void Awake() => World.Register(this);

    protected override void OnDestroy() => World.Unregister(this);
}
