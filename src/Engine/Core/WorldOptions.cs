namespace Specimen.Engine;

/// <summary>How a host sets up a world: where it logs, its random seed, where preferences live.</summary>
public sealed partial class WorldOptions
{
    public Log? Log { get; init; }
    public int? RandomSeed { get; init; }
}
