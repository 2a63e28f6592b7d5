namespace Specimen.Game;

/// <summary>Which coordinate of the sorted point counts.</summary>
public enum SortingAxis
{
    X = 0,
    Y = 1,
}
