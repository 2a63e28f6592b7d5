using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// Draws a mesh with one or more materials at its object's transform. A static renderer never moves and
/// is merged with the other static geometry of its root object into a few large meshes.
/// </summary>
public sealed class MeshRenderer : Behaviour, IRenderSetMember
{
    private int _setIndex = -1;
    private Mesh? _mesh;
    private Material[] _materials = { new Material() };
    private bool _isStatic;
    private float[] _weights = Array.Empty<float>();

    int IRenderSetMember.SetIndex { get => _setIndex; set => _setIndex = value; }

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (_mesh == value) return;
            _mesh = value;
            _weights = value == null || value.BlendShapeCount == 0 ? Array.Empty<float>() : new float[value.BlendShapeCount];
            BlendVersion++;
            if (_isStatic && _setIndex >= 0) World.Render.StaticChanged();
        }
    }

    /// <summary>Materials; a mesh is drawn once with the first (merged parts carry their own colours).</summary>
    public Material[] Materials
    {
        get => _materials;
        set
        {
            _materials = value is { Length: > 0 } ? value : new[] { new Material() };
            if (_isStatic && _setIndex >= 0) World.Render.StaticChanged();
        }
    }

    public Material Material
    {
        get => _materials[0];
        set
        {
            if (_materials[0] == value) return;
            _materials[0] = value;
            if (_isStatic && _setIndex >= 0) World.Render.StaticChanged();
        }
    }

    /// <summary>Never moves: merged per root object into large meshes at draw time.</summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic == value) return;
            _isStatic = value;
            if (_setIndex >= 0) World.Render.StaticChanged();
        }
    }

    public bool CastShadows { get; set; } = true;

    /// <summary>Draw order among see-through renderers: lower orders are drawn first (behind); equal orders far first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Bumped when a blend-shape weight changes, so the backend re-deforms the mesh.</summary>
    public int BlendVersion { get; private set; }

    /// <summary>Current weights (0..100), one per blend shape of the mesh.</summary>
    public ReadOnlySpan<float> BlendShapeWeights => _weights;

    /// <summary>Sets a blend shape's weight, 0 (base shape) to 100 (full target). Out-of-range indices are ignored.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if ((uint)index >= (uint)_weights.Length)
        {
            World.Log.ErrorOnce($"blend shape {index} does not exist on mesh '{_mesh?.Name}' of '{Transform.Path}'");
            return;
        }
        if (!float.IsFinite(weight)) return;
        weight = Math.Clamp(weight, 0f, 100f);
        if (_weights[index] == weight) return;
        _weights[index] = weight;
        BlendVersion++;
    }

    public float GetBlendShapeWeight(int index) => (uint)index < (uint)_weights.Length ? _weights[index] : 0f;

    /// <summary>World-space bounds (of the base shape's box, transformed).</summary>
    public Aabb WorldBounds
    {
        get
        {
            if (_mesh == null) return new Aabb(Transform.Position, Transform.Position);
            return TransformBounds(_mesh.Bounds, Transform.LocalToWorldMatrix);
        }
    }

    internal static Aabb TransformBounds(in Aabb local, in Matrix4x4 m)
    {
        var c = Vector3.Transform(local.Center, m);
        var e = local.Extents;
        // Extents of a transformed box: sum of the absolute axis contributions.
        var ex = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Aabb(c - ex, c + ex);
    }

    protected internal override void OnEnable()
    {
        World.Render.Renderers.Add(this);
        if (_isStatic) World.Render.StaticChanged();
    }

    protected internal override void OnDisable()
    {
        World.Render.Renderers.Remove(this);
        if (_isStatic) World.Render.StaticChanged();
    }
}
