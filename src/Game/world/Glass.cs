/*
 * Answers a collision with a collider tagged Blue_Bot by playing the breaking sound and setting
 * the animator's status to 1.
 */
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>A glass pane that shatters when Blue runs into it.</summary>
public sealed class Glass : Behaviour
{
    public Animator? animator;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.Collider.CompareTag(ConstTag.Blue_Bot)) return;
        // Played before the animator check, so a pane without an animator is still heard.
        if (World.Get<AudioManagers>() is { } hub) hub.Sfx(hub.KinhVo, 1f, Transform, SoundReach.Blast);
        if (animator == null)
        {
            LevelError.Report(World, Name, "animator to be set");
            return;
        }
        animator.SetInteger(ConsName.Ani_Status, 1);
    }
}
