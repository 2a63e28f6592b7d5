using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// An interactable that lights up while the player looks at it within reach. It owns its material, so
/// lighting one door button leaves the others as they are.
/// </summary>
public sealed class ReachGlow : Behaviour
{
    public Color Rest;
    public Color InReach;
    private Material? _material;
    private bool _lit;

    public bool Lit => _lit;

    /// <summary>Gives the renderer a material of its own and remembers its resting emission.</summary>
    public static ReachGlow Add(MeshRenderer renderer, Color inReach)
    {
        var material = renderer.Material!.Clone();
        renderer.Material = material;
        var glow = renderer.GameObject.AddComponent<ReachGlow>();
        glow._material = material;
        glow.Rest = material.EmissionColor;
        glow.InReach = inReach;
        return glow;
    }

    public void SetLit(bool lit)
    {
        if (lit == _lit) return;
        _lit = lit;
        if (_material != null) _material.EmissionColor = lit ? InReach : Rest;
    }

    protected override void Update()
    {
        if (!_lit || _material == null) return;
        // A slow pulse, so the thing in reach reads as usable rather than as a lamp.
        float k = 0.75f + 0.25f * MathF.Sin(Time.Time * 6f);
        _material.EmissionColor = new Color(InReach.R * k, InReach.G * k, InReach.B * k);
    }

    protected override void OnDisable() => SetLit(false);
}
