namespace Specimen.Bench;

/// <summary>One measured number, printed as "name: value unit".</summary>
public readonly record struct Figure(string Name, double Value, string Unit)
{
    public override string ToString() => $"{Name}: {Value:0.###} {Unit}";
}

/// <summary>
/// A group of quick measurements. Every implementation in this assembly runs under --quick; each should
/// finish in a few seconds and print the figures its subsystem promises.
/// </summary>
public interface IQuickFigures
{
    IEnumerable<Figure> Measure();
}
