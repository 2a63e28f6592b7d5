using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The building pieces of one chapter in its key colour: rooms with doorways, wall runs, furniture,
/// lamps, signs and trigger zones. Structure goes on the structure layer, so the look-at ray stops at it;
/// things to use go on the default layer; zones on the ignore-ray-cast layer. Positions are local to the
/// parent, so a map is laid out in its own coordinates wherever its root stands.
/// </summary>
internal sealed class LevelKit
{
    public const float WallThickness = 0.3f;

    public readonly World W;
    public readonly Color Key;
    public readonly Material FloorMat, WallMat, CeilingMat, MetalMat, DeskMat, CrateMat, DarkMat, KeyGlow, WarmGlow, StripeGlow, SignBack;
    public static readonly Color WarmLight = new(1f, 0.8f, 0.58f);
    /// <summary>The chapter's own ceiling light: warm in the lab, fluorescent green-white in the ward, cold in the wing and the hall.</summary>
    public readonly Color LampLight;
    private readonly Material lampGlow;

    public LevelKit(World w, int chapter)
    {
        W = w;
        Key = RoomArt.ChapterKeys[chapter];
        FloorMat = RoomArt.Lit(Color.White, ChapterSurfaces.Floor(chapter));
        WallMat = RoomArt.Lit(Color.White, ChapterSurfaces.Wall(chapter));
        CeilingMat = RoomArt.Lit(new Color(0.55f, 0.55f, 0.58f), RoomArt.CeilingTiles(64));
        MetalMat = RoomArt.Lit(new Color(0.42f, 0.5f, 0.6f), RoomArt.Brushed(64, Color.White, 12 + chapter));
        MetalMat.SetFloat(Material.Metallic, 0.6f);
        DeskMat = RoomArt.Lit(new Color(0.5f, 0.36f, 0.24f), RoomArt.Brushed(64, Color.White, 11));
        CrateMat = RoomArt.Lit(new Color(0.75f, 0.52f, 0.26f), RoomArt.Brushed(64, Color.White, 13));
        DarkMat = RoomArt.Lit(new Color(0.12f, 0.13f, 0.16f));
        KeyGlow = RoomArt.Glow(RoomArt.Scale(Key, 0.9f));
        WarmGlow = RoomArt.Glow(new Color(1f, 0.9f, 0.72f));
        // A thin lit band along every wall at hand height: the chapter's colour leading through the dark.
        StripeGlow = RoomArt.Glow(RoomArt.Scale(Key, 0.55f));
        SignBack = RoomArt.Glow(new Color(0.03f, 0.035f, 0.045f));
        LampLight = chapter switch
        {
            0 => WarmLight,
            1 => new Color(0.85f, 1f, 0.8f),
            2 => new Color(0.75f, 0.8f, 1f),
            _ => new Color(0.7f, 1f, 0.95f),
        };
        lampGlow = chapter == 0 ? WarmGlow : RoomArt.Glow(LampLight);
    }

    // ---- rooms and walls ----

    /// <summary>
    /// A room over the floor rectangle min..max (x, z), height high: floor, ceiling, four walls with their
    /// openings, and ceiling lamps about every lampSpacing units (none when 0).
    /// </summary>
    public GameObject Room(Transform parent, string name, Vector2 min, Vector2 max, float height,
        Opening[]? north = null, Opening[]? south = null, Opening[]? east = null, Opening[]? west = null,
        float lampSpacing = 8f, bool ceiling = true)
    {
        var room = W.CreateObject(name, parent);
        var size = max - min;
        var mid = (min + max) * 0.5f;
        Slab(room, "Floor", new Vector3(mid.X, -0.1f, mid.Y), new Vector3(size.X, 0.2f, size.Y), FloorMat, 0.25f);
        if (ceiling) Slab(room, "Ceiling", new Vector3(mid.X, height + 0.1f, mid.Y), new Vector3(size.X, 0.2f, size.Y), CeilingMat, 0.5f);
        float t = WallThickness;
        WallAlongX(room, "WallNorth", max.Y + t / 2, min.X - t, max.X + t, height, north, xStart: min.X);
        WallAlongX(room, "WallSouth", min.Y - t / 2, min.X - t, max.X + t, height, south, xStart: min.X);
        WallAlongZ(room, "WallEast", max.X + t / 2, min.Y, max.Y, height, east);
        WallAlongZ(room, "WallWest", min.X - t / 2, min.Y, max.Y, height, west);
        if (lampSpacing > 0f && ceiling)
        {
            int nx = Math.Max(1, (int)MathF.Round(size.X / lampSpacing));
            int nz = Math.Max(1, (int)MathF.Round(size.Y / lampSpacing));
            for (int i = 0; i < nx; i++)
            for (int j = 0; j < nz; j++)
                // High halls need stronger lamps to light their floors.
                Lamp(room, new Vector3(min.X + size.X * (i + 0.5f) / nx, height, min.Y + size.Y * (j + 0.5f) / nz),
                    intensity: height > 5f ? 1.7f : 1f, range: MathF.Max(9f, height * 2.2f));
        }
        return room;
    }

