namespace Specimen.Engine;

public sealed partial class World
{
    private RenderSettings? _render;

    /// <summary>The look of the world and the set of things to draw, made on first use.</summary>
    public RenderSettings Render => _render ??= new RenderSettings();
}
