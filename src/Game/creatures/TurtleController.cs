using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The turtle boss. Minimal for now: what the cannons need (hit counting, the queue of cannons that hit
/// it and its target, releasing a destroyed cannon's parts, the impact effect); its attack loop comes
/// with the boss.
/// </summary>
public class TurtleController : Behaviour
{
    public bool lookAtPlayer;
    public bool checkAttackPlayer;
    /// <summary>The arena's cannons, by their IdDan.</summary>
    public ListCanon?[] listCanon = Array.Empty<ListCanon?>();
    public Transform? posBulletSpawn;
    /// <summary>The impact effect.</summary>
    public GameObject? vfx;
    public bool WinBoss3;
    /// <summary>The cannons that hit the boss and still stand, oldest first; the first is the target.</summary>
    public List<int> QueueCanon = new();
    /// <summary>What the boss faces: the player, or the first queued cannon.</summary>
    public Transform? TargetRotaion;
    /// <summary>Cannonball hits taken.</summary>
    public int StackBullet;
    /// <summary>The beaten boss, shown in its place.</summary>
    public GameObject? TurtleFake;
    public bool isPause;

    /// <summary>Hits that beat the boss.</summary>
    public const int HitsToBeat = 7;
    /// <summary>Slot in the controller's key cards of the card the beaten boss leaves.</summary>
    public const int BossCard = 2;

    /// <summary>The running attack sequence, kept so a safe zone can stop it.</summary>
    public Coroutine? couroutineAttack;

    /// <summary>The player left a safe zone: the attacks go on.</summary>
    public virtual void ResumeBot() => isPause = false;

    /// <summary>Faces the first queued cannon, or the player when none is queued.</summary>
    public virtual void SetRotaion()
    {
        if (QueueCanon.Count == 0)
        {
            TargetRotaion = GameController.instance?.ProccessPlayer?.Transform;
            return;
        }
        int id = QueueCanon[0];
        if (!LevelError.CheckSlot(World, Name, listCanon, id, "listCanon")) return;
        TargetRotaion = listCanon[id]!.canonOld?.Transform;
    }

    /// <summary>A cannon that hit the boss becomes a target in its turn.</summary>
    public virtual void SetCanonAttack(int id)
    {
        QueueCanon.Add(id);
        SetRotaion();
    }

    /// <summary>A destroyed cannon falls apart.</summary>
    public virtual void DestroyConon(int id)
    {
        if (!LevelError.CheckSlot(World, Name, listCanon, id, "listCanon")) return;
        foreach (var part in listCanon[id]!.rbCanon)
            if (part != null) part.IsKinematic = false;
    }

    /// <summary>Shows the impact effect one unit below target.</summary>
    public virtual void SetEff(Transform target)
    {
        if (vfx == null)
        {
            LevelError.Report(World, Name, "vfx to be set");
            return;
        }
        vfx.Transform.Position = target.Position - Vector3.UnitY;
        vfx.SetActive(true);
    }

    /// <summary>One cannonball hit; the seventh beats the boss and leaves its key card.</summary>
    public virtual void SetAttack()
    {
        StackBullet += 1;
        if (StackBullet < HitsToBeat) return;
        WinBoss3 = true;
        checkAttackPlayer = false;
        GameObject.SetActive(false);
        TurtleFake?.SetActive(true);
        if (GameController.instance is { } gc && LevelError.CheckSlot(World, Name, gc.CardOpens, BossCard, "GameController.CardOpens"))
            gc.CardOpens[BossCard]!.SetActive(true);
    }
}
