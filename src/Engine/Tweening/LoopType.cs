namespace Specimen.Engine;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value and play forward again.</summary>
    Restart,

    /// <summary>Play forward, then backward, then forward; each direction counts as one loop.</summary>
    Yoyo,
}
