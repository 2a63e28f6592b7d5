namespace Specimen.Game;

/// <summary>How much wider than 16:9 the screen is: 1 at 16:9, above 1 wider, below 1 narrower.</summary>
public static class ScreenRatio
{
    public const float BaseWidth = 1280f;
    public const float BaseHeight = 720f;

    /// <summary>(baseHeight / h) / (baseWidth / w); 1 for a screen with no size yet.</summary>
    public static float Of(float width, float height, float baseWidth = BaseWidth, float baseHeight = BaseHeight)
    {
        if (!(width > 0f) || !(height > 0f) || !(baseWidth > 0f) || !(baseHeight > 0f)) return 1f;
        return baseHeight / height / (baseWidth / width);
    }
}
