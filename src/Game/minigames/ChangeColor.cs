using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Shuffles the palette over the tile materials so that every colour leaves the tile it was on.
/// </summary>
public class ChangeColor : Behaviour
{
    public Material?[] materials = Array.Empty<Material?>();
    /// <summary>The palette, one entry per tile material.</summary>
    public Color[] colors = Array.Empty<Color>();
    private Color[] colors2 = Array.Empty<Color>();

    protected override void Awake() => World.Register(this);

    protected override void OnDestroy() => World.Unregister(this);

    public void RandomColor()
    {
        if (colors2.Length != colors.Length) colors2 = new Color[colors.Length];
        Array.Copy(colors, colors2, colors.Length);
        // Each entry swaps with one strictly before it, so no colour keeps its place.
        for (int i = colors2.Length - 1; i > 0; i--)
        {
            int j = World.Random.Range(0, i);
            (colors2[i], colors2[j]) = (colors2[j], colors2[i]);
        }
        ResetColor();
    }

    public void ResetColor()
    {
        if (colors2.Length < materials.Length)
        {
            LevelError.Report(World, Name, $"a palette colour for each of the {materials.Length} tile materials, got {colors2.Length}");
            return;
        }
        for (int i = 0; i < materials.Length; i++)
            if (materials[i] is { } m) m.Color = colors2[i];
    }
}
