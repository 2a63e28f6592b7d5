using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>A drag handler that turns a target by the drag; the player's own look is <see cref="SetCamControl"/>.</summary>
public sealed class RotationCamera : Behaviour
{
    private Transform? playerTransform;
    private float delta;
    private float delta2;

    protected override void Start()
    {
        delta = 0f;
        World.Log.Info(Transform.Forward.ToString());
    }

    /// <summary>One drag event of (dx, dy) pixels.</summary>
    public void OnDrag(Vector2 drag)
    {
        World.Log.Info(drag.ToString());
        delta += drag.X / 5f;
        delta2 += drag.Y / 5f;
        if (playerTransform == null) return;
        var e = playerTransform.EulerAngles;
        playerTransform.Rotation = Angles.FromEuler(e.X - delta2, e.Y - delta, e.Z);
    }

    public void OnEndDrag(Vector2 drag) { }
}
