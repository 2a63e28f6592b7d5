namespace Specimen.Engine;

/// <summary>Something a canvas draws in its object's <see cref="UiRect"/>.</summary>
public abstract class Graphic : Behaviour
{
    private UiRect? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a press on it lands here (and stops presses reaching what lies beneath).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rect this graphic fills; added to the object when missing.</summary>
    public UiRect Rect => _rect ??= GameObject.GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();
}
