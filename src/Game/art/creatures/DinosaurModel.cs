using System.Numerics;
using Specimen.Engine;
using static Specimen.Game.ModelParts;

namespace Specimen.Game;

/// <summary>
/// The body of a dinosaur, built under a "Model" child of its root at one metre to the hip-height unit:
/// hips carrying the torso, arms, neck, head with a hinged jaw and a two-part tail, and two legs hinged
/// at the hip. The head's mesh holds the eyelids as blend shape 0 (0 open under a heavy brow, 100
/// shut); the eyes are a separate unlit mesh, so they glow in any light. Faces +z, feet on y = 0.
/// </summary>
public static class DinosaurModel
{
    public const string Model = "Model";
    public const string Hips = Model + "/Hips";
    public const string Neck = Hips + "/Neck";
    public const string Head = Neck + "/Head";
    public const string Jaw = Head + "/Jaw";
    public const string Tail = Hips + "/Tail";
    public const string TailTip = Tail + "/TailTip";
    public const string ArmL = Hips + "/ArmL";
    public const string ArmR = Hips + "/ArmR";
    public const string LegL = Model + "/LegL";
    public const string LegR = Model + "/LegR";

    /// <summary>Where the joints rest, in their parent's space, at scale 1.</summary>
    public static readonly Vector3 HipsAt = new(0f, 0.40f, 0f);
    public static readonly Vector3 NeckAt = new(0f, 0.08f, 0.22f);
    public static readonly Vector3 HeadAt = new(0f, 0.15f, 0.10f);
    public static readonly Vector3 JawAt = new(0f, -0.045f, 0.03f);
    public static readonly Vector3 TailAt = new(0f, 0.03f, -0.24f);
    public static readonly Vector3 TailTipAt = new(0f, 0f, -0.30f);
    public static readonly Vector3 ArmAt = new(0.10f, -0.04f, 0.19f);
    public static readonly Vector3 LegAt = new(0.11f, 0.40f, -0.02f);

    private static readonly Vector3 EyeAt = new(0.085f, 0.035f, 0.06f);
    private const float EyeRadius = 0.038f;
    private const float LidRadius = 0.046f;
    private static readonly Color Tooth = new(0.96f, 0.94f, 0.86f);
    private static readonly Color Mouth = new(0.55f, 0.12f, 0.14f);
    private static readonly Color Claw = new(0.16f, 0.14f, 0.12f);

    /// <summary>Builds the body under root; returns the head's renderer, the one with the eyelids.</summary>
    public static MeshRenderer Build(World w, GameObject root, DinosaurLook look, float scale)
    {
        var skin = Skin(look);
        var model = w.CreateObject(Model, root);
        model.Transform.LocalScale = new Vector3(scale);

        var hips = Joint(w, model, "Hips", HipsAt);
        Render(hips, Torso(look), skin);
        var neck = Joint(w, hips, "Neck", NeckAt);
        Render(neck, NeckMesh(look), skin);
        var head = Joint(w, neck, "Head", HeadAt);
        head.Transform.LocalScale = new Vector3(look.HeadScale);
        var headRenderer = Render(head, HeadMesh(look), skin);
        var eyes = w.CreateObject("Eyes", head);
        Render(eyes, EyeMesh(look.Eye, look.EyeScale), Glow()).CastShadows = false;
        var jaw = Joint(w, head, "Jaw", JawAt);
        Render(jaw, JawMesh(look), skin);
        var tail = Joint(w, hips, "Tail", TailAt);
        Render(tail, TailMesh(look, 0.09f, 0.36f), skin);
        var tip = Joint(w, tail, "TailTip", TailTipAt);
        Render(tip, TailMesh(look, 0.055f, 0.34f), skin);
        for (int side = -1; side <= 1; side += 2)
        {
            var arm = Joint(w, hips, side < 0 ? "ArmL" : "ArmR", new Vector3(side * ArmAt.X, ArmAt.Y, ArmAt.Z));
            Render(arm, ArmMesh(look), skin);
            var leg = Joint(w, model, side < 0 ? "LegL" : "LegR", new Vector3(side * LegAt.X, LegAt.Y, LegAt.Z));
            Render(leg, LegMesh(look), skin);
        }
        return headRenderer;
    }

    private static GameObject Joint(World w, GameObject parent, string name, Vector3 at)
    {
        var go = w.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        return go;
    }

    // ---- materials ----