    /// <summary>A wall run along x at z, from x0 to x1, with openings measured from xStart (x0 when not given).</summary>
    public void WallAlongX(GameObject parent, string name, float z, float x0, float x1, float height, Opening[]? openings, float? xStart = null)
    {
        float origin = xStart ?? x0;
        RecordHoles(parent, name, alongX: true, z, height, openings, origin);
        foreach (var piece in Segments(x0, x1, height, openings, origin))
        foreach (var (a, b, bottom, top) in Unbuilt(parent, name, alongX: true, z, piece))
        {
            Slab(parent, name, new Vector3((a + b) / 2, (bottom + top) / 2, z), new Vector3(b - a, top - bottom, WallThickness), WallMat, 0.25f);
            Trim(parent, new Vector3((a + b) / 2, 0f, z), new Vector3(b - a, 0f, WallThickness + 0.04f), bottom, top);
        }
    }

    /// <summary>A wall run along z at x, from z0 to z1, with openings measured from z0.</summary>
    public void WallAlongZ(GameObject parent, string name, float x, float z0, float z1, float height, Opening[]? openings)
    {
        RecordHoles(parent, name, alongX: false, x, height, openings, z0);
        foreach (var piece in Segments(z0, z1, height, openings, z0))
        foreach (var (a, b, bottom, top) in Unbuilt(parent, name, alongX: false, x, piece))
        {
            Slab(parent, name, new Vector3(x, (bottom + top) / 2, (a + b) / 2), new Vector3(WallThickness, top - bottom, b - a), WallMat, 0.25f);
            Trim(parent, new Vector3(x, 0f, (a + b) / 2), new Vector3(WallThickness + 0.04f, 0f, b - a), bottom, top);
        }
    }

    public const float StripeHeight = 1.15f;

    /// <summary>
    /// What runs along the foot of a wall piece that stands on the floor: a dark skirting board and, when
    /// the piece is tall enough, the chapter's lit stripe. No colliders: the wall is the solid part.
    /// </summary>
    private void Trim(GameObject parent, Vector3 foot, Vector3 size, float bottom, float top)
    {
        if (bottom > 0.01f || size.X < 0.05f && size.Z < 0.05f) return;
        var skirting = Visual(parent, "Skirting", foot + new Vector3(0f, 0.08f, 0f), MeshBuilder.Box(new Vector3(size.X, 0.16f, size.Z)), DarkMat);
        skirting.GetComponent<MeshRenderer>()!.IsStatic = true;
        if (top < StripeHeight + 0.1f) return;
        Trimmed(parent, "Stripe", foot + new Vector3(0f, StripeHeight, 0f), new Vector3(size.X, 0.05f, size.Z));
    }

    // Walls already built, per frame of coordinates: two rooms that meet share one wall, and building it
    // twice in the same place would make the two copies flicker through each other.
    private readonly List<(Transform Frame, bool AlongX, float Plane, float A, float B, float Bottom, float Top)> built = new();

    // The openings declared in walls so far, per frame of coordinates. A wall two rooms share is built by
    // both, so an opening declared by one and not matched by the other would be filled by the other's
    // wall: the opening of a shared wall is declared once, by one room, and the other leaves that side to it.
    private readonly List<(Transform Frame, bool AlongX, float Plane, float A, float B, float Bottom, float Top)> holes = new();

