using Specimen.Engine;

namespace Specimen.Game;

/// <summary>A bin of the dinosaur mini-game: it closes on a delivered dinosaur.</summary>
public class ProccessBin : Behaviour
{
    public Animator? animator;
    /// <summary>The arrow that points at an open bin.</summary>
    public GameObject? arrow;
    public bool IsClosed;

    /// <summary>Timed sequence: after 0.3 s hide the arrow, mark the bin closed and set the animator's status.</summary>
    public IEnumerator<Wait> SetAni(int status)
    {
        yield return Wait.Seconds(0.3f);
        arrow?.SetActive(false);
        IsClosed = true;
        animator?.SetInteger(ConsName.Ani_Status, status);
    }
}
