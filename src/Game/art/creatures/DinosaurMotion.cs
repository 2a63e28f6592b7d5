/*
 * Turns pose functions into looping animation states. State samples each function of a
 * DinosaurPose at 17 evenly spaced times and writes the results as keys on the joint paths named
 * in DinosaurModel. The functions run only during that call, so a pose must be filled in before it
 * is passed, and changing it later has no effect.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Keyframes a dinosaur's joints from pose functions of the state's time (0..1). Every state keys every
/// joint, so no state inherits a limb from the one before.
/// </summary>
internal static class DinosaurMotion
{
    private const int Keys = 16;
    public const float Tau = MathF.PI * 2f;

    /// <summary>
    /// Phase counts in cycles, not radians: 0.25 starts at the peak, -0.15 trails by 0.15 of a
    /// cycle. Cycles must be whole for t = 0 and t = 1 to match; otherwise the loop jumps.
    /// </summary>
    public static float Wave(float t, float cycles, float phase = 0f) => MathF.Sin(Tau * (t * cycles + phase));

    public static AnimationState State(AnimationController c, string name, int key, float seconds, DinosaurPose pose)
    {
        var s = c.AddState(name, key, seconds, loop: true);
        Rotate(s, DinosaurModel.Hips, pose.Hips);
        // The key sets the whole local position, so the shift is added to the rest point; a zero
        // shift leaves the hips at 0.40.
        Move(s, DinosaurModel.Hips, t => DinosaurModel.HipsAt + pose.HipsShift(t));
        Rotate(s, DinosaurModel.Neck, pose.Neck);
        Rotate(s, DinosaurModel.Head, pose.Head);
        Rotate(s, DinosaurModel.Jaw, pose.Jaw);
        Rotate(s, DinosaurModel.Tail, pose.Tail);
        Rotate(s, DinosaurModel.TailTip, pose.TailTip);
        Rotate(s, DinosaurModel.ArmL, pose.Arms);
        Rotate(s, DinosaurModel.ArmR, pose.Arms);
        Rotate(s, DinosaurModel.LegL, pose.LegL);
        Rotate(s, DinosaurModel.LegR, pose.LegR);
        return s;
    }

    private static void Rotate(AnimationState s, string path, Func<float, Vector3> euler)
    {
        var track = s.Track(path);
        // Inclusive, so the last key lands exactly on t = 1.
        for (int i = 0; i <= Keys; i++)
        {
            float t = i / (float)Keys;
            track.Rotation(t, euler(t));
        }
    }

    private static void Move(AnimationState s, string path, Func<float, Vector3> at)
    {
        var track = s.Track(path);
        for (int i = 0; i <= Keys; i++)
        {
            float t = i / (float)Keys;
            track.Position(t, at(t));
        }
    }
}

/// <summary>Joint angles in degrees (and the hips' shift) as functions of a state's time.</summary>
internal sealed class DinosaurPose
{
    private static readonly Func<float, Vector3> Still = static _ => Vector3.Zero;

    public Func<float, Vector3> Hips = Still;
    public Func<float, Vector3> HipsShift = Still;
    public Func<float, Vector3> Neck = Still;
    public Func<float, Vector3> Head = Still;
    public Func<float, Vector3> Jaw = Still;
    public Func<float, Vector3> Tail = Still;
    public Func<float, Vector3> TailTip = Still;
    public Func<float, Vector3> Arms = Still;
    public Func<float, Vector3> LegL = Still;
    public Func<float, Vector3> LegR = Still;
}
