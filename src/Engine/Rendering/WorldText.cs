namespace Specimen.Engine;

/// <summary>
/// Text drawn in the scene like a sign on its transform's x/y plane, facing the transform's forward: a
/// reader standing on the forward side looking back at it reads it left to right. Lines split at '\n'.
/// </summary>
public sealed class WorldText : Behaviour, IRenderSetMember
{
    private int _setIndex = -1;
    int IRenderSetMember.SetIndex { get => _setIndex; set => _setIndex = value; }

    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;

    /// <summary>Height of one line in world units (metres).</summary>
    public float FontSize { get; set; } = 0.1f;

    public WorldTextAlignment Alignment { get; set; } = WorldTextAlignment.Center;

    protected internal override void OnEnable() => World.Render.Texts.Add(this);
    protected internal override void OnDisable() => World.Render.Texts.Remove(this);
}
