using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Shakes the object it sits on (the player's view) when something hits the player.</summary>
public sealed class CameraShake : Behaviour
{
    public Vector3 vec1;
    public Vector3 vec2;

    protected override void Awake() => World.Register(this);

    protected override void OnDestroy() => World.Unregister(this);

    public void ShakeCamera() =>
        World.Tweens.ShakePosition(Transform, 2f, 2f, 10, 90f, false, true).SetEase(Ease.InOutSine);
}
