using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Shared effect objects; their users place and show them.</summary>
public sealed class EffectManagers : Behaviour
{
    public GameObject? BanEffect;
    public GameObject? NoEffect;
    public GameObject? NoEffect2;
    public GameObject? KhoiEffect;

    protected override void Awake() => World.Register(this);

    protected override void OnDestroy() => World.Unregister(this);
}
