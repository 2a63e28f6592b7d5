/*
 * Builds a two-legged creature from simple meshes hung on a tree of joints, and writes the
 * keyframes of its five clips in code. Build creates the joints and pieces, then puts an Animator
 * with a newly made controller on the model's root. Controller describes each clip as a function
 * from normalised time to a Pose, and State samples that function and turns each Pose into keys
 * for the joints. The path constants tie the two halves together: they must spell the names and
 * nesting that Build gives the joints.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Blue: a lean two-legged predator in deep blue with pale belly stripes, a violet dorsal crest and
/// amber eyes. Its animator's "status" picks a pose that reads from across a room: 0 stands and
/// breathes, looking about; 1 reaches up and pulls a lever down; 2 runs leaning far forward; 3 walks
/// upright; 4 lunges with the jaws wide open.
/// </summary>
public static class BlueModel
{
    public const float Height = 2f;
    /// <summary>Height of Blue's eyes above its feet in the catch's lunge, the head thrust forward and down.</summary>
    public const float LungeFaceHeight = 1.4f;

    private static readonly Color Hide = new(0.12f, 0.24f, 0.55f);
    private static readonly Color Belly = new(0.55f, 0.66f, 0.82f);
    private static readonly Color Crest = new(0.6f, 0.35f, 1f);
    private static readonly Color Amber = new(1f, 0.7f, 0.12f);
    private static readonly Color Claw = new(0.9f, 0.88f, 0.8f);

    /// <summary>
    /// Track paths start at Rig, not at BlueModel, because the Animator sits on the BlueModel
    /// object itself. Renaming or re-parenting a joint in Build means changing its path here too.
    /// </summary>
    private const string Rig = "Rig";
    private const string Hips = Rig + "/Hips";
    private const string Neck = Hips + "/Neck";
    private const string Head = Neck + "/Head";
    private const string Jaw = Head + "/Jaw";
    private const string Tail = Hips + "/Tail";
    private const string TailTip = Tail + "/TailTip";
    private const string LegL = Hips + "/LegL", LegR = Hips + "/LegR";
    private const string ShinL = LegL + "/Shin", ShinR = LegR + "/Shin";
    private const string ArmL = Hips + "/ArmL", ArmR = Hips + "/ArmR";

    /// <summary>
    /// Matches the length of a straight leg: 0.5 of thigh, 0.5 down to the foot's centre and half
    /// the foot's 0.07 thickness make 1.035, so the soles rest about at the root's level.
    /// </summary>
    private const float HipHeight = 1.02f;
    private const float NeckRest = 35f; // the neck leans forward, the head comes back level

    /// <summary>Builds Blue's body under parent; the returned animator is its root.</summary>
    public static Animator Build(World w, GameObject parent)
    {
        // The white tint leaves the stripes' own colours to show. These materials are made once
        // per call and shared by the pieces below, so changing one recolours every piece of this
        // body that uses it.
        var hide = CreaturePieces.Skin(Color.White, Texture.Stripes(64, Hide, Color.Lerp(Hide, Belly, 0.35f), 6, vertical: true).Grime(0.25f, 4), 0.35f);
        var belly = CreaturePieces.Skin(Belly, sheen: 0.15f);
        var crest = CreaturePieces.Glow(Crest);
        var claw = CreaturePieces.Skin(Claw, sheen: 0.5f);
        var mouth = CreaturePieces.Glow(new Color(0.35f, 0.04f, 0.08f));

        // The clips move Rig and the joints below it, so this root keeps its place under parent
        // and the game can move the parent without the animation overwriting it.
        var root = CreaturePieces.Joint(w, parent, "BlueModel", Vector3.Zero);
        var rig = CreaturePieces.Joint(w, root, Rig, Vector3.Zero);
        var hips = CreaturePieces.Joint(w, rig, "Hips", new Vector3(0f, HipHeight, 0f));

        // Torso lying along z, chest raised a little; belly plate under it.
        CreaturePieces.Piece(w, hips, "Torso", new Vector3(0f, 0.14f, 0.3f), MeshBuilder.Capsule(0.3f, 1.35f, 14, 5), hide, new Vector3(75f, 0f, 0f));
        CreaturePieces.Piece(w, hips, "Belly", new Vector3(0f, 0.0f, 0.35f), MeshBuilder.Capsule(0.22f, 1.0f, 12, 4), belly, new Vector3(75f, 0f, 0f));
        // Five plates run back along the spine from z 0.65 to -0.47, each 0.03 lower and 0.015
        // shorter than the one before, so the crest tapers towards the tail.
        for (int i = 0; i < 5; i++)
            CreaturePieces.Piece(w, hips, "Crest" + i, new Vector3(0f, 0.47f - i * 0.03f, 0.65f - i * 0.28f),
                MeshBuilder.BevelledBox(new Vector3(0.05f, 0.16f - i * 0.015f, 0.16f), 0.015f), crest, new Vector3(-20f, 0f, 0f));

        var neck = CreaturePieces.Joint(w, hips, "Neck", new Vector3(0f, 0.3f, 0.85f), new Vector3(NeckRest, 0f, 0f));
        CreaturePieces.Piece(w, neck, "NeckMesh", new Vector3(0f, 0.22f, 0f), MeshBuilder.Capsule(0.15f, 0.62f, 10, 4), hide);
        var head = CreaturePieces.Joint(w, neck, "Head", new Vector3(0f, 0.5f, 0f), new Vector3(-NeckRest, 0f, 0f));
        CreaturePieces.Piece(w, head, "Skull", new Vector3(0f, 0.02f, 0.12f), MeshBuilder.BevelledBox(new Vector3(0.32f, 0.26f, 0.42f), 0.07f), hide);
        CreaturePieces.Piece(w, head, "Snout", new Vector3(0f, -0.02f, 0.42f), MeshBuilder.BevelledBox(new Vector3(0.22f, 0.16f, 0.3f), 0.05f), hide);
        CreaturePieces.Piece(w, head, "Mouth", new Vector3(0f, -0.09f, 0.3f), MeshBuilder.Box(new Vector3(0.19f, 0.04f, 0.42f)), mouth);
        CreaturePieces.Piece(w, head, "BrowL", new Vector3(0.13f, 0.14f, 0.2f), MeshBuilder.BevelledBox(new Vector3(0.08f, 0.04f, 0.18f), 0.015f), crest, new Vector3(0f, -12f, -18f));
        CreaturePieces.Piece(w, head, "BrowR", new Vector3(-0.13f, 0.14f, 0.2f), MeshBuilder.BevelledBox(new Vector3(0.08f, 0.04f, 0.18f), 0.015f), crest, new Vector3(0f, 12f, 18f));
        CreaturePieces.Eye(w, head, "EyeL", new Vector3(0.15f, 0.07f, 0.22f), 0.055f, Amber);
        CreaturePieces.Eye(w, head, "EyeR", new Vector3(-0.15f, 0.07f, 0.22f), 0.055f, Amber);
        // The pivot is at the back of the skull and the jaw mesh reaches forward from it, so a
        // positive pitch swings the front down and opens the mouth. The teeth hang from this joint
        // in order to move with it.
        var jaw = CreaturePieces.Joint(w, head, "Jaw", new Vector3(0f, -0.1f, 0.02f));
        CreaturePieces.Piece(w, jaw, "JawMesh", new Vector3(0f, -0.03f, 0.26f), MeshBuilder.BevelledBox(new Vector3(0.2f, 0.07f, 0.48f), 0.03f), belly);
        for (int i = 0; i < 4; i++)
        {
            float z = 0.18f + i * 0.1f;
            CreaturePieces.Piece(w, jaw, "ToothL" + i, new Vector3(0.08f, 0.03f, z), MeshBuilder.Box(new Vector3(0.025f, 0.06f, 0.025f)), claw);
            CreaturePieces.Piece(w, jaw, "ToothR" + i, new Vector3(-0.08f, 0.03f, z), MeshBuilder.Box(new Vector3(0.025f, 0.06f, 0.025f)), claw);
        }

        var tail = CreaturePieces.Joint(w, hips, "Tail", new Vector3(0f, 0.12f, -0.35f));
        CreaturePieces.Piece(w, tail, "TailMesh", new Vector3(0f, 0f, -0.45f), MeshBuilder.Capsule(0.17f, 1.0f, 10, 4), hide, new Vector3(95f, 0f, 0f));
        var tip = CreaturePieces.Joint(w, tail, "TailTip", new Vector3(0f, -0.05f, -0.9f));
        CreaturePieces.Piece(w, tip, "TipMesh", new Vector3(0f, 0f, -0.4f), MeshBuilder.Capsule(0.09f, 0.9f, 8, 3), hide, new Vector3(92f, 0f, 0f));
        CreaturePieces.Piece(w, tip, "TipCrest", new Vector3(0f, 0.1f, -0.3f), MeshBuilder.BevelledBox(new Vector3(0.04f, 0.1f, 0.3f), 0.01f), crest);

        // The sign mirrors the limbs across x, with the L side at +x. Both shins can share one
        // name because their paths differ by the leg above them.
        foreach (var (name, side) in new[] { ("LegL", 1f), ("LegR", -1f) })
        {
            var leg = CreaturePieces.Limb(w, hips, name, new Vector3(side * 0.2f, 0f, 0f), 0.5f, 0.13f, hide);
            var shin = CreaturePieces.Limb(w, leg, "Shin", new Vector3(0f, -0.5f, 0f), 0.45f, 0.08f, hide);
            CreaturePieces.Piece(w, shin, "Foot", new Vector3(0f, -0.5f, 0.1f), MeshBuilder.BevelledBox(new Vector3(0.16f, 0.07f, 0.3f), 0.025f), hide);
            CreaturePieces.Piece(w, shin, "Claw", new Vector3(0f, -0.48f, 0.28f), MeshBuilder.Box(new Vector3(0.05f, 0.05f, 0.12f)), claw, new Vector3(30f, 0f, 0f));

            var arm = CreaturePieces.Limb(w, hips, side > 0 ? "ArmL" : "ArmR", new Vector3(side * 0.2f, 0.12f, 0.75f), 0.32f, 0.06f, hide);
            CreaturePieces.Piece(w, arm, "Hand", new Vector3(0f, -0.36f, 0.05f), MeshBuilder.Box(new Vector3(0.06f, 0.06f, 0.12f)), claw, new Vector3(40f, 0f, 0f));
        }

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller();
        return animator;
    }

    /// <summary>Angles in degrees of each joint at one moment, from its rest.</summary>
    private struct Pose
    {
        /// <summary>
        /// Bob and Forward are the exception: they are distances that shift the rig up and along z.
        /// A field that a clip leaves out is zero, which holds that part at its rest.
        /// </summary>
        public float Lean, Bob, Forward, NeckPitch, HeadYaw, JawOpen, LegL, LegR, ShinL, ShinR, ArmL, ArmR, TailYaw, TailPitch;
    }

    public static AnimationController Controller()
    {
        var c = new AnimationController { CrossFadeDuration = 0.2f };
        // Each term is a sine with a period of exactly one clip, so the pose at t = 1 equals the
        // one at t = 0 and the loop has no jump. The head's phase of 1 radian keeps its turn out
        // of step with the breathing.
        var idle = State(c, "Idle", 0, 3f, true, 24, t =>
        {
            float s = MathF.Sin(2f * MathF.PI * t);
            return new Pose { Bob = 0.02f * s, NeckPitch = 4f * s, HeadYaw = 22f * MathF.Sin(2f * MathF.PI * t + 1f), ArmL = -25f, ArmR = -25f, TailYaw = 10f * s, ShinL = 8f, ShinR = 8f, LegL = -4f, LegR = -4f };
        });
        var lever = State(c, "Switch", 1, 1f, false, 20, t =>
        {
            // Reach up in the first half, pull down hard in the second.
            float arm = t < 0.5f ? -95f * Smooth(t * 2f) : -95f + 140f * Smooth((t - 0.5f) * 2f);
            // The right arm passes -47.5 at t = 0.25, peaks at -95 at 0.5, where both formulas
            // agree, and swings through -25 at 0.75 to end at 45. Negative angles bring a hanging
            // arm forward and up.
            return new Pose { NeckPitch = 22f, HeadYaw = -10f, ArmL = -25f, ArmR = arm, Lean = 8f, ShinL = 8f, ShinR = 8f, LegL = -4f, LegR = -4f, JawOpen = 6f };
        });
        var run = State(c, "Run", 2, 0.5f, true, 16, t =>
        {
            // One full stride per loop. The legs take opposite signs of s, while the bob uses its
            // absolute value and so rises twice, once for each step. The max terms bend a shin
            // further only while its own leg is swung forward.
            float s = MathF.Sin(2f * MathF.PI * t);
            return new Pose
            {
                Lean = 20f, Bob = 0.09f * MathF.Abs(s), NeckPitch = -22f, JawOpen = 12f,
                LegL = 48f * s, LegR = -48f * s, ShinL = 25f + 35f * MathF.Max(0f, -s), ShinR = 25f + 35f * MathF.Max(0f, s),
                ArmL = -65f, ArmR = -65f, TailPitch = -12f, TailYaw = 4f * s,
            };
        });
        var walk = State(c, "Walk", 3, 1f, true, 16, t =>
        {
            float s = MathF.Sin(2f * MathF.PI * t);
            return new Pose
            {
                Lean = 4f, Bob = 0.035f * MathF.Abs(s), NeckPitch = 6f,
                LegL = 24f * s, LegR = -24f * s, ShinL = 10f + 20f * MathF.Max(0f, -s), ShinR = 10f + 20f * MathF.Max(0f, s),
                ArmL = -28f, ArmR = -28f, TailYaw = 12f * s,
            };
        });
        var bite = State(c, "Catch", 4, 0.35f, false, 8, t =>
        {
            // Nearly every term is scaled by k, so the lunge grows out of the rest pose and
            // reaches its full angles at t = 1; only the left shin starts already bent.
            float k = Smooth(t);
            return new Pose
            {
                Lean = 28f * k, Forward = 0.35f * k, NeckPitch = -38f * k, JawOpen = 48f * k,
                LegL = 30f * k, LegR = -22f * k, ShinL = 20f, ShinR = 35f * k, ArmL = -70f * k, ArmR = -60f * k, TailPitch = 25f * k,
            };
        });
        // Event times are fractions of the clip. The lever's sound comes at 0.55, just after the
        // arm turns at 0.5 and starts to pull. Using nameof makes a renamed handler a compile
        // error here.
        lever.On(0.55f, nameof(ProccessAudio.GatCongTac));
        run.On(0f, nameof(ProccessAudio.run));
        // At 0.25 and 0.75 the sine is at its extremes, so the two step sounds fall on the widest
        // points of the stride.
        walk.On(0.25f, nameof(ProccessAudio.walk)).On(0.75f, nameof(ProccessAudio.walk));
        bite.On(0.05f, nameof(ProccessAudio.AttackBlue));
        c.DefaultState = idle;
        return c;
    }

    /// <summary>
    /// Eases from 0 to 1 with 0.5 at the middle; the clamp holds the ends for inputs outside that
    /// range.
    /// </summary>
    private static float Smooth(float t) => Easing.Evaluate(Ease.InOutSine, Math.Clamp(t, 0f, 1f));

    /// <summary>
    /// Adds a clip chosen by the given status number and fills it by sampling pose at keys + 1
    /// evenly spaced times from 0 to 1. The tracks hold local rotations that replace a joint's own,
    /// so any rest angle has to be added back in.
    /// </summary>
    private static AnimationState State(AnimationController c, string name, int status, float seconds, bool loop, int keys, Func<float, Pose> pose)
    {
        var s = c.AddState(name, status, seconds, loop);
        var rig = s.Track(Rig);
        var neck = s.Track(Neck);
        var head = s.Track(Head);
        var jaw = s.Track(Jaw);
        var legL = s.Track(LegL);
        var legR = s.Track(LegR);
        var shinL = s.Track(ShinL);
        var shinR = s.Track(ShinR);
        var armL = s.Track(ArmL);
        var armR = s.Track(ArmR);
        var tail = s.Track(Tail);
        var tip = s.Track(TailTip);
        for (int i = 0; i <= keys; i++)
        {
            float t = i / (float)keys;
            var p = pose(t);
            // Rig's pivot is at the feet, not the hips, so leaning also carries the hips: at 20
            // degrees they move about 0.35 forward and drop about 0.06.
            rig.Position(t, new Vector3(0f, p.Bob, p.Forward)).Rotation(t, new Vector3(p.Lean, 0f, 0f));
            neck.Rotation(t, new Vector3(NeckRest + p.NeckPitch, 0f, 0f));
            // Undoes the neck's rest angle and half of the lean. The head's total pitch comes to
            // NeckPitch plus half of Lean: in the run, -22 + 10 leaves it tipped 12 degrees up.
            head.Rotation(t, new Vector3(-NeckRest - p.Lean * 0.5f, p.HeadYaw, 0f));
            jaw.Rotation(t, new Vector3(p.JawOpen, 0f, 0f));
            // The legs inherit the rig's lean, so it is subtracted here; LegL and LegR are then
            // measured from the vertical whatever the body does.
            legL.Rotation(t, new Vector3(p.LegL - p.Lean, 0f, 0f));
            legR.Rotation(t, new Vector3(p.LegR - p.Lean, 0f, 0f));
            // The sign is flipped so that poses can give knee bend as a positive number.
            shinL.Rotation(t, new Vector3(-p.ShinL, 0f, 0f));
            shinR.Rotation(t, new Vector3(-p.ShinR, 0f, 0f));
            armL.Rotation(t, new Vector3(p.ArmL, 0f, 0f));
            armR.Rotation(t, new Vector3(p.ArmR, 0f, 0f));
            // Leaning forward lifts the tail behind the body, and this takes out 60 percent of
            // that. In the run the tail turns -12 - 12 = -24 against a lean of 20, which leaves it
            // 4 degrees below level.
            tail.Rotation(t, new Vector3(p.TailPitch - p.Lean * 0.6f, p.TailYaw, 0f));
            // The tip adds one and a half times the tail's yaw on top of what it inherits, so the
            // sway curls more towards the end.
            tip.Rotation(t, new Vector3(p.TailPitch * 0.5f, p.TailYaw * 1.5f, 0f));
        }
        return s;
    }
}
