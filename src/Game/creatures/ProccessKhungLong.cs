using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// A small dinosaur of the catch-and-bin game: harmless, it wanders the room once the game sets it
/// running, plays walking (status 1) or standing (status 0) as its wanderer says, and blinks.
/// </summary>
public class ProccessKhungLong : Behaviour
{
    public const int Stand = 0;
    public const int Walk = 1;

    /// <summary>The body; blend shape 0 shuts the eyes.</summary>
    public MeshRenderer? SkinnedMeshRenderer;
    public RandomMovement? RandomMovement;
    public Animator? Animator;
    /// <summary>Set running by the mini-game; cleared whenever the component is enabled or disabled.</summary>
    public bool CheckRun;

    private Eyelids? _eyelids;
    private Coroutine? _blink;

    protected override void OnEnable()
    {
        CheckRun = false;
        _blink = StartCoroutine(NhayMat());
    }

    protected override void OnDisable()
    {
        CheckRun = false;
        // A disabled component keeps its sequences; stopping this one keeps a re-enabled dinosaur to one blink.
        StopCoroutine(_blink);
        _blink = null;
    }

    /// <summary>Sets the dinosaur wandering; the first one to run also starts the game's roars.</summary>
    public void Run()
    {
        var game = World.Get<ProccessMiniGam1>();
        if (game != null && !game.SetRun())
        {
            // Set before the roar loop starts, so its first check already sees a running dinosaur.
            CheckRun = true;
            game.RunCorotineAudio();
        }
        CheckRun = true;
        SetAni(Walk);
        if (RandomMovement == null)
        {
            LevelError.Report(World, Name, "RandomMovement to be set");
            return;
        }
        RandomMovement.Continute();
    }

    public void SetAni(int status)
    {
        if (Animator == null)
        {
            LevelError.Report(World, Name, "Animator to be set");
            return;
        }
        Animator.SetInteger(ConsName.Ani_Status, status);
    }

    /// <summary>The endless blink.</summary>
    public IEnumerator<Wait> NhayMat() => (_eyelids ??= new Eyelids(this, () => SkinnedMeshRenderer)).Run();
}
