/*
 * Merges static renderers into GPU meshes and hands them out as a flat, indexable list of batches.
 * Sync groups the renderers by root transform, sums a signature for each group from its members,
 * and calls Rebuild where that signature changed. Rebuild feeds the members through one
 * StaticMerger per material and uploads the resulting chunks. The groups own the batches; the flat
 * list only refers to them, so it is refilled after groups are rebuilt or dropped.
 */
using System.Runtime.CompilerServices;

namespace Specimen.Engine.Raylib;

/// <summary>
/// The merged meshes of static renderers, one set per root object (a map) and material. A root's batches
/// are rebuilt only when its members change (joined, left, another mesh or material), so activating one
/// map does not re-merge the others.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>
    /// Free disposes the Gpu mesh when the owning group is rebuilt or dropped, so a batch must not
    /// be kept across a Sync that does either.
    /// </summary>
    public sealed class Batch
    {
        public Material Material = null!;
        public GpuMesh Gpu = null!;
        public Aabb Bounds;
    }

    private sealed class Group
    {
        public const long EmptySignature = 17;
        /// <summary>
        /// Signature belongs to the batches now built, NewSignature is summed during the current
        /// Sync; the two are compared only after all renderers have been visited.
        /// </summary>
        public long Signature = -1;
        public long NewSignature = EmptySignature;
        public readonly List<MeshRenderer> Members = new();
        public readonly List<Batch> Batches = new();
        public bool Seen;
    }

    private readonly Dictionary<Transform, Group> _groups = new();
    private readonly List<Batch> _all = new();
    private readonly List<Transform> _gone = new();
    private int _version = int.MinValue;

    public int Count => _all.Count;
    public Batch this[int i] => _all[i];

    /// <summary>How many merges the last changes caused, for tests of the per-map rebuild.</summary>
    public int Rebuilds { get; private set; }

    public void Sync(RenderSettings rs, SceneRenderer renderer)
    {
        if (rs.StaticVersion == _version) return;
        _version = rs.StaticVersion;
        foreach (var g in _groups.Values) { g.Seen = false; g.Members.Clear(); g.NewSignature = Group.EmptySignature; }
        var set = rs.Renderers;
        for (int i = 0; i < set.Count; i++)
        {
            var r = set[i];
            // Skipping renderers without a mesh here is what lets Rebuild use r.Mesh! without a
            // check.
            if (!r.IsStatic || r.Mesh == null || r.Mesh.BlendShapeCount > 0) continue;
            var root = r.Transform.Root;
            if (!_groups.TryGetValue(root, out var g)) _groups[root] = g = new Group();
            g.Seen = true;
            g.Members.Add(r);
            // Order-free: the renderer set reorders on removal.
            g.NewSignature += Mix(RuntimeHelpers.GetHashCode(r), RuntimeHelpers.GetHashCode(r.Mesh), r.Mesh.Version,
                RuntimeHelpers.GetHashCode(r.Material), r.Transform.Version);
        }
        foreach (var (root, g) in _groups)
        {
            // No static renderer named this root in the current pass, so its GPU meshes are freed
            // now and its key is removed after the loop.
            if (!g.Seen) { Free(g); _gone.Add(root); continue; }
            if (g.NewSignature == g.Signature) continue;
            g.Signature = g.NewSignature;
            Rebuild(g, renderer);
        }
        foreach (var root in _gone) _groups.Remove(root);
        _gone.Clear();
        _all.Clear();
        foreach (var g in _groups.Values) _all.AddRange(g.Batches);
    }

    private void Rebuild(Group g, SceneRenderer renderer)
    {
        Free(g);
        Rebuilds++;
        var byMaterial = new Dictionary<Material, StaticMerger>();
        foreach (var r in g.Members)
        {
            if (!byMaterial.TryGetValue(r.Material, out var merger)) byMaterial[r.Material] = merger = new StaticMerger();
            merger.Add(r.Mesh!, r.Transform.LocalToWorldMatrix);
        }
        foreach (var (material, merger) in byMaterial)
        {
            // A merger that was given only empty meshes has no chunks, and the bounds below start
            // from part 0.
            if (merger.Chunks.Count == 0) continue;
            var gpu = GpuMesh.Upload(merger.Chunks);
            var bounds = gpu.PartBounds(0);
            for (int p = 1; p < gpu.PartCount; p++) bounds = bounds.Union(gpu.PartBounds(p));
            g.Batches.Add(new Batch { Material = material, Gpu = gpu, Bounds = bounds });
        }
    }

    private static long Mix(int a, int b, int c, int d, int e)
    {
        unchecked
        {
            // Shifting high bits down between multiplications makes the result depend on which
            // argument holds which value; only the sum over members in Sync is free of order.
            // Overflow simply wraps.
            long h = a * 0x9E3779B1L;
            h = (h ^ (h >> 29)) + b * 0x85EBCA77L;
            h = (h ^ (h >> 31)) + c * 0xC2B2AE3DL;
            h = (h ^ (h >> 27)) + d * 0x27D4EB2FL;
            h = (h ^ (h >> 33)) + e * 0x165667B1L;
            return h ^ (h >> 30);
        }
    }

    private static void Free(Group g)
    {
        foreach (var b in g.Batches) b.Gpu.Dispose();
        g.Batches.Clear();
    }

    public void Dispose()
    {
        foreach (var g in _groups.Values) Free(g);
        _groups.Clear();
        _all.Clear();
    }
}
