namespace Specimen.Engine;

/// <summary>A full-screen effect on the view while enabled (night vision, old television).</summary>
public sealed class CameraFilter : Behaviour, IRenderSetMember
{
    private int _setIndex = -1;
    int IRenderSetMember.SetIndex { get => _setIndex; set => _setIndex = value; }

    public CameraFilterKind Kind { get; set; }

    /// <summary>0 leaves the picture as it is, 1 is the full effect.</summary>
    public float Strength { get; set; } = 1f;

    protected internal override void OnEnable() => World.Render.Filters.Add(this);
    protected internal override void OnDisable() => World.Render.Filters.Remove(this);
}
