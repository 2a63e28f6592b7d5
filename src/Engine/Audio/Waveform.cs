namespace Specimen.Engine;

/// <summary>The shape of a synthesized tone.</summary>
public enum Waveform { Sine, Square, Triangle, Sawtooth, Noise }
