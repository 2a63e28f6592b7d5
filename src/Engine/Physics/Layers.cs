namespace Specimen.Engine;

/// <summary>Physics layers 0 to 31 and masks of them.</summary>
public static class Layers
{
    public const int Default = 0;
    /// <summary>Objects on this layer are never hit by ray casts.</summary>
    public const int IgnoreRaycast = 2;
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);
    public const int All = ~0;

    public static int Mask(params int[] layers)
    {
        int mask = 0;
        foreach (int l in layers)
            if (l is >= 0 and < 32) mask |= 1 << l;
        return mask;
    }
}
