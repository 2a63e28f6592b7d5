using System.Numerics;

namespace Specimen.Game;

/// <summary>Where a piece of UI sits: the anchor on its parent, its position from there, its size and pivot.</summary>
internal readonly record struct UiPlace(Vector2 Anchor, Vector2 Position, Vector2 Size, Vector2? Pivot = null);
