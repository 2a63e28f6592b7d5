using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The centre of the view: a small dot with a dark rim that shows on any surface, which opens into a
/// ring in the accent colour while the USE button is offered, so the eye learns what can be used
/// without looking away from it. The open ring is drawn between two thin dark rings and its dot on a dark
/// rim (<see cref="Outline"/>), so it still reads over a lamp or a wall lit in the accent itself.
/// </summary>
public sealed class CrosshairCue : Behaviour
{
    public static readonly Vector2 DotSize = new(7, 7), RimSize = new(11, 11), RingSize = new(30, 30);
    public static readonly Color DotColour = new(1f, 1f, 1f, 0.85f), RimColour = new(0f, 0f, 0f, 0.55f);
    /// <summary>The dark rings just outside and just inside the open ring, and the rim of its dot.</summary>
    public static readonly Vector2 OuterSize = new(34, 34), InnerSize = new(26, 26), DotRimSize = new(9, 9);

    public Image? Dot, Rim;
    /// <summary>Shown only while the ring is open.</summary>
    public GameObject? Outline;
    public Color Accent = UiStyle.Accent;
    private bool? _offering;

    public bool Offering => _offering == true;

    protected override void LateUpdate()
    {
        bool on = World.Get<UiManager>()?.Btn_interact is { ActiveInHierarchy: true };
        if (on == _offering || Dot == null || Rim == null) return;
        _offering = on;
        Rim.Shape = on ? ImageShape.Ring : ImageShape.Circle;
        Rim.Rect.SizeDelta = on ? RingSize : RimSize;
        Rim.Color = on ? Accent : RimColour;
        Dot.Color = on ? Accent : DotColour;
        Dot.Rect.SizeDelta = on ? DotSize * 0.8f : DotSize;
        Outline?.SetActive(on);
    }
}
