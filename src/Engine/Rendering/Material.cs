namespace Specimen.Engine;

/// <summary>
/// How a surface looks: a colour (times the vertex colours and the texture), emission added after
/// lighting, named float settings such as "_Metallic", and whether lighting applies. Shared by reference:
/// changing a material changes every renderer that uses it.
/// </summary>
public sealed class Material
{
    public const string Metallic = "_Metallic";

    private readonly Dictionary<string, float> _floats = new();

    public Material() { }

    public Material(Color color, Texture? texture = null)
    {
        Color = color;
        Texture = texture;
    }

    public string Name { get; set; } = "material";
    public Color Color { get; set; } = Color.White;
    public Texture? Texture { get; set; }
    /// <summary>Uv repeat of the texture.</summary>
    public System.Numerics.Vector2 TextureScale { get; set; } = System.Numerics.Vector2.One;
    public Color EmissionColor { get; set; } = Color.Black;
    /// <summary>No lighting: the colour shows as it is (screens, signs, glows).</summary>
    public bool Unlit { get; set; }
    /// <summary>Blended by alpha and drawn after the opaque geometry, back to front.</summary>
    public bool Transparent { get; set; }

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    /// <summary>A copy that can be changed without touching this one (floats included).</summary>
    public Material Clone()
    {
        var m = new Material
        {
            Name = Name, Color = Color, Texture = Texture, TextureScale = TextureScale,
            EmissionColor = EmissionColor, Unlit = Unlit, Transparent = Transparent,
        };
        foreach (var kv in _floats) m._floats[kv.Key] = kv.Value;
        return m;
    }
}
