using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Makes its canvas fit the height on screens at least as wide as 16:9, and the width on narrower ones.</summary>
public class ScalerUI : Behaviour
{
    private float baseWidth = ScreenRatio.BaseWidth;
    private float baseHeight = ScreenRatio.BaseHeight;
    private CanvasScaler? scaler;
    /// <summary>The match chosen: 0 fits the width, 1 the height.</summary>
    public float ratio;

    protected override void Awake()
    {
        scaler = Helper.Cast<CanvasScaler>(this);
        if (scaler == null) return;
        float r = ScreenRatio.Of(World.Input.ScreenWidth, World.Input.ScreenHeight, baseWidth, baseHeight);
        ratio = r < 1f ? 0f : 1f;
        scaler.MatchWidthOrHeight = ratio;
    }
}
