namespace Specimen.Game;

/// <summary>Which point of an object a <see cref="LayerSorter"/> sorts by.</summary>
public enum SortingOrigin
{
    Pivot = 0,
    Bottom = 1,
    Top = 2,
    Left = 3,
    Right = 4,
}
