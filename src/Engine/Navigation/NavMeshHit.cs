using System.Numerics;

namespace Specimen.Engine;

/// <summary>The result of sampling the navigation mesh near a point.</summary>
public struct NavMeshHit
{
    public Vector3 Position { get; internal set; }
    public float Distance { get; internal set; }
    public bool Hit { get; internal set; }
    public Vector3 Normal => Vector3.UnitY;
}
