using Specimen.Engine;

namespace Specimen.Game;

/// <summary>A prop with one animation, played when a scripted moment asks for it.</summary>
public class ThemAni : Behaviour
{
    public Animator? animator;

    public virtual void SetAniThem()
    {
        if (animator == null)
        {
            LevelError.Report(World, Name, "animator to be set");
            return;
        }
        animator.SetInteger(ConsName.Ani_Status, 1);
    }
}
