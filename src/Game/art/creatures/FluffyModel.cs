using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Fluffy: a huge shaggy beast, rust-red fur over a round body, a broad head with tufted ears and
/// yellow-green eyes. The body's blend shape 0 is the sleeping slump (flattened and spread out); the
/// wake tweens it away. Its animator's "status": 0 sleeps with the head down and the lids shut, 2 is
/// awake with the head up, eyes open and a growling jaw, 1 lunges with the mouth wide open.
/// </summary>
public static class FluffyModel
{
    public const string AsleepShape = "asleep";

    private static readonly Color Fur = new(0.62f, 0.26f, 0.16f);
    private static readonly Color FurDark = new(0.34f, 0.12f, 0.09f);
    private static readonly Color Iris = new(0.75f, 1f, 0.2f);

    private const string Rig = "Rig";
    private const string Head = Rig + "/Head";
    private const string Jaw = Head + "/Jaw";
    private const string LidL = Head + "/LidL", LidR = Head + "/LidR";
    private const string EarL = Head + "/EarL", EarR = Head + "/EarR";

    /// <summary>Where the head sits on the standing body, from Fluffy's feet.</summary>
    public static readonly Vector3 HeadAt = new(0f, 1.75f, 1.15f);

    /// <summary>Fluffy's body and head under parent: the animator at the root and the body's renderer (blend shape 0 asleep, at full weight).</summary>
    public static (Animator Animator, MeshRenderer Body) Build(World w, GameObject parent)
    {
        var fur = CreaturePieces.Skin(Color.White, Texture.Noise(64, Fur, FurDark, 14, 5).Grime(0.3f, 9), 0.05f);
        var dark = CreaturePieces.Skin(FurDark, sheen: 0.05f);
        var nose = CreaturePieces.Skin(new Color(0.08f, 0.05f, 0.05f), sheen: 0.8f);
        var mouth = CreaturePieces.Glow(new Color(0.4f, 0.05f, 0.07f));
        var tooth = CreaturePieces.Skin(new Color(0.95f, 0.93f, 0.85f), sheen: 0.5f);

        var root = CreaturePieces.Joint(w, parent, "FluffyModel", Vector3.Zero);
        var rig = CreaturePieces.Joint(w, root, Rig, Vector3.Zero);
        var body = CreaturePieces.Piece(w, rig, "Body", new Vector3(0f, 1.15f, 0f), Body(), fur, scale: new Vector3(1.25f, 1f, 1.4f));
        var renderer = body.GetComponent<MeshRenderer>()!;
        // Tufts on the back break up the round outline.
        for (int i = 0; i < 6; i++)
        {
            float a = i / 6f * MathF.PI * 2f;
            CreaturePieces.Piece(w, rig, "Tuft" + i, new Vector3(MathF.Cos(a) * 0.85f, 1.9f + 0.1f * MathF.Sin(a * 2f), MathF.Sin(a) * 0.9f - 0.2f),
                MeshBuilder.Sphere(0.35f, 8, 6), dark, scale: new Vector3(1f, 0.6f, 1f));
        }
        foreach (var (x, z) in new[] { (0.7f, 0.8f), (-0.7f, 0.8f), (0.75f, -0.8f), (-0.75f, -0.8f) })
            CreaturePieces.Piece(w, rig, "Leg", new Vector3(x, 0.4f, z), MeshBuilder.Cylinder(0.28f, 0.8f, 10), dark);

        var head = CreaturePieces.Joint(w, rig, "Head", HeadAt);
        CreaturePieces.Piece(w, head, "Skull", Vector3.Zero, MeshBuilder.Sphere(0.6f, 14, 10), fur, scale: new Vector3(1.15f, 0.95f, 1f));
        CreaturePieces.Piece(w, head, "Muzzle", new Vector3(0f, -0.12f, 0.5f), MeshBuilder.BevelledBox(new Vector3(0.55f, 0.35f, 0.45f), 0.12f), dark);
        CreaturePieces.Piece(w, head, "Nose", new Vector3(0f, 0.02f, 0.75f), MeshBuilder.Sphere(0.1f, 10, 6), nose, scale: new Vector3(1.4f, 1f, 1f));
        CreaturePieces.Piece(w, head, "Mouth", new Vector3(0f, -0.27f, 0.55f), MeshBuilder.Box(new Vector3(0.45f, 0.06f, 0.35f)), mouth);
        var jaw = CreaturePieces.Joint(w, head, "Jaw", new Vector3(0f, -0.3f, 0.3f));
        CreaturePieces.Piece(w, jaw, "JawMesh", new Vector3(0f, -0.04f, 0.2f), MeshBuilder.BevelledBox(new Vector3(0.5f, 0.12f, 0.42f), 0.05f), dark);
        for (int i = 0; i < 3; i++)
        {
            float x = -0.15f + i * 0.15f;
            CreaturePieces.Piece(w, jaw, "Tooth" + i, new Vector3(x, 0.06f, 0.36f), MeshBuilder.Box(new Vector3(0.05f, 0.1f, 0.04f)), tooth);
        }
        foreach (var (name, side) in new[] { ("L", 1f), ("R", -1f) })
        {
            CreaturePieces.Eye(w, head, "Eye" + name, new Vector3(side * 0.3f, 0.18f, 0.45f), 0.1f, Iris);
            // The lid is a fur cap over the eye, shrunk into the brow while awake.
            CreaturePieces.Piece(w, head, "Lid" + name, new Vector3(side * 0.3f, 0.18f, 0.46f), MeshBuilder.Sphere(0.125f, 10, 6), fur);
            var ear = CreaturePieces.Joint(w, head, "Ear" + name, new Vector3(side * 0.5f, 0.45f, -0.05f), new Vector3(0f, 0f, -side * 25f));
            CreaturePieces.Piece(w, ear, "EarMesh", new Vector3(0f, 0.18f, 0f), MeshBuilder.Capsule(0.12f, 0.5f, 8, 3), dark, scale: new Vector3(1f, 1f, 0.5f));
        }

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller();
        renderer.SetBlendShapeWeight(0, BotFluffy.AsleepWeight);
        return (animator, renderer);
    }

