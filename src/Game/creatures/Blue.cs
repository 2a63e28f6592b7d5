using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Blue. Minimal for now: its walks and chases come with the creatures.</summary>
public class Blue : Behaviour
{
    public static Blue? instance;

    public Transform? Target1;

    /// <summary>Blue keeps facing the player.</summary>
    public bool StartMap1;

    public Animator? animator;
    /// <summary>Blue's body; frozen by <see cref="SetRotaion"/>.</summary>
    public Rigidbody? Rigidbody1;
    /// <summary>Blue stands inside a trap volume.</summary>
    public bool InTrap;

    protected override void Awake() => instance = this;

    /// <summary>The scripted walk to target.</summary>
    public virtual IEnumerator<Wait> MoveTarget(Transform? target, int index, float time)
    {
        yield break;
    }

    /// <summary>The maze chase.</summary>
    public virtual void Startmap2() { }

    /// <summary>Switches Blue's animation state.</summary>
    public virtual void SetAniBlue(int status) => animator?.SetInteger("status", status);

    /// <summary>Freezes the body where it stands: only falling and rolling stay free.</summary>
    public void SetRotaion()
    {
        if (Rigidbody1 != null)
            Rigidbody1.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ
                | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
    }
}
