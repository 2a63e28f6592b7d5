using Specimen.Engine;

namespace Specimen.Game;

/// <summary>A bin of the catch-and-bin game: it takes one dinosaur and then stays shut.</summary>
public class ProccessBin : Behaviour
{
    public const int Closed = 1;

    /// <summary>The lid; status 1 shuts it.</summary>
    public Animator? Animator;
    /// <summary>The bin has been used.</summary>
    public bool IsClosed;
    /// <summary>The arrow that points at an open bin.</summary>
    public GameObject? arrow;

    /// <summary>Timed sequence: after 0.3 s hide the arrow, mark the bin closed and set the lid's status.</summary>
    public IEnumerator<Wait> SetAni(int status)
    {
        yield return Wait.Seconds(0.3f);
        arrow?.SetActive(false);
        IsClosed = true;
        if (Animator == null)
        {
            LevelError.Report(World, Name, "Animator to be set");
            yield break;
        }
        Animator.SetInteger(ConsName.Ani_Status, status);
    }
}
