namespace Specimen.Engine;

/// <summary>A point, spot or directional light. Spots and directional lights shine along the transform's forward.</summary>
public sealed class Light : Behaviour, IRenderSetMember
{
    private int _setIndex = -1;
    int IRenderSetMember.SetIndex { get => _setIndex; set => _setIndex = value; }

    public LightType Type { get; set; } = LightType.Point;
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier, 0 and up (tweened by the game).</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance in metres at which a point or spot light has faded to nothing.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full cone angle of a spot, in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    protected internal override void OnEnable() => World.Render.Lights.Add(this);
    protected internal override void OnDisable() => World.Render.Lights.Remove(this);
}