    /// <summary>Scaly skin: fine noise under the vertex colours.</summary>
    public static Material Skin(DinosaurLook look) =>
        new(Color.White, Texture.Noise(64, new Color(0.78f, 0.78f, 0.78f), Color.White, 16, look.Seed)) { Name = "dinosaur skin" };

    /// <summary>Eyes shine in the dark: unlit, so no lighting dims them; their colour is in the vertices.</summary>
    public static Material Glow() => new(Color.White) { Name = "dinosaur eyes", Unlit = true };

    // ---- meshes ----

    private static MeshPart Ellipsoid(Vector3 at, Vector3 size, Color c, Vector3 euler = default) =>
        MeshPart.At(MeshBuilder.Sphere(0.5f, 14, 10), at, Angles.FromEuler(euler), size, c);

    private static MeshPart Block(Vector3 at, Vector3 size, Color c, Vector3 euler = default, float bevel = 0.015f) =>
        MeshPart.At(MeshBuilder.BevelledBox(size, bevel), at, Angles.FromEuler(euler), Vector3.One, c);

    private static MeshPart Limb(Vector3 at, float radius, float length, Color c, Vector3 euler) =>
        MeshPart.At(MeshBuilder.Capsule(radius, length, 10, 4), at, Angles.FromEuler(euler), Vector3.One, c);

    public static Mesh Torso(DinosaurLook look)
    {
        var parts = new List<MeshPart>
        {
            Ellipsoid(Vector3.Zero, new Vector3(0.30f, 0.32f, 0.58f), look.Skin),
            Ellipsoid(new Vector3(0f, -0.07f, 0.03f), new Vector3(0.25f, 0.21f, 0.44f), look.Belly),
        };
        // Plates down the back, tallest over the shoulders.
        for (int i = 0; i < 5; i++)
        {
            float z = 0.18f - i * 0.1f;
            float h = (0.09f - i * 0.008f) * look.PlateScale;
            float y = 0.15f - MathF.Abs(z - 0.02f) * 0.25f;
            parts.Add(Block(new Vector3(0f, y, z), new Vector3(0.025f, h, h), look.Plates, new Vector3(45f, 0f, 0f), 0.006f));
        }
        return MeshBuilder.Combine(parts, "dinosaur torso");
    }

    public static Mesh NeckMesh(DinosaurLook look) => MeshBuilder.Combine(new[]
    {
        Limb(new Vector3(0f, 0.07f, 0.04f), 0.075f, 0.26f, look.Skin, new Vector3(35f, 0f, 0f)),
        Block(new Vector3(0f, 0.13f, -0.01f), new Vector3(0.02f, 0.06f * look.PlateScale, 0.06f * look.PlateScale), look.Plates, new Vector3(45f, 0f, 0f), 0.005f),
    }, "dinosaur neck");

    /// <summary>
    /// Skull, snout, nostrils and teeth, plus a lid over each eye. The lids are full shells in the
    /// target shape and flattened into a brow above the eye in the base, so weight 0 shows the eyes and
    /// 100 covers them.
    /// </summary>
    public static Mesh HeadMesh(DinosaurLook look)
    {
        var dark = Scale(look.Skin, 0.45f);
        var parts = new List<MeshPart>
        {
            Ellipsoid(Vector3.Zero, new Vector3(0.20f, 0.17f, 0.22f), look.Skin),
            Block(new Vector3(0f, -0.015f, 0.15f), new Vector3(0.15f, 0.085f, 0.18f), look.Skin, bevel: 0.03f),
            Block(new Vector3(-0.035f, 0.02f, 0.235f), new Vector3(0.02f, 0.012f, 0.012f), dark, bevel: 0.004f),
            Block(new Vector3(0.035f, 0.02f, 0.235f), new Vector3(0.02f, 0.012f, 0.012f), dark, bevel: 0.004f),
        };
        for (int i = 0; i < 4; i++)
        {
            float z = 0.09f + i * 0.042f;
            for (int side = -1; side <= 1; side += 2)
                parts.Add(Block(new Vector3(side * 0.062f, -0.06f, z), new Vector3(0.014f, 0.028f, 0.014f), Tooth, bevel: 0.003f));
        }
        int lidsFrom = 0;
        foreach (var p in parts) lidsFrom += p.Mesh.VertexCount;
        float lidRadius = LidRadius * look.EyeScale;
        var lid = MeshBuilder.Sphere(lidRadius, 12, 8);
        parts.Add(MeshPart.At(lid, Eye(-1), look.Skin));
        parts.Add(MeshPart.At(lid, Eye(1), look.Skin));
        var mesh = MeshBuilder.Combine(parts, "dinosaur head");

        var deltas = new Vector3[mesh.VertexCount];
        var pos = mesh.Positions;
        for (int i = lidsFrom; i < pos.Length; i++)
        {
            var c = Eye(i - lidsFrom < lid.VertexCount ? -1 : 1);
            var d = pos[i] - c;
            var open = c + new Vector3(d.X * 0.95f, lidRadius * 0.72f + d.Y * 0.3f, d.Z * 0.8f);
            deltas[i] = pos[i] - open;
            pos[i] = open;
        }
        mesh.MarkChanged();
        mesh.AddBlendShape(new BlendShape("eyelids", deltas));
        return mesh;
    }

