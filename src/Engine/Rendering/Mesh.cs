using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// Triangle geometry on the CPU: positions, normals, uvs, vertex colours and indices, plus optional blend
/// shapes. Front faces wind clockwise seen from outside (x right, y up, z forward). The backend uploads a
/// mesh once and again only after <see cref="Version"/> moves, so call <see cref="MarkChanged"/> after
/// editing the arrays in place.
/// </summary>
public sealed class Mesh
{
    private readonly List<BlendShape> _blendShapes = new();

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[]? colors, int[] indices)
    {
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        Validate();
        RecalculateBounds();
    }

    public string Name { get; set; }
    public Vector3[] Positions { get; private set; }
    public Vector3[] Normals { get; private set; }
    public Vector2[] Uvs { get; private set; }
    /// <summary>Per-vertex colours multiplied with the material colour; null means white.</summary>
    public Color[]? Colors { get; private set; }
    public int[] Indices { get; private set; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Local-space bounds of the base shape.</summary>
    public Aabb Bounds { get; private set; }

    /// <summary>Moves on every change; the backend re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<BlendShape> BlendShapes => _blendShapes;
    public int BlendShapeCount => _blendShapes.Count;

    public void AddBlendShape(BlendShape shape)
    {
        if (shape.PositionDeltas.Length != VertexCount)
            throw new ArgumentException($"blend shape '{shape.Name}' has {shape.PositionDeltas.Length} deltas for {VertexCount} vertices of mesh '{Name}'");
        _blendShapes.Add(shape);
        Version++;
    }

    /// <summary>The index of the blend shape of that name, or -1.</summary>
    public int GetBlendShapeIndex(string name)
    {
        for (int i = 0; i < _blendShapes.Count; i++) if (_blendShapes[i].Name == name) return i;
        return -1;
    }

    /// <summary>Replaces the geometry (blend shapes are dropped when the vertex count changes).</summary>
    public void SetGeometry(Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[]? colors, int[] indices)
    {
        bool sameCount = positions.Length == Positions.Length;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        Validate();
        if (!sameCount) _blendShapes.Clear();
        MarkChanged();
    }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    public void RecalculateBounds()
    {
        if (Positions.Length == 0) { Bounds = default; return; }
        Vector3 min = Positions[0], max = Positions[0];
        for (int i = 1; i < Positions.Length; i++)
        {
            min = Vector3.Min(min, Positions[i]);
            max = Vector3.Max(max, Positions[i]);
        }
        Bounds = new Aabb(min, max);
    }

    /// <summary>Sets each normal to the area-weighted mean of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[Positions.Length];
        for (int i = 0; i + 2 < Indices.Length; i += 3)
        {
            int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
            // Clockwise front faces in a left-handed frame: (b - a) x (c - a) points outwards.
            var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
        Version++;
    }

    private void Validate()
    {
        int v = Positions.Length;
        if (Normals.Length != v) throw new ArgumentException($"mesh '{Name}': {Normals.Length} normals for {v} vertices");
        if (Uvs.Length != v) throw new ArgumentException($"mesh '{Name}': {Uvs.Length} uvs for {v} vertices");
        if (Colors != null && Colors.Length != v) throw new ArgumentException($"mesh '{Name}': {Colors.Length} colours for {v} vertices");
        if (Indices.Length % 3 != 0) throw new ArgumentException($"mesh '{Name}': {Indices.Length} indices is not a whole number of triangles");
        for (int i = 0; i < Indices.Length; i++)
            if ((uint)Indices[i] >= (uint)v) throw new ArgumentException($"mesh '{Name}': index {Indices[i]} out of range (0..{v - 1})");
    }
}
