using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The catch-and-bin game's countdown on a wall: one tick a second from <see cref="TimeRun"/> down to
/// 00:00, the warning in the last ten seconds, and the lost game one second after 00:00.
/// </summary>
public class TimeSup : Behaviour
{
    public const float WarningFrom = 10f;
    public static readonly Color WarningColor = new(1f, 0f, 0f, 1f);

    /// <summary>Seconds left.</summary>
    public float TimeRun = 10f;
    /// <summary>Seconds before the first tick.</summary>
    public float timeStart;
    public WorldText? TimeTxt;
    /// <summary>The countdown may go on; cleared by the win.</summary>
    public bool IsRun = true;
    public IEnumerator<Wait>? Enumerator;
    /// <summary>Which tick sound plays next: Tok first, then Tik.</summary>
    public bool CheckAudio;

    private Coroutine? _running;

    protected override void Awake() => World.Register(this);

    protected override void OnDestroy() => World.Unregister(this);

    protected override void Start() => Enumerator = RunMiniGame1();

    /// <summary>Starts the countdown (once: a second start would step the same sequence twice a second).</summary>
    public void RunTime()
    {
        if (Enumerator == null || _running is { IsRunning: true }) return;
        _running = StartCoroutine(Enumerator);
    }

    public IEnumerator<Wait> RunMiniGame1()
    {
        yield return Wait.Seconds(timeStart);
        while (IsRun && TimeRun >= 0f)
        {
            Show((int)TimeRun);
            if (World.Get<AudioManagers>() is { } audio) audio.Sfx(CheckAudio ? audio.Tik : audio.Tok, 1f);
            CheckAudio = !CheckAudio;
            TimeRun -= 1f;
            yield return Wait.Seconds(1f);
            // Checked before IsRun, so a win in the last second after 00:00 still loses.
            if (TimeRun <= WarningFrom) Warn();
            if (TimeRun < 0f) World.Get<ProccessMiniGam1>()?.SetOver();
        }
    }

    /// <summary>Whole seconds as "0" + minutes + ":" + two-digit seconds.</summary>
    public static string Format(int s) => "0" + (s / 60) + (s % 60 < 10 ? ":0" : ":") + (s % 60);

    private void Show(int s)
    {
        if (TimeTxt == null)
        {
            LevelError.Report(World, Name, "TimeTxt to be set");
            return;
        }
        TimeTxt.Text = Format(s);
    }

    private void Warn()
    {
        var game = World.Get<ProccessMiniGam1>();
        if (game == null) return;
        game.StartCoroutine(game.SetLight2());
        if (game.Audio is { } music)
        {
            music.Clip = World.Get<AudioManagers>()?.Warning;
            music.Play();
        }
        if (TimeTxt != null) TimeTxt.Color = WarningColor;
    }
}
