namespace Specimen.Engine;

/// <summary>How ambient light is made: one flat colour, or a sky/equator/ground gradient.</summary>
public enum AmbientMode
{
    /// <summary>Sky/equator/ground gradient (same as Trilight).</summary>
    Skybox,
    Trilight,
    Flat,
    /// <summary>Another name for Trilight.</summary>
    Gradient = Trilight,
}
