using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// A cannon, fired once: its ball arcs onto the target. At the boss each landing counts a hit, and a shot
/// the player fired makes the cannon the boss's next target, until a "BossAttack" collider destroys it.
/// Away from the boss the shot only says so in a notification.
/// </summary>
public class ProccessPhao : Behaviour
{
    /// <summary>Where the ball lands.</summary>
    public Transform? target;
    /// <summary>The boss; empty for a cannon outside the boss fight.</summary>
    public TurtleController? TurtleController;
    /// <summary>The ball, hidden until fired.</summary>
    public GameObject? Dan;
    /// <summary>The cannon's place in the boss's cannon list and queue.</summary>
    public int IdDan;
    /// <summary>The cannon's trigger volume.</summary>
    public BoxCollider? BoxCollider;
    public bool Isban;
    /// <summary>The muzzle flash.</summary>
    public GameObject? EffectBan;

    public const float JumpPower = 5f;
    public const float FlightSeconds = 1f;
    public const int OfferPicture = 14;
    /// <summary>Indices of the offer labels and gift key of a shot.</summary>
    public const int ShootX2 = 4, ShootAll = 5, ShootGift = 3;

    /// <summary>The offer label for a shot at a boss that has taken hits so far; null for none.</summary>
    public static string? OfferFor(int hits) => hits switch
    {
        <= 3 => ConsName.PopUp[ShootX2],
        <= 5 => ConsName.PopUp[ShootAll],
        _ => null,
    };

    /// <summary>Fires the cannon; with check the boss retaliates against it once the ball lands.</summary>
    public virtual void SetBan(bool check)
    {
        Sfx(World.Get<AudioManagers>()?.BanDan, Transform);
        Isban = true;
        Tag = ConstTag.none;
        var boss = TurtleController;
        if (boss == null) World.Get<UiManager>()?.SetNotifi(ConsName.Notification12);
        else if (OfferFor(boss.StackBullet) is { } offer)
            World.Get<UiManager>()?.SetPopUp(offer, OfferPicture, true, ConsName.CheckWatchAdsPopUp[ShootGift]);
        EffectBan?.SetActive(true);
        if (Dan == null)
        {
            LevelError.Report(World, Name, "Dan (the cannonball) to be set");
            return;
        }
        Dan.SetActive(true);
        if (target == null)
        {
            LevelError.Report(World, Name, "target (where the ball lands) to be set");
            return;
        }
        var ball = Dan;
        World.Tweens.Jump(ball.Transform, target.Position, JumpPower, 1, FlightSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(() => Landed(ball, check));
    }

    private void Landed(GameObject ball, bool check)
    {
        var boss = TurtleController;
        if (boss == null) return;
        Sfx(World.Get<AudioManagers>()?.danNo, ball.Transform);
        if (World.Get<EffectManagers>() is { } effects)
        {
            Show(effects.KhoiEffect, ball);
            Show(effects.NoEffect, ball);
        }
        boss.SetAttack();
        if (check) boss.SetCanonAttack(IdDan);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Isban || !other.CompareTag(ConstTag.BossAttack)) return;
        if (BoxCollider != null) BoxCollider.Enabled = false;
        // A cannon away from the boss has nobody to tell.
        var boss = TurtleController;
        if (boss == null) return;
        boss.DestroyConon(IdDan);
        boss.SetEff(Transform);
        int at = boss.QueueCanon.IndexOf(IdDan);
        if (at < 0) return;
        boss.QueueCanon.RemoveAt(at);
        boss.SetRotaion();
    }

    private static void Show(GameObject? effect, GameObject at)
    {
        if (effect == null) return;
        effect.Transform.Position = at.Transform.Position;
        effect.SetActive(true);
    }

    private void Sfx(AudioClip? clip, Transform from) => World.Get<AudioManagers>()?.Sfx(clip, 1f, from, SoundReach.Blast);
}
