namespace Specimen.Engine;

/// <summary>Linear fades between FogStart and FogEnd; the exponential modes use FogDensity.</summary>
public enum FogMode { Linear, Exponential, ExponentialSquared }
