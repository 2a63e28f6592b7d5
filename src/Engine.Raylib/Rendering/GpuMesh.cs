/*
 * Turns engine geometry into Raylib meshes and owns them until Dispose. Both Upload overloads pass
 * chunks to AddChunk, which fills native arrays, sends them to the GPU and appends to the part and
 * bounds lists, so one index serves both. Deform later rewrites the same native arrays and
 * re-sends them, without rebuilding the mesh. The calls reach OpenGL, so they need the window's
 * context to be current.
 */
using System.Numerics;
using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Specimen.Engine.Raylib;

/// <summary>A mesh on the GPU: one or more Raylib meshes (16-bit indexed pieces) with their bounds.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly List<Rl.Mesh> _parts = new();
    private readonly List<Aabb> _bounds = new();

    /// <summary>
    /// These three are bookkeeping for the code that holds the mesh; nothing in this class reads or
    /// updates them.
    /// </summary>
    public int SourceVersion;
    public int BlendVersion = -1;
    public int LastUsedFrame;
    public bool Dynamic { get; }

    public int PartCount => _parts.Count;
    public Rl.Mesh Part(int i) => _parts[i];
    public Aabb PartBounds(int i) => _bounds[i];
    public int VertexCount { get; private set; }

    private GpuMesh(bool dynamic) => Dynamic = dynamic;

    public static GpuMesh Upload(Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[]? colors, int[] indices, bool dynamic)
    {
        var gpu = new GpuMesh(dynamic);
        // Indices are stored as 16-bit values, which can address at most 65,536 vertices, so
        // larger geometry has to become several parts.
        foreach (var chunk in MeshChunker.Split(positions, normals, uvs, colors, indices))
            gpu.AddChunk(chunk);
        return gpu;
    }

    public static GpuMesh Upload(List<MeshChunker.Chunk> chunks)
    {
        var gpu = new GpuMesh(false);
        foreach (var c in chunks) gpu.AddChunk(c);
        return gpu;
    }

    private void AddChunk(MeshChunker.Chunk c)
    {
        int v = c.VertexCount;
        // The Alloc calls size their arrays from these two counts, so the counts must be set
        // first.
        var m = new Rl.Mesh(v, c.Indices.Count / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocColors();
        m.AllocIndices();
        var pos = new Span<float>(m.Vertices, v * 3);
        var nor = new Span<float>(m.Normals, v * 3);
        var uv = new Span<float>(m.TexCoords, v * 2);
        var col = new Span<byte>(m.Colors, v * 4);
        for (int i = 0; i < v; i++)
        {
            var p = c.Positions[i]; var n = c.Normals[i]; var t = c.Uvs[i]; var k = c.Colors[i];
            pos[i * 3] = p.X; pos[i * 3 + 1] = p.Y; pos[i * 3 + 2] = p.Z;
            nor[i * 3] = n.X; nor[i * 3 + 1] = n.Y; nor[i * 3 + 2] = n.Z;
            uv[i * 2] = t.X; uv[i * 2 + 1] = t.Y;
            col[i * 4] = ToByte(k.R); col[i * 4 + 1] = ToByte(k.G); col[i * 4 + 2] = ToByte(k.B); col[i * 4 + 3] = ToByte(k.A);
        }
        // The engine's front faces wind clockwise on screen; OpenGL's wind counter-clockwise.
        var idx = new Span<ushort>(m.Indices, c.Indices.Count);
        // Swapping the last two indices reverses the winding: 4, 5, 6 is stored as 4, 6, 5.
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            idx[i] = c.Indices[i];
            idx[i + 1] = c.Indices[i + 2];
            idx[i + 2] = c.Indices[i + 1];
        }
        // Raylib writes the GPU buffer ids into the struct, so it is passed by pointer and added
        // to the list only afterwards; a copy taken earlier would lack them.
        RL.UploadMesh(&m, Dynamic);
        _parts.Add(m);
        _bounds.Add(c.Bounds);
        VertexCount += v;
    }

    /// <summary>
    /// Rewrites the positions and normals of a single-piece dynamic mesh from the base shape plus weighted
    /// blend-shape deltas. Only meshes that fit one piece are deformed this way.
    /// </summary>
    public void Deform(Mesh source, ReadOnlySpan<float> weights)
    {
        // A mismatch leaves the mesh as it was, without an error. DeformableFrom makes the same
        // test for callers that need to know beforehand.
        if (_parts.Count != 1 || _parts[0].VertexCount != source.VertexCount) return;
        // This copies the struct, but its pointers still lead to the arrays filled at upload.
        var m = _parts[0];
        int v = source.VertexCount;
        var pos = new Span<float>(m.Vertices, v * 3);
        var nor = new Span<float>(m.Normals, v * 3);
        for (int i = 0; i < v; i++)
        {
            // Starting from the source shape each time keeps deltas from piling up over repeated
            // calls.
            var p = source.Positions[i];
            var n = source.Normals[i];
            for (int s = 0; s < weights.Length && s < source.BlendShapeCount; s++)
            {
                // Weights are percentages: 50 adds half of each delta. Surplus weights or shapes
                // are ignored.
                float w = weights[s] * 0.01f;
                if (w == 0f) continue;
                var shape = source.BlendShapes[s];
                p += shape.PositionDeltas[i] * w;
                if (shape.NormalDeltas != null) n += shape.NormalDeltas[i] * w;
            }
            pos[i * 3] = p.X; pos[i * 3 + 1] = p.Y; pos[i * 3 + 2] = p.Z;
            nor[i * 3] = n.X; nor[i * 3 + 1] = n.Y; nor[i * 3 + 2] = n.Z;
        }
        // Buffers 0 and 2 are Raylib's slots for positions and normals. The size is in bytes, so
        // 100 vertices send 1200.
        RL.UpdateMeshBuffer(m, 0, m.Vertices, v * 3 * sizeof(float), 0);
        RL.UpdateMeshBuffer(m, 2, m.Normals, v * 3 * sizeof(float), 0);
    }

    /// <summary>The index order of a single-piece upload matches the source when no vertex is unused.</summary>
    public bool DeformableFrom(Mesh source) => _parts.Count == 1 && _parts[0].VertexCount == source.VertexCount;

    /// <summary>
    /// Clamping after rounding keeps out-of-range colours from wrapping: 1.2 gives 306, stored as
    /// 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        // Unloading frees both the GPU buffers and the native arrays. Clearing the lists then
        // keeps a second Dispose from freeing them again.
        foreach (var m in _parts) RL.UnloadMesh(m);
        _parts.Clear();
        _bounds.Clear();
    }
}