    private void RecordHoles(GameObject parent, string name, bool alongX, float plane, float height, Opening[]? openings, float origin)
    {
        var frame = parent.Transform.Parent ?? parent.Transform;
        foreach (var o in openings ?? Array.Empty<Opening>())
        {
            // A whole side left out builds nothing and declares nothing: it is the neighbour's wall.
            if (o.Height == float.MaxValue) continue;
            var hole = (origin + o.At - o.Width / 2, origin + o.At + o.Width / 2, o.Sill, MathF.Min(o.Height, height));
            foreach (var e in built)
                if (e.Frame == frame && e.AlongX == alongX && MathF.Abs(e.Plane - plane) <= 0.01f && Overlap((e.A, e.B, e.Bottom, e.Top), hole))
                {
                    LevelError.Report(W, parent.Name + "/" + name, "its opening at " + o.At + " declared by the one room whose wall is built there, not by a neighbour whose wall fills it");
                    break;
                }
            holes.Add((frame, alongX, plane, hole.Item1, hole.Item2, hole.Item3, hole.Item4));
        }
    }

    private static bool Overlap((float A, float B, float Bottom, float Top) p, (float A, float B, float Bottom, float Top) q)
    {
        const float eps = 0.01f;
        return p.A < q.B - eps && q.A < p.B - eps && p.Bottom < q.Top - eps && q.Bottom < p.Top - eps;
    }

    /// <summary>The parts of a wall piece no wall built before already fills; records them as built.</summary>
    private List<(float A, float B, float Bottom, float Top)> Unbuilt(GameObject parent, string name, bool alongX, float plane,
        (float A, float B, float Bottom, float Top) piece)
    {
        const float eps = 0.01f;
        var frame = parent.Transform.Parent ?? parent.Transform;
        var pieces = new List<(float A, float B, float Bottom, float Top)> { piece };
        foreach (var e in built)
        {
            if (e.Frame != frame || e.AlongX != alongX || MathF.Abs(e.Plane - plane) > eps) continue;
            var next = new List<(float A, float B, float Bottom, float Top)>();
            foreach (var p in pieces)
            {
                if (p.B <= e.A + eps || p.A >= e.B - eps || p.Top <= e.Bottom + eps || p.Bottom >= e.Top - eps)
                {
                    next.Add(p);
                    continue;
                }
                // What sticks out of the wall already there: beside it, then below and above it.
                if (p.A < e.A - eps) next.Add((p.A, e.A, p.Bottom, p.Top));
                if (p.B > e.B + eps) next.Add((e.B, p.B, p.Bottom, p.Top));
                float a = MathF.Max(p.A, e.A), b = MathF.Min(p.B, e.B);
                if (p.Bottom < e.Bottom - eps) next.Add((a, b, p.Bottom, e.Bottom));
                if (p.Top > e.Top + eps) next.Add((a, b, e.Top, p.Top));
            }
            pieces = next;
        }
        foreach (var p in pieces)
        {
            foreach (var h in holes)
                if (h.Frame == frame && h.AlongX == alongX && MathF.Abs(h.Plane - plane) <= eps && Overlap(p, (h.A, h.B, h.Bottom, h.Top)))
                {
                    LevelError.Report(W, parent.Name + "/" + name, "no wall where the room it shares the wall with has an opening; leave that side to the other room");
                    break;
                }
            built.Add((frame, alongX, plane, p.A, p.B, p.Bottom, p.Top));
        }
        return pieces;
    }

    /// <summary>The solid pieces of a wall from lo to hi: full-height runs between the openings, a sill under and a lintel over each.</summary>
    private static IEnumerable<(float A, float B, float Bottom, float Top)> Segments(float lo, float hi, float height, Opening[]? openings, float origin)
    {
        float at = lo;
        foreach (var o in (openings ?? Array.Empty<Opening>()).OrderBy(o => o.At))
        {
            float a = origin + o.At - o.Width / 2, b = origin + o.At + o.Width / 2;
            if (a - at > 0.01f) yield return (at, a, 0f, height);
            if (o.Sill > 0.01f) yield return (a, b, 0f, MathF.Min(o.Sill, height));
            if (height - o.Height > 0.01f) yield return (a, b, o.Height, height);
            at = b;
        }
        if (hi - at > 0.01f) yield return (at, hi, 0f, height);
    }

    // ---- pieces ----

