namespace Specimen.Engine;

/// <summary>One laid-out rect in drawing order, with the canvas it belongs to.</summary>
public readonly record struct UiNode(UiRect Rect, Canvas Canvas);
