/*
 * Supplies the small dinosaurs' standing and trotting loops through one lazily built controller.
 * Each state is a DinosaurPose of Wave functions with whole cycle counts, so its end meets its
 * start, and DinosaurMotion.State turns it into keys.
 */
using System.Numerics;
using Specimen.Engine;
using static Specimen.Game.DinosaurMotion;

namespace Specimen.Game;

/// <summary>
/// The small dinosaur's states: 0 stands, breathing and looking about; 1 trots, legs swinging, head
/// bobbing forward and tail wagging.
/// </summary>
public static class SmallDinosaurModel
{
    public const float Scale = 1f;
    public const float StandSeconds = 2.4f;
    public const float WalkSeconds = 0.5f;

    private static readonly Lazy<AnimationController> _shared = new(Build);

    /// <summary>One controller for all small dinosaurs: it holds no per-dinosaur data.</summary>
    public static AnimationController Controller => _shared.Value;

    private static AnimationController Build()
    {
        var c = new AnimationController { CrossFadeDuration = 0.2f };
        // Neck and head yaw on the same wave, so a look to the side adds up to about 25 + 10 = 35
        // degrees. The tail tip trails the tail by a tenth of the loop, which makes the wag whip.
        State(c, "Stand", ProccessKhungLong.Stand, StandSeconds, new DinosaurPose
        {
            HipsShift = t => new Vector3(0f, 0.006f * Wave(t, 2), 0f),
            Neck = t => new Vector3(-5f + 4f * Wave(t, 1), 25f * Wave(t, 1), 0f),
            Head = t => new Vector3(5f * Wave(t, 2), 10f * Wave(t, 1), 8f * Wave(t, 1, 0.25f)),
            Jaw = t => new Vector3(3f + 3f * Wave(t, 2), 0f, 0f),
            Tail = t => new Vector3(-5f, 10f * Wave(t, 1), 0f),
            TailTip = t => new Vector3(0f, 15f * Wave(t, 1, -0.1f), 0f),
            Arms = t => new Vector3(15f + 5f * Wave(t, 2), 0f, 0f),
        });
        // One stride per loop, the legs in opposite phase and the hips lowest when they are
        // furthest apart. The head's pitch undoes the neck's wave: 15 + 5 - 8 - 5 and 15 - 5 - 8 +
        // 5 both give 7, so the face stays steady while the neck bobs. Change the two together.
        State(c, "Walk", ProccessKhungLong.Walk, WalkSeconds, new DinosaurPose
        {
            Hips = t => new Vector3(8f, 0f, 4f * Wave(t, 1)),
            HipsShift = t => new Vector3(0f, 0.02f * Wave(t, 2, 0.25f), 0f),
            Neck = t => new Vector3(15f + 5f * Wave(t, 2), 0f, 0f),
            Head = t => new Vector3(-8f - 5f * Wave(t, 2), 0f, 0f),
            Jaw = t => new Vector3(8f, 0f, 0f),
            Tail = t => new Vector3(-10f, 18f * Wave(t, 1), 0f),
            TailTip = t => new Vector3(0f, 25f * Wave(t, 1, -0.15f), 0f),
            Arms = t => new Vector3(30f + 10f * Wave(t, 1), 0f, 0f),
            LegL = t => new Vector3(35f * Wave(t, 1), 0f, 0f),
            LegR = t => new Vector3(-35f * Wave(t, 1), 0f, 0f),
        });
        return c;
    }
}
