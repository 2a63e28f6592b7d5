/*
 * Collects meshes that share a material into world-space chunks ready for upload. Each Add
 * transforms one mesh and appends it to the open chunk, opens another when the vertex limit would
 * be passed, or hands an oversized mesh to MeshChunker.Split. The caller reads Chunks once all
 * meshes are added.
 */
using System.Numerics;

namespace Specimen.Engine.Raylib;

/// <summary>
/// Bakes many meshes into world-space pieces of at most <see cref="MeshChunker.MaxVertices"/> vertices,
/// with vertex colours tinted by nothing (material colours stay per draw). A mesh that does not fit the
/// current piece starts a new one; a mesh bigger than a piece is split by triangles.
/// </summary>
internal sealed class StaticMerger
{
    private readonly int _maxVertices;
    private readonly List<MeshChunker.Chunk> _chunks = new();
    private MeshChunker.Chunk? _current;

    public StaticMerger(int maxVertices = MeshChunker.MaxVertices) => _maxVertices = maxVertices;

    public List<MeshChunker.Chunk> Chunks => _chunks;

    public void Add(Mesh mesh, in Matrix4x4 toWorld)
    {
        int v = mesh.VertexCount;
        if (v == 0 || mesh.Indices.Length == 0) return;
        // Normals need the inverse transpose to stay perpendicular under uneven scale; a matrix
        // that can't be inverted, such as one with a zero scale, is used as it is.
        var normalMatrix = Matrix4x4.Invert(toWorld, out var inv) ? Matrix4x4.Transpose(inv) : toWorld;
        bool mirrored = toWorld.GetDeterminant() < 0f;
        if (v > _maxVertices)
        {
            var pos = new Vector3[v];
            var nor = new Vector3[v];
            for (int i = 0; i < v; i++)
            {
                pos[i] = Vector3.Transform(mesh.Positions[i], toWorld);
                nor[i] = SafeNormal(Vector3.TransformNormal(mesh.Normals[i], normalMatrix));
            }
            var idx = mesh.Indices;
            if (mirrored) idx = Flip(idx);
            foreach (var c in MeshChunker.Split(pos, nor, mesh.Uvs, mesh.Colors, idx, _maxVertices)) _chunks.Add(c);
            // Closes the open chunk, so the next small mesh starts a fresh one after the split
            // pieces.
            _current = null;
            return;
        }
        // With a limit of 100 and 80 vertices in the chunk, a mesh of 20 still fits, while one of
        // 30 opens a new chunk.
        if (_current == null || _current.VertexCount + v > _maxVertices)
        {
            _current = new MeshChunker.Chunk();
            _chunks.Add(_current);
        }
        var ch = _current;
        int baseIndex = ch.VertexCount;
        for (int i = 0; i < v; i++)
        {
            var p = Vector3.Transform(mesh.Positions[i], toWorld);
            ch.Positions.Add(p);
            ch.Normals.Add(SafeNormal(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)));
            ch.Uvs.Add(mesh.Uvs[i]);
            ch.Colors.Add(mesh.Colors?[i] ?? Color.White);
            ch.Min = Vector3.Min(ch.Min, p);
            ch.Max = Vector3.Max(ch.Max, p);
        }
        var ind = mesh.Indices;
        for (int t = 0; t + 2 < ind.Length; t += 3)
        {
            ch.Indices.Add((ushort)(baseIndex + ind[t]));
            // A mirroring transform turns triangles inside out, so the last two corners are
            // swapped to restore the winding.
            ch.Indices.Add((ushort)(baseIndex + ind[mirrored ? t + 2 : t + 1]));
            ch.Indices.Add((ushort)(baseIndex + ind[mirrored ? t + 1 : t + 2]));
        }
    }

    private static int[] Flip(int[] idx)
    {
        // Works on a copy because the array belongs to the mesh, which other renderers may share.
        var f = (int[])idx.Clone();
        for (int t = 0; t + 2 < f.Length; t += 3) (f[t + 1], f[t + 2]) = (f[t + 2], f[t + 1]);
        return f;
    }

    /// <summary>
    /// A normal shorter than about 1e-10 can't be normalized without producing NaN, so it becomes
    /// straight up.
    /// </summary>
    private static Vector3 SafeNormal(Vector3 n) => n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
}
