using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// An interactable that lights up while the player looks at it within reach, every kind in the same warm
/// pulse so that one look tells what can be used. It owns its material, so lighting one door button
/// leaves the others as they are.
/// </summary>
public sealed class ReachGlow : Behaviour
{
    /// <summary>The one glow of everything usable, at the top of its pulse.</summary>
    public static readonly Color Highlight = new(0.27f, 0.2f, 0.06f);

    public Color Rest;
    public Color InReach;
    private Material? _material;
    private bool _lit;

    public bool Lit => _lit;

    /// <summary>Gives the renderer a material of its own and remembers its resting emission.</summary>
    public static ReachGlow Add(MeshRenderer renderer)
    {
        if (renderer.GameObject.GetComponent<ReachGlow>() is { } known) return known;
        var material = renderer.Material!.Clone();
        renderer.Material = material;
        var glow = renderer.GameObject.AddComponent<ReachGlow>();
        glow._material = material;
        glow.Rest = material.EmissionColor;
        glow.InReach = Highlight;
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

    /// <summary>
    /// The glow of a thing the look-at offers: its own, or one made on first look for its model (its own
    /// renderer, else the first below it, else its parent's), so nothing usable is left without one.
    /// </summary>
    public static ReachGlow? For(GameObject used)
    {
        if (used.GetComponent<ReachGlow>() is { } own) return own;
        var renderer = used.GetComponent<MeshRenderer>() ?? used.GetComponentInChildren<MeshRenderer>()
            ?? used.Transform.Parent?.GameObject.GetComponent<MeshRenderer>();
        if (renderer?.Material == null) return null;
        return renderer.GameObject.GetComponent<ReachGlow>() ?? Add(renderer);
    }
}
