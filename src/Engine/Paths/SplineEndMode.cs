namespace Specimen.Engine;

/// <summary>What a follower does at the end of an open path.</summary>
public enum SplineEndMode
{
    /// <summary>Stops at the end; playing again starts over from the beginning.</summary>
    Stop,
    /// <summary>Jumps back to the beginning and carries on.</summary>
    Loop,
    /// <summary>Turns round and runs back, end to end, without stopping.</summary>
    PingPong,
}
