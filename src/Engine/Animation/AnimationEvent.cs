namespace Specimen.Engine;

/// <summary>A method called by name on the animated object's behaviours when a state passes a point of its time (0..1).</summary>
public readonly record struct AnimationEvent(float NormalizedTime, string MethodName);
