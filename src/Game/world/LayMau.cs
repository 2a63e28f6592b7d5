using Specimen.Engine;

namespace Specimen.Game;

/// <summary>A blood sampling point on a creature.</summary>
public class LayMau : Behaviour
{
    /// <summary>The creature's name, shown when the sample is taken.</summary>
    public string? s;

    /// <summary>How much blood the sample gives.</summary>
    public int CountHp = 1;
}
