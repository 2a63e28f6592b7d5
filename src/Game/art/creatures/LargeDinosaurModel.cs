/*
 * Supplies the large dinosaur's animation as one controller, built on first access and handed to
 * every later caller, so a change to it reaches all its users. Build describes each state as a
 * DinosaurPose, and DinosaurMotion.State bakes that into keys at once. Joints a pose leaves out
 * are keyed at zero rotation, as the legs are in Lurk. Angles add up down the hierarchy: the hips'
 * pitch carries into neck, head, arms and tail, but not the legs, which hang from the model
 * itself.
 */
using System.Numerics;
using Specimen.Engine;
using static Specimen.Game.DinosaurMotion;

namespace Specimen.Game;

/// <summary>
/// The large dinosaur's states, each its own silhouette: 0 lurks crouched with the head low; 2 rears
/// back and roars, jaw wide; 3 charges, leaning far forward with the tail straight out; 4 lunges down
/// and snaps its jaw.
/// </summary>
public static class LargeDinosaurModel
{
    public const float Scale = 3.4f;
    public const int Lurk = 0;
    public const int Roar = 2;
    public const int Charge = 3;

    private static readonly Lazy<AnimationController> _shared = new(Build);

    public static AnimationController Controller => _shared.Value;

    private static AnimationController Build()
    {
        var c = new AnimationController { CrossFadeDuration = 0.25f };
        // Positive pitch tips the front down, so hips 12, neck about 30 and head -15 leave the
        // face some 27 degrees below level. The hips ride at about 0.34 instead of 0.40.
        State(c, "Lurk", Lurk, 3.2f, new DinosaurPose
        {
            Hips = _ => new Vector3(12f, 0f, 0f),
            HipsShift = t => new Vector3(0f, -0.06f + 0.008f * Wave(t, 2), 0f),
            Neck = t => new Vector3(30f + 3f * Wave(t, 1), 15f * Wave(t, 1), 0f),
            Head = t => new Vector3(-15f, 0f, 5f * Wave(t, 1, 0.25f)),
            Jaw = t => new Vector3(5f + 5f * Wave(t, 2), 0f, 0f),
            Tail = t => new Vector3(8f, 8f * Wave(t, 1), 0f),
            TailTip = t => new Vector3(5f, 12f * Wave(t, 1, -0.15f), 0f),
            Arms = _ => new Vector3(20f, 0f, 0f),
        });
        // Three waves per 0.9 s loop make a shudder every 0.3 s, with the jaw moving between 38
        // and 46 degrees.
        State(c, "Roar", Roar, 0.9f, new DinosaurPose
        {
            Hips = _ => new Vector3(-12f, 0f, 0f),
            HipsShift = _ => new Vector3(0f, 0.03f, 0f),
            Neck = t => new Vector3(-18f + 3f * Wave(t, 3), 4f * Wave(t, 3), 0f),
            Head = t => new Vector3(-8f, 0f, 6f * Wave(t, 3)),
            Jaw = t => new Vector3(42f + 4f * Wave(t, 3), 0f, 0f),
            Tail = t => new Vector3(-15f, 5f * Wave(t, 2), 0f),
            TailTip = t => new Vector3(-10f, 8f * Wave(t, 2, -0.1f), 0f),
            Arms = t => new Vector3(-40f + 15f * Wave(t, 2), 0f, 0f),
            LegL = _ => new Vector3(10f, 0f, 0f),
            LegR = _ => new Vector3(10f, 0f, 0f),
        });
        // The tail's -18 cancels the hips' 18, which keeps it level behind the leaning body. The
        // hips' bob runs twice per stride: highest at t = 0 as the legs pass each other, lowest at
        // t = 0.25 when they are 90 degrees apart.
        State(c, "Charge", Charge, 0.55f, new DinosaurPose
        {
            Hips = t => new Vector3(18f, 0f, 5f * Wave(t, 1)),
            HipsShift = t => new Vector3(0f, 0.035f * Wave(t, 2, 0.25f), 0f),
            Neck = t => new Vector3(5f + 6f * Wave(t, 2), 0f, 0f),
            Head = _ => new Vector3(-10f, 0f, 0f),
            Jaw = t => new Vector3(20f + 8f * Wave(t, 2), 0f, 0f),
            Tail = t => new Vector3(-18f, 10f * Wave(t, 1), 0f),
            TailTip = t => new Vector3(-5f, 14f * Wave(t, 1, -0.15f), 0f),
            Arms = _ => new Vector3(50f, 0f, 0f),
            LegL = t => new Vector3(45f * Wave(t, 1), 0f, 0f),
            LegR = t => new Vector3(-45f * Wave(t, 1), 0f, 0f),
        });
        // Neck and jaw share one wave: at t = 0.25 the neck is lowest at 45 degrees and the jaw
        // widest at 40, and by t = 0.75 the jaw has closed to 0.
        State(c, "Bite", BotKhungLong.Attack, 0.5f, new DinosaurPose
        {
            Hips = _ => new Vector3(25f, 0f, 0f),
            HipsShift = _ => new Vector3(0f, -0.02f, 0.05f),
            Neck = t => new Vector3(35f + 10f * Wave(t, 1), 0f, 0f),
            Head = _ => new Vector3(-5f, 0f, 0f),
            Jaw = t => new Vector3(20f + 20f * Wave(t, 1), 0f, 0f),
            Tail = _ => new Vector3(-25f, 0f, 0f),
            TailTip = _ => new Vector3(-10f, 0f, 0f),
            Arms = t => new Vector3(60f + 10f * Wave(t, 2), 0f, 0f),
            LegL = _ => new Vector3(-15f, 0f, 0f),
            LegR = _ => new Vector3(15f, 0f, 0f),
        });
        return c;
    }
}