    /// <summary>A round body whose shape 0 slumps it: lower, flatter and wider, as a heap of fur asleep.</summary>
    public static Mesh Body()
    {
        var mesh = MeshBuilder.Sphere(1f, 20, 14);
        var deltas = new Vector3[mesh.VertexCount];
        for (int i = 0; i < deltas.Length; i++)
        {
            var p = mesh.Positions[i];
            float down = p.Y > 0f ? -0.45f * p.Y : -0.15f * p.Y;
            deltas[i] = new Vector3(p.X * 0.22f, down - 0.25f, p.Z * 0.15f);
        }
        mesh.AddBlendShape(new BlendShape(AsleepShape, deltas));
        return mesh;
    }

    private struct Pose
    {
        public float Bob, Forward, Lean, HeadPitch, HeadYaw, HeadDrop, JawOpen, Lids, EarFlick;
    }

    public static AnimationController Controller()
    {
        var c = new AnimationController { CrossFadeDuration = 0.3f };
        var sleep = State(c, "Asleep", 0, 4f, true, 16, t =>
        {
            float s = MathF.Sin(2f * MathF.PI * t);
            return new Pose { Bob = 0.04f * s, HeadPitch = 38f, HeadDrop = 0.75f, Lids = 1f, EarFlick = 20f };
        });
        State(c, "Awake", 2, 1.4f, true, 16, t =>
        {
            float s = MathF.Sin(2f * MathF.PI * t);
            return new Pose { Bob = 0.03f * s, HeadPitch = -8f, HeadYaw = 14f * s, JawOpen = 10f + 8f * MathF.Sin(4f * MathF.PI * t), EarFlick = -5f * s };
        });
        var lunge = State(c, "Lunge", 1, 0.4f, false, 8, t =>
        {
            float k = Easing.Evaluate(Ease.OutBack, t);
            return new Pose { Forward = 0.6f * k, Lean = 12f * k, HeadPitch = -25f * k, JawOpen = 55f * k, EarFlick = -20f * k };
        });
        lunge.On(0.1f, nameof(ProccessAudio.fluffyAttack2));
        c.DefaultState = sleep;
        return c;
    }

    private static AnimationState State(AnimationController c, string name, int status, float seconds, bool loop, int keys, Func<float, Pose> pose)
    {
        var s = c.AddState(name, status, seconds, loop);
        var rig = s.Track(Rig);
        var head = s.Track(Head);
        var jaw = s.Track(Jaw);
        var lidL = s.Track(LidL);
        var lidR = s.Track(LidR);
        var earL = s.Track(EarL);
        var earR = s.Track(EarR);
        for (int i = 0; i <= keys; i++)
        {
            float t = i / (float)keys;
            var p = pose(t);
            rig.Position(t, new Vector3(0f, p.Bob, p.Forward)).Rotation(t, new Vector3(p.Lean, 0f, 0f));
            head.Position(t, HeadAt - new Vector3(0f, p.HeadDrop, 0f)).Rotation(t, new Vector3(p.HeadPitch, p.HeadYaw, 0f));
            jaw.Rotation(t, new Vector3(p.JawOpen, 0f, 0f));
            var lid = new Vector3(MathF.Max(0.001f, p.Lids));
            lidL.Scale(t, lid);
            lidR.Scale(t, lid);
            earL.Rotation(t, new Vector3(p.EarFlick, 0f, -25f));
            earR.Rotation(t, new Vector3(p.EarFlick, 0f, 25f));
        }
        return s;
    }
}
