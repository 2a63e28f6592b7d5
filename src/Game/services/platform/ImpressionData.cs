namespace Specimen.Game;

/// <summary>What the mediation platform reports about one paid impression. Revenue is in US dollars.</summary>
public sealed record ImpressionData(string AdNetwork, string AdUnit, string InstanceName, string Placement, double Revenue)
{
    public override string ToString() =>
        $"network {AdNetwork}, unit {AdUnit}, instance {InstanceName}, placement {Placement}, revenue {Revenue.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
}
