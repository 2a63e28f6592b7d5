namespace Specimen.Engine;

/// <summary>
/// How an image shows a fill amount below 1: Horizontal grows from the left, Vertical from the bottom,
/// Radial360 sweeps clockwise from the top.
/// </summary>
public enum ImageFillMethod { Horizontal, Vertical, Radial360 }
