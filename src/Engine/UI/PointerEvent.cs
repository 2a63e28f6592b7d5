using System.Numerics;

namespace Specimen.Engine;

/// <summary>One pointer (the mouse or a finger) as a control sees it, in window pixels, y down.</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition);
