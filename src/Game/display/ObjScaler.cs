using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Scales its object once, when created, by how much wider than 16:9 the screen is.</summary>
public class ObjScaler : Behaviour
{
    private float baseWidth = ScreenRatio.BaseWidth;
    private float baseHeight = ScreenRatio.BaseHeight;
    public float ratio;
    /// <summary>The object's scale on a 16:9 screen.</summary>
    public Vector3 currentScale = Vector3.One;

    protected override void Awake()
    {
        ratio = ScreenRatio.Of(World.Input.ScreenWidth, World.Input.ScreenHeight, baseWidth, baseHeight);
        Transform.LocalScale = currentScale * ratio;
    }
}
