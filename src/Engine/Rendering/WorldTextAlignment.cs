namespace Specimen.Engine;

/// <summary>Where a world text sits against its transform's position.</summary>
public enum WorldTextAlignment { Center, Left, Right }
