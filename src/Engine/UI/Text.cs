namespace Specimen.Engine;

/// <summary>A text label. Font size is in canvas units (scaled with the canvas).</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false; // labels let presses through to what they sit on

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 28;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Bold { get; set; }

    /// <summary>Break lines at spaces to fit the rect's width.</summary>
    public bool Wrap { get; set; } = true;
}