    /// <summary>A large surface of the structure: a plain box whose texture tiles by world size, with a collider.</summary>
    public GameObject Slab(GameObject parent, string name, Vector3 at, Vector3 size, Material material, float uvPerMetre)
    {
        var go = Visual(parent, name, at, MeshBuilder.Box(size, null, uvPerMetre), material);
        go.Layer = GameLayers.Structure;
        go.GetComponent<MeshRenderer>()!.IsStatic = true;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>Furniture: a bevelled box with a collider, part of the structure.</summary>
    public GameObject Block(GameObject parent, string name, Vector3 at, Vector3 size, Material material)
    {
        var go = Visual(parent, name, at, Bevelled(size), material);
        go.Layer = GameLayers.Structure;
        go.GetComponent<MeshRenderer>()!.IsStatic = true;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>Something to use: a bevelled box with a collider on the default layer, tagged, glowing when in reach.</summary>
    public GameObject Usable(GameObject parent, string name, Vector3 at, Vector3 size, Material material, string tag = ConstTag.DungCu)
    {
        var go = Visual(parent, name, at, Bevelled(size), material);
        go.Tag = tag;
        go.AddComponent<BoxCollider>().Size = size;
        ReachGlow.Add(go.GetComponent<MeshRenderer>()!);
        return go;
    }

    public GameObject Visual(GameObject parent, string name, Vector3 at, Mesh mesh, Material material) =>
        ModelParts.Part(W, parent, name, at, mesh, material);

    /// <summary>
    /// A ceiling lamp: a glowing panel in a dark housing under the ceiling and a light below it in the
    /// chapter's lamp colour, strong near and falling off fast, so it lights its own part of the room.
    /// </summary>
    public Light Lamp(GameObject parent, Vector3 ceilingPoint, float intensity = 1f, float range = 9f, Color? color = null)
    {
        var housing = Visual(parent, "LampHousing", ceilingPoint - new Vector3(0f, 0.04f, 0f), MeshBuilder.Box(new Vector3(1.36f, 0.08f, 0.64f)), DarkMat);
        housing.GetComponent<MeshRenderer>()!.IsStatic = true;
        var panel = Visual(parent, "LampPanel", ceilingPoint - new Vector3(0f, 0.085f, 0f), MeshBuilder.Box(new Vector3(1.2f, 0.02f, 0.5f)), color is { } c ? RoomArt.Glow(c) : lampGlow);
        var r = panel.GetComponent<MeshRenderer>()!;
        r.CastShadows = false;
        r.IsStatic = true;
        // High ceilings keep the reach down to the floor.
        return PointLight(parent, ceilingPoint - new Vector3(0f, 0.6f, 0f), color ?? LampLight, intensity * 1.25f, range * 0.7f + MathF.Max(0f, ceilingPoint.Y - 4f));
    }

    /// <summary>
    /// Marks a way in that only the drone takes: a lit frame in the chapter's colour on both sides and under
    /// an opening of a wall, and a light in front of it, so the eye finds it from across the room.
    /// </summary>
    public void MarkOpening(GameObject parent, Vector3 centre, float width, float height, bool wallAlongX, Vector3 outward)
    {
        float depth = WallThickness + 0.06f, bar = 0.06f;
        Vector3 Span(float along, float up) => wallAlongX ? new Vector3(along, up, depth) : new Vector3(depth, up, along);
        Vector3 Side(float d) => wallAlongX ? new Vector3(d, 0f, 0f) : new Vector3(0f, 0f, d);
        foreach (float sign in stackalloc[] { -1f, 1f })
            Trimmed(parent, "DroneWayFrame", centre + Side(sign * (width + bar) / 2), Span(bar, height));
        Trimmed(parent, "DroneWayFrame", centre - new Vector3(0f, (height + bar) / 2, 0f), Span(width + 2 * bar, bar));
        PointLight(parent, centre + outward * 0.9f, Key, 0.9f, 3.5f);
    }

    /// <summary>
    /// A beacon round a wall button that is easy to miss: a lit frame in the chapter's colour round its plate
    /// and a light in front of it, so it is found from where the previous objective was done. yawDegrees is
    /// the button's own (0 faces +z).
    /// </summary>
    public void MarkButton(GameObject parent, Vector3 buttonAt, float yawDegrees)
    {
        var turn = Angles.FromEuler(0f, yawDegrees, 0f);
        var right = Vector3.Transform(Vector3.UnitX, turn);
        var front = Vector3.Transform(Vector3.UnitZ, turn);
        var plate = DoorButtonModel.PlateSize;
        float bar = 0.045f, w = plate.X + 0.12f, h = plate.Y + 0.12f;
        var centre = buttonAt + front * (plate.Z * 0.5f);
        Vector3 Span(float across, float up) => Abs(right * across) + new Vector3(0f, up, 0f) + Abs(front * plate.Z);
        foreach (float sign in stackalloc[] { -1f, 1f })
        {
            Trimmed(parent, "ButtonBeacon", centre + right * (sign * (w + bar) / 2), Span(bar, h + 2 * bar), KeyGlow);
            Trimmed(parent, "ButtonBeacon", centre + new Vector3(0f, sign * (h + bar) / 2, 0f), Span(w, bar), KeyGlow);
        }
        PointLight(parent, buttonAt + front * 0.7f, Key, 1f, 3.2f);
    }

    /// <summary>A small wall lamp over something the player must read, with its own warm light.</summary>
    public void ReadingLamp(GameObject parent, Vector3 wallPoint, Vector3 outward)
    {
        var housing = Visual(parent, "ReadingLamp", wallPoint + outward * 0.12f, MeshBuilder.BevelledBox(new Vector3(0.5f, 0.1f, 0.5f) - Abs(outward) * 0.26f, 0.02f), DarkMat);
        housing.GetComponent<MeshRenderer>()!.IsStatic = true;
        Trimmed(parent, "ReadingLampGlow", wallPoint + outward * 0.12f - new Vector3(0f, 0.055f, 0f), new Vector3(0.4f, 0.01f, 0.4f) - Abs(outward) * 0.22f, WarmGlow);
        PointLight(parent, wallPoint + outward * 0.5f - new Vector3(0f, 0.35f, 0f), WarmLight, 1.3f, 2.6f);
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    /// <summary>A static, shadowless glowing box: trim that lights nothing but itself.</summary>
    private void Trimmed(GameObject parent, string name, Vector3 at, Vector3 size, Material? glow = null)
    {
        var r = Visual(parent, name, at, MeshBuilder.Box(size), glow ?? StripeGlow).GetComponent<MeshRenderer>()!;
        r.IsStatic = true;
        r.CastShadows = false;
    }

    public Light PointLight(GameObject parent, Vector3 at, Color color, float intensity, float range)
    {
        var go = W.CreateObject("Light", parent);
        go.Transform.LocalPosition = at;
        var light = go.AddComponent<Light>();
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        return light;
    }

    /// <summary>An invisible trigger volume, named and tagged for the zone dispatch.</summary>
    public GameObject Zone(GameObject parent, string name, string tag, Vector3 at, Vector3 size)
    {
        var go = W.CreateObject(name, parent);
        go.Tag = tag;
        go.Layer = Layers.IgnoreRaycast;
        go.Transform.LocalPosition = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return go;
    }

    /// <summary>How much larger a sign's letters are drawn than the size it is laid out with.</summary>
    public const float SignScale = 1.3f;

    /// <summary>
    /// Text on a wall, facing along yaw (0 faces +z), in large letters on a dark plate, so it reads at a
    /// glance against any wall and in any light.
    /// </summary>
    public WorldText Sign(GameObject parent, string name, string text, Vector3 at, float yawDegrees, float size, Color color)
    {
        var go = W.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = Angles.FromEuler(0f, yawDegrees, 0f);
        var t = go.AddComponent<WorldText>();
        t.Text = text;
        t.FontSize = size * SignScale;
        t.Color = color;
        var (columns, lines) = Extent(text);
        // About 0.7 of the letter height per character in the sign face, and half a letter of margin.
        var plate = new Vector3(columns * t.FontSize * 0.72f + t.FontSize, lines * t.FontSize * 1.05f + t.FontSize * 0.6f, 0.015f);
        var back = Visual(go, "Plate", new Vector3(0f, 0f, -0.009f), MeshBuilder.Box(plate), SignBack);
        var r = back.GetComponent<MeshRenderer>()!;
        r.IsStatic = true;
        r.CastShadows = false;
        return t;
    }

    /// <summary>The longest line's length and the number of lines.</summary>
    private static (int Columns, int Lines) Extent(string text)
    {
        int columns = 0, lines = 1, run = 0;
        foreach (char c in text)
        {
            if (c == '\n') { lines++; run = 0; continue; }
            columns = Math.Max(columns, ++run);
        }
        return (columns, lines);
    }

    private static Mesh Bevelled(Vector3 size) =>
        MeshBuilder.BevelledBox(size, MathF.Min(0.04f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.2f));
}
