using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The turtle boss. Minimal for now: its attack loop comes with the boss.</summary>
public class TurtleController : Behaviour
{
    public bool lookAtPlayer;
    public bool checkAttackPlayer;
    public Transform? posBulletSpawn;
    public bool WinBoss3;
    public bool isPause;

    /// <summary>The running attack sequence, kept so a safe zone can stop it.</summary>
    public Coroutine? couroutineAttack;

    /// <summary>The player left a safe zone: the attacks go on.</summary>
    public virtual void ResumeBot() => isPause = false;
}
