using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// Procedural meshes centred on the origin: boxes (plain or bevelled), spheres, cylinders and capsules
/// along y, planes facing up, and meshes combined from those. An optional colour fills the vertex colours.
/// </summary>
public static class MeshBuilder
{
    /// <summary>A box of that size. uvPerMetre above 0 tiles textures by world size instead of 0..1 per face.</summary>
    public static Mesh Box(Vector3 size, Color? color = null, float uvPerMetre = 0f)
    {
        var b = new Builder("box");
        var h = size * 0.5f;
        Span<Vector3> normals = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in normals)
        {
            var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var right = Vector3.Cross(n, up);
            float hu = MathF.Abs(Vector3.Dot(right, h)), hv = MathF.Abs(Vector3.Dot(up, h)), hn = MathF.Abs(Vector3.Dot(n, h));
            var uvSize = uvPerMetre > 0f ? new Vector2(hu * 2 * uvPerMetre, hv * 2 * uvPerMetre) : Vector2.One;
            b.Quad(n * hn, right * hu, up * hv, n, uvSize);
        }
        return b.ToMesh(color);
    }

    public static Mesh Box(float x, float y, float z, Color? color = null) => Box(new Vector3(x, y, z), color);

    /// <summary>A box with its edges and corners cut at 45° by bevel metres (clamped to under half the smallest side).</summary>
    public static Mesh BevelledBox(Vector3 size, float bevel, Color? color = null)
    {
        var h = size * 0.5f;
        bevel = Math.Clamp(bevel, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.999f);
        if (bevel <= 0f) return Box(size, color);
        var b = new Builder("bevelled box");
        var inner = h - new Vector3(bevel);
        // P(s, axis): the corner of sign s pushed out fully along one axis, inset along the other two.
        Vector3 P(Vector3 s, int axis) => axis switch
        {
            0 => new Vector3(s.X * h.X, s.Y * inner.Y, s.Z * inner.Z),
            1 => new Vector3(s.X * inner.X, s.Y * h.Y, s.Z * inner.Z),
            _ => new Vector3(s.X * inner.X, s.Y * inner.Y, s.Z * h.Z),
        };
        for (int axis = 0; axis < 3; axis++)
        for (int sign = -1; sign <= 1; sign += 2)
        {
            // Face: the four corners on this side, full along this axis.
            var c = new Vector3[4];
            int k = 0;
            foreach (var (a, bb) in SquareOrder)
            {
                var s = axis switch { 0 => new Vector3(sign, a, bb), 1 => new Vector3(a, sign, bb), _ => new Vector3(a, bb, sign) };
                c[k++] = P(s, axis);
            }
            b.FlatPolygon(c);
        }
        // Edges: between the faces of axes a1 and a2, running along the third axis.
        for (int run = 0; run < 3; run++)
        {
            int a1 = (run + 1) % 3, a2 = (run + 2) % 3;
            for (int s1 = -1; s1 <= 1; s1 += 2)
            for (int s2 = -1; s2 <= 1; s2 += 2)
            {
                Vector3 S(int along)
                {
                    var v = Vector3.Zero;
                    SetAxis(ref v, a1, s1); SetAxis(ref v, a2, s2); SetAxis(ref v, run, along);
                    return v;
                }
                b.FlatPolygon(new[] { P(S(-1), a1), P(S(1), a1), P(S(1), a2), P(S(-1), a2) });
            }
        }
        // Corners: one triangle each.
        for (int sx = -1; sx <= 1; sx += 2)
        for (int sy = -1; sy <= 1; sy += 2)
        for (int sz = -1; sz <= 1; sz += 2)
        {
            var s = new Vector3(sx, sy, sz);
            b.FlatPolygon(new[] { P(s, 0), P(s, 1), P(s, 2) });
        }
        return b.ToMesh(color);
    }

    public static Mesh Sphere(float radius = 0.5f, int segments = 16, int rings = 12, Color? color = null)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var b = new Builder("sphere");
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings; // 0 at the top
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                b.Vertex(n * radius, n, new Vector2(s / (float)segments, r / (float)rings));
            }
        }
        b.Grid(0, segments + 1, rings, segments, Vector3.Zero, skipDegenerate: true);
        return b.ToMesh(color);
    }

    /// <summary>A closed cylinder along y; height is the full height.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 16, Color? color = null)
    {
        segments = Math.Max(3, segments);
        var b = new Builder("cylinder");
        float hy = height * 0.5f;
        int start = b.Count;
        for (int r = 0; r <= 1; r++)
        for (int s = 0; s <= segments; s++)
        {
            float theta = 2 * MathF.PI * s / segments;
            var n = new Vector3(MathF.Sin(theta), 0, MathF.Cos(theta));
            b.Vertex(n * radius + new Vector3(0, r == 0 ? hy : -hy, 0), n, new Vector2(s / (float)segments, r));
        }
        b.Grid(start, segments + 1, 1, segments, Vector3.Zero, skipDegenerate: false);
        b.Disc(new Vector3(0, hy, 0), Vector3.UnitY, radius, segments);
        b.Disc(new Vector3(0, -hy, 0), -Vector3.UnitY, radius, segments);
        return b.ToMesh(color);
    }

    /// <summary>A capsule along y; height is the full height including both caps (at least 2 × radius).</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 16, int capRings = 6, Color? color = null)
    {
        segments = Math.Max(3, segments);
        capRings = Math.Max(1, capRings);
        height = MathF.Max(height, radius * 2f);
        float half = height * 0.5f - radius;
        var b = new Builder("capsule");
        int rows = capRings * 2 + 1; // rows of vertices: top cap, then bottom cap, joined by the side
        for (int r = 0; r <= capRings * 2 + 1; r++)
        {
            // Rows 0..capRings are the top hemisphere down to the equator; the rest the bottom one.
            bool top = r <= capRings;
            float phi = top ? MathF.PI * 0.5f * r / capRings : MathF.PI * 0.5f + MathF.PI * 0.5f * (r - capRings - 1) / capRings;
            float yOff = top ? half : -half;
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                var p = n * radius + new Vector3(0, yOff, 0);
                b.Vertex(p, n, new Vector2(s / (float)segments, (p.Y + height * 0.5f) / height));
            }
        }
        b.Grid(0, segments + 1, rows, segments, Vector3.Zero, skipDegenerate: true);
        return b.ToMesh(color);
    }

    /// <summary>A flat rectangle facing +y, size.X by size.Y metres on the x/z plane.</summary>
    public static Mesh Plane(Vector2 size, Color? color = null, float uvPerMetre = 0f, int subdivisions = 1)
    {
        subdivisions = Math.Clamp(subdivisions, 1, 255);
        var b = new Builder("plane");
        var uvSize = uvPerMetre > 0f ? size * uvPerMetre : Vector2.One;
        for (int j = 0; j <= subdivisions; j++)
        for (int i = 0; i <= subdivisions; i++)
        {
            float u = i / (float)subdivisions, v = j / (float)subdivisions;
            // Row j = 0 is the far (+z) edge so that uv v runs top to bottom seen from above.
            b.Vertex(new Vector3((u - 0.5f) * size.X, 0, (0.5f - v) * size.Y), Vector3.UnitY, new Vector2(u * uvSize.X, v * uvSize.Y));
        }
        b.Grid(0, subdivisions + 1, subdivisions, subdivisions, Vector3.UnitY * -1e9f, skipDegenerate: false);
        return b.ToMesh(color);
    }

    /// <summary>
    /// One mesh from many: each part transformed (normals too; mirrored parts keep their faces outward)
    /// and its vertex colours tinted by the part's colour. Blend shapes are not carried over.
    /// </summary>
    public static Mesh Combine(IReadOnlyList<MeshPart> parts, string name = "combined")
    {
        int vertices = 0, indices = 0;
        bool anyColour = false;
        foreach (var p in parts)
        {
            vertices += p.Mesh.VertexCount;
            indices += p.Mesh.Indices.Length;
            anyColour |= p.Color != null || p.Mesh.Colors != null;
        }
        var pos = new Vector3[vertices];
        var nor = new Vector3[vertices];
        var uv = new Vector2[vertices];
        var col = anyColour ? new Color[vertices] : null;
        var idx = new int[indices];
        int vo = 0, io = 0;
        foreach (var p in parts)
        {
            var m = p.Mesh;
            var normalMatrix = Matrix4x4.Invert(p.Transform, out var inv) ? Matrix4x4.Transpose(inv) : p.Transform;
            bool mirrored = p.Transform.GetDeterminant() < 0f;
            for (int i = 0; i < m.VertexCount; i++)
            {
                pos[vo + i] = Vector3.Transform(m.Positions[i], p.Transform);
                var n = Vector3.TransformNormal(m.Normals[i], normalMatrix);
                nor[vo + i] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
                uv[vo + i] = m.Uvs[i];
                if (col != null)
                {
                    var c = m.Colors?[i] ?? Color.White;
                    col[vo + i] = p.Color is { } tint ? c * tint : c;
                }
            }
            for (int t = 0; t < m.Indices.Length; t += 3)
            {
                idx[io + t] = m.Indices[t] + vo;
                idx[io + t + 1] = m.Indices[mirrored ? t + 2 : t + 1] + vo;
                idx[io + t + 2] = m.Indices[mirrored ? t + 1 : t + 2] + vo;
            }
            vo += m.VertexCount;
            io += m.Indices.Length;
        }
        return new Mesh(name, pos, nor, uv, col, idx);
    }

    public static Mesh Combine(params MeshPart[] parts) => Combine((IReadOnlyList<MeshPart>)parts);

    private static readonly (int, int)[] SquareOrder = { (-1, -1), (-1, 1), (1, 1), (1, -1) };

    private static void SetAxis(ref Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else if (axis == 1) v.Y = value; else v.Z = value;
    }

    /// <summary>Growing vertex and index lists; winding made clockwise-from-outside as triangles are added.</summary>
    private sealed class Builder
    {
        private readonly string _name;
        private readonly List<Vector3> _pos = new();
        private readonly List<Vector3> _nor = new();
        private readonly List<Vector2> _uv = new();
        private readonly List<int> _idx = new();

        public Builder(string name) => _name = name;

        public int Count => _pos.Count;

        public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            _pos.Add(p); _nor.Add(n); _uv.Add(uv);
            return _pos.Count - 1;
        }

        /// <summary>A triangle wound so that its face normal agrees with outward.</summary>
        public void Triangle(int a, int b, int c, Vector3 outward)
        {
            var face = Vector3.Cross(_pos[b] - _pos[a], _pos[c] - _pos[a]);
            if (face.LengthSquared() < 1e-24f) return;
            if (Vector3.Dot(face, outward) < 0f) (b, c) = (c, b);
            _idx.Add(a); _idx.Add(b); _idx.Add(c);
        }

        /// <summary>A rectangle centred at c with half axes right and up, seen from the side normal points to.</summary>
        public void Quad(Vector3 c, Vector3 right, Vector3 up, Vector3 normal, Vector2 uvSize)
        {
            int i0 = Vertex(c - right - up, normal, new Vector2(0, uvSize.Y));
            int i1 = Vertex(c - right + up, normal, new Vector2(0, 0));
            int i2 = Vertex(c + right + up, normal, new Vector2(uvSize.X, 0));
            int i3 = Vertex(c + right - up, normal, new Vector2(uvSize.X, uvSize.Y));
            Triangle(i0, i1, i2, normal);
            Triangle(i0, i2, i3, normal);
        }

        /// <summary>A convex polygon of a shape centred on the origin, flat shaded, facing away from the centre.</summary>
        public void FlatPolygon(Vector3[] corners)
        {
            var centre = Vector3.Zero;
            foreach (var c in corners) centre += c;
            centre /= corners.Length;
            var n = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
            if (Vector3.Dot(n, centre) < 0f) n = -n;
            n = Vector3.Normalize(n);
            int first = Count;
            foreach (var c in corners) Vertex(c, n, PlanarUv(c, n));
            for (int i = 1; i + 1 < corners.Length; i++) Triangle(first, first + i, first + i + 1, n);
        }

        /// <summary>Quads between rows of a vertex grid (rows+1 rows of columns vertices), facing away from the axis.</summary>
        public void Grid(int start, int columns, int rows, int segments, Vector3 inside, bool skipDegenerate)
        {
            for (int r = 0; r < rows; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = start + r * columns + s, b = a + 1, c = a + columns, d = c + 1;
                var outward = OutwardOf(a, d, inside);
                Triangle(a, b, d, outward);
                Triangle(a, d, c, outward);
            }
        }

        private Vector3 OutwardOf(int a, int d, Vector3 inside)
        {
            // Average normal of the quad's corners: robust at the poles where positions meet.
            var n = _nor[a] + _nor[d];
            return n.LengthSquared() > 1e-12f ? n : (_pos[a] + _pos[d]) * 0.5f - inside;
        }

        public void Disc(Vector3 centre, Vector3 normal, float radius, int segments)
        {
            int c = Vertex(centre, normal, new Vector2(0.5f, 0.5f));
            int first = Count;
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2 * MathF.PI * s / segments;
                var off = new Vector3(MathF.Sin(theta), 0, MathF.Cos(theta));
                Vertex(centre + off * radius, normal, new Vector2(0.5f + off.X * 0.5f, 0.5f - off.Z * 0.5f));
            }
            for (int s = 0; s < segments; s++) Triangle(c, first + s, first + s + 1, normal);
        }

        private static Vector2 PlanarUv(Vector3 p, Vector3 n)
        {
            var a = Vector3.Abs(n);
            if (a.X >= a.Y && a.X >= a.Z) return new Vector2(p.Z, -p.Y);
            if (a.Y >= a.Z) return new Vector2(p.X, -p.Z);
            return new Vector2(p.X, -p.Y);
        }

        public Mesh ToMesh(Color? color)
        {
            Color[]? colors = null;
            if (color is { } c)
            {
                colors = new Color[_pos.Count];
                Array.Fill(colors, c);
            }
            return new Mesh(_name, _pos.ToArray(), _nor.ToArray(), _uv.ToArray(), colors, _idx.ToArray());
        }
    }
}