    private static Vector3 Eye(int side) => new(side * EyeAt.X, EyeAt.Y, EyeAt.Z);

    /// <summary>Two glowing eyes with slit pupils, looking forward and out.</summary>
    public static Mesh EyeMesh(Color iris, float size = 1f)
    {
        var parts = new List<MeshPart>();
        for (int side = -1; side <= 1; side += 2)
        {
            var c = Eye(side);
            var look = Vector3.Normalize(new Vector3(side * 0.55f, 0.05f, 0.83f));
            float yaw = MathF.Atan2(look.X, look.Z) * Angles.Rad2Deg;
            float r = EyeRadius * size;
            parts.Add(MeshPart.At(MeshBuilder.Sphere(r, 12, 8), c, iris));
            parts.Add(MeshPart.At(MeshBuilder.Box(new Vector3(0.011f, 0.05f, 0.012f) * size), c + look * (r - 0.003f * size),
                Angles.FromEuler(0f, yaw, 0f), Vector3.One, Color.Black));
        }
        return MeshBuilder.Combine(parts, "dinosaur eyes");
    }

    public static Mesh JawMesh(DinosaurLook look)
    {
        var parts = new List<MeshPart>
        {
            Block(new Vector3(0f, -0.02f, 0.1f), new Vector3(0.13f, 0.04f, 0.19f), look.Skin, bevel: 0.015f),
            Block(new Vector3(0f, 0.002f, 0.1f), new Vector3(0.09f, 0.01f, 0.15f), Mouth, bevel: 0.004f),
        };
        for (int i = 0; i < 3; i++)
            for (int side = -1; side <= 1; side += 2)
                parts.Add(Block(new Vector3(side * 0.05f, 0.012f, 0.06f + i * 0.05f), new Vector3(0.013f, 0.024f, 0.013f), Tooth, bevel: 0.003f));
        return MeshBuilder.Combine(parts, "dinosaur jaw");
    }

    public static Mesh TailMesh(DinosaurLook look, float radius, float length) => MeshBuilder.Combine(new[]
    {
        Limb(new Vector3(0f, 0f, -length * 0.4f), radius, length, look.Skin, new Vector3(90f, 0f, 0f)),
        Block(new Vector3(0f, radius * 0.9f, -length * 0.3f), new Vector3(0.02f, radius * 0.8f * look.PlateScale, radius * 0.8f * look.PlateScale), look.Plates, new Vector3(45f, 0f, 0f), 0.004f),
    }, "dinosaur tail");

    public static Mesh ArmMesh(DinosaurLook look) => MeshBuilder.Combine(new[]
    {
        Limb(new Vector3(0f, -0.05f, 0.03f), 0.028f, 0.15f, look.Skin, new Vector3(40f, 0f, 0f)),
        Block(new Vector3(0f, -0.1f, 0.08f), new Vector3(0.04f, 0.02f, 0.04f), Claw, bevel: 0.006f),
    }, "dinosaur arm");

    /// <summary>A thigh and shin down to a clawed foot whose sole is 0.4 below the hip.</summary>
    public static Mesh LegMesh(DinosaurLook look) => MeshBuilder.Combine(new[]
    {
        Ellipsoid(new Vector3(0f, -0.08f, 0.01f), new Vector3(0.15f, 0.22f, 0.17f), look.Skin),
        Limb(new Vector3(0f, -0.25f, -0.01f), 0.045f, 0.24f, look.Skin, new Vector3(-8f, 0f, 0f)),
        Block(new Vector3(0f, -0.375f, 0.04f), new Vector3(0.1f, 0.05f, 0.17f), Scale(look.Skin, 0.8f), bevel: 0.015f),
        Block(new Vector3(0f, -0.385f, 0.13f), new Vector3(0.08f, 0.03f, 0.03f), Claw, bevel: 0.006f),
    }, "dinosaur leg");

    private static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
