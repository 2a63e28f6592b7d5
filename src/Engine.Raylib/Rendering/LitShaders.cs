namespace Specimen.Engine.Raylib;

/// <summary>The variants of the surface shader, each compiled on first use.</summary>
internal sealed class LitShaders : IDisposable
{
    private readonly LitShader?[] _variants = new LitShader?[64];

    /// <summary>The variant for a material under a fog mode; <paramref name="world"/> for pieces already in world space.</summary>
    public LitShader For(Material m, int fogMode, bool world = false)
    {
        int key = KeyOf(m, fogMode, world);
        return _variants[key] ??= new LitShader(world ? ShaderSources.WorldVertex : ShaderSources.LitVertex,
            ShaderSources.LitFragmentVariant((key & 1) != 0, (key & 2) != 0, (key & 4) != 0, fogMode));
    }

    /// <summary>The variant's number, 0 to 63: draws with equal numbers share one program.</summary>
    public static int KeyOf(Material m, int fogMode, bool world)
    {
        bool unlit = m.Unlit;
        bool metal = !unlit && m.GetFloat(Material.Metallic) > 0.001f;
        bool textured = m.Texture != null;
        return (unlit ? 1 : 0) | (metal ? 2 : 0) | (textured ? 4 : 0) | (fogMode << 3) | (world ? 32 : 0);
    }

    public void Dispose()
    {
        for (int i = 0; i < _variants.Length; i++) { _variants[i]?.Dispose(); _variants[i] = null; }
    }
}
