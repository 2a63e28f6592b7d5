using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The drone model's idle animation, started once the drone is unlocked.</summary>
public sealed class SetAniDrone : Behaviour
{
    public Animator? Animator;

    protected override void Awake() => World.Register(this);

    protected override void OnDestroy() => World.Unregister(this);

    public void setAni() => Animator?.SetInteger(ConsName.Ani_Status, 1);
}
