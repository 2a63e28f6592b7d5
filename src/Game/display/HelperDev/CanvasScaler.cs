using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.HelperDev;

/// <summary>
/// Scales its object by the screen ratio when created and, once <see cref="match"/> is raised above 0,
/// shrinks its direct children towards the other end of the ratio: a panel that fits a wide screen can
/// pull its contents in on a narrow one.
/// </summary>
public class CanvasScaler : Behaviour
{
    private float baseWidth = ScreenRatio.BaseWidth;
    private float baseHeight = ScreenRatio.BaseHeight;
    private float ratio;
    private float ratioChild;
    private Vector3 currentScale = Vector3.One;
    /// <summary>How far the children are shrunk, from 0 (not at all) upwards.</summary>
    public float match;
    private float oldMatch;
    private float step;

    protected override void Awake()
    {
        ratio = ScreenRatio.Of(World.Input.ScreenWidth, World.Input.ScreenHeight, baseWidth, baseHeight);
        ratioChild = 1f / ratio;
        step = MathF.Abs(ratio - ratioChild);
        Transform.LocalScale = currentScale * ratio;
    }

    protected override void Update()
    {
        if (!(match > 0f) || match == oldMatch) return;
        oldMatch = match;
        float s = Math.Clamp(ratio - step * match, 0f, 1f);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).LocalScale = currentScale * s;
    }
}
