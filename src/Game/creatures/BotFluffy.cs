using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Fluffy sleeps until the player first comes near; then its body unfurls over a second, it roars and
/// its attack volume's animator switches to awake. A cannon ball entering its volume destroys it,
/// asleep or awake.
/// </summary>
public class BotFluffy : Behaviour
{
    /// <summary>Weight of the sleeping shape when Fluffy starts to wake.</summary>
    public const float AsleepWeight = 100f;
    public const float WakeSeconds = 1f;
    /// <summary>The attack volume's animator status once awake.</summary>
    public const int AwakeStatus = 2;

    /// <summary>Fluffy's body; its blend shape 0 is the sleeping shape.</summary>
    public MeshRenderer? SkinnedMeshRenderer;
    public BotAttack? BotAttack;
    /// <summary>Fluffy has woken; never cleared.</summary>
    public bool SetStart;
    /// <summary>Shown when Fluffy is destroyed.</summary>
    public GameObject? TayBot;
    /// <summary>HUD object shown when Fluffy is destroyed.</summary>
    public GameObject? Uifluffy;

    private float _weight;
    private Func<float>? _getWeight;
    private Action<float>? _setWeight;
    private Action? _wakeStep;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ConstTag.Player_Tag) && !SetStart) Wake();
        if (other.CompareTag(ConstTag.dan)) Destroyed();
    }

    private void Wake()
    {
        World.Log.Info("Cheeecc");
        SetStart = true;
        if (World.Get<AudioManagers>() is { } audio) audio.Sfx(audio.CaptainFiddleStart, 1f, Transform, SoundReach.Roar);
        _weight = AsleepWeight;
        _getWeight ??= () => _weight;
        _setWeight ??= v => _weight = v;
        _wakeStep ??= WakeStep;
        World.Tweens.Float(_getWeight, _setWeight, 0f, WakeSeconds, this).OnUpdate(_wakeStep);
    }

    private void WakeStep()
    {
        SkinnedMeshRenderer?.SetBlendShapeWeight(0, _weight);
        if (BotAttack != null) StartCoroutine(BotAttack.SetAni(AwakeStatus));
    }

    private void Destroyed()
    {
        // A wake still under way stops with the body: its steps would start sequences on a hidden object.
        World.Tweens.Kill(this);
        TayBot?.SetActive(true);
        World.Get<EffectManagers>()?.NoEffect?.SetActive(true);
        GameObject.SetActive(false);
        Uifluffy?.SetActive(true);
    }
}
