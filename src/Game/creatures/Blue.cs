using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Blue. Minimal for now: its walks and chases come with the creatures.</summary>
public class Blue : Behaviour
{
    public static Blue? instance;

    public Transform? Target1;

    /// <summary>Blue keeps facing the player.</summary>
    public bool StartMap1;

    protected override void Awake() => instance = this;

    /// <summary>The scripted walk to target.</summary>
    public virtual IEnumerator<Wait> MoveTarget(Transform? target, int index, float time)
    {
        yield break;
    }

    /// <summary>Switches Blue's animation state.</summary>
    public virtual void SetAniBlue(int status) { }

    /// <summary>The maze chase.</summary>
    public virtual void Startmap2() { }
}
