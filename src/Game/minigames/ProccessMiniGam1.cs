using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The timed catch-and-bin game: small dinosaurs wander a shut room, the player bins them one at a time
/// against the countdown. Six binned open the door and make a door button available; a countdown run
/// out puts the lights down and wakes the large dinosaur, which hunts the player.
/// </summary>
public class ProccessMiniGam1 : Behaviour
{
    public const int ToWin = 6;
    /// <summary>How many of <see cref="KhungLongs"/> count as running the roars.</summary>
    public const int RunningSlots = 6;
    public const float RoarVolume = 0.7f;
    public const float RoarSeconds = 1f;
    /// <summary>Where on the large dinosaur the view turns to when the game is lost: its chest, so its head and jaws fill the view.</summary>
    public const float LookAtHeight = 1.6f;

    /// <summary>Dinosaurs binned so far.</summary>
    public int CountDinosaur;
    /// <summary>The player carries a caught dinosaur.</summary>
    public bool IsDinosaur;
    public ProccessKhungLong?[] KhungLongs = Array.Empty<ProccessKhungLong?>();
    /// <summary>Made available when the game is won.</summary>
    public Btn_OpenDoor? BtnUnLock;
    /// <summary>Held in place until the game is lost, then released to physics.</summary>
    public Rigidbody? RbNapNha;
    public BotKhungLong? bot;
    /// <summary>The room's main light.</summary>
    public Light? Light;
    /// <summary>The warning light that blinks in the last ten seconds.</summary>
    public Light? Light2;
    /// <summary>Ambient sky, equator and ground of the lost room.</summary>
    public Color[] colorsEnv = Array.Empty<Color>();
    /// <summary>The large dinosaur's chase.</summary>
    public AiEnemy? AiEnemy;
    /// <summary>The room's music source.</summary>
    public AudioSource? Audio;
    public OpenDoor? OpenDoor;
    public ProccessPlayer? ProccessPlayer;
    /// <summary>The warning light's object, switched off when the game is won.</summary>
    public GameObject? light2;

    private float _light2Intensity = float.NaN;
    private Action? _hideDinosaurs;

    protected override void Awake() => World.Register(this);

    protected override void OnDestroy() => World.Unregister(this);

    /// <summary>Starts the game: the door shuts, the music and the countdown start, the dinosaurs run.</summary>
    public virtual void Run()
    {
        if (OpenDoor != null) StartCoroutine(OpenDoor.SetAni(2));
        else Missing(nameof(OpenDoor));
        StartCoroutine(PlayAudioBG());
        if (World.Get<TimeSup>() is { } timer) timer.Invoke(nameof(TimeSup.RunTime), 0.1f);
        RunDinosaur();
    }

    public IEnumerator<Wait> PlayAudioBG()
    {
        yield return Wait.Seconds(0.1f);
        if (Audio == null)
        {
            Missing(nameof(Audio));
            yield break;
        }
        Audio.Clip = World.Get<AudioManagers>()?.InGameKhungLong;
        Audio.Play();
    }

    /// <summary>Sets running every small dinosaur whose parent is active, in list order.</summary>
    public void RunDinosaur()
    {
        for (int i = 0; i < KhungLongs.Length; i++)
        {
            var k = KhungLongs[i];
            if (k == null) continue;
            var holder = k.Transform.Parent?.GameObject ?? k.GameObject;
            if (holder.ActiveSelf) k.Run();
        }
    }

    public void RunCorotineAudio() => StartCoroutine(ProccessAudioRun());

    /// <summary>The roars: one a second while a dinosaur runs, never the same clip twice in a row.</summary>
    public IEnumerator<Wait> ProccessAudioRun()
    {
        int last = 0;
        while (SetRun())
        {
            int pick = RanDomInt(last);
            if (World.Get<AudioManagers>() is { } audio) audio.Sfx(pick switch { 0 => audio.Quai1, 1 => audio.Quai2, _ => audio.Quai3 }, RoarVolume);
            last = pick;
            yield return Wait.Seconds(RoarSeconds);
        }
    }

    /// <summary>A whole number from 0 to 2 other than x.</summary>
    public int RanDomInt(int x)
    {
        int n;
        do n = World.Random.Range(0, 3);
        while (n == x);
        return n;
    }

    /// <summary>Whether any of the first six dinosaurs is running.</summary>
    public bool SetRun()
    {
        // A shorter list reads what it has rather than failing the caller.
        int n = Math.Min(RunningSlots, KhungLongs.Length);
        for (int i = 0; i < n; i++)
            if (KhungLongs[i] is { CheckRun: true }) return true;
        return false;
    }

    /// <summary>Counts binned dinosaurs; from six on, the game is won.</summary>
    public virtual void SetDinosaur(int count)
    {
        CountDinosaur += count;
        if (CountDinosaur < ToWin) return;
        if (OpenDoor != null) StartCoroutine(OpenDoor.SetAni(1));
        else Missing(nameof(OpenDoor));
        World.Get<UiManager>()?.Btn_Drone(true);
        if (Audio != null) Audio.Mute = true;
        else Missing(nameof(Audio));
        if (light2 != null) light2.SetActive(false);
        else Missing(nameof(light2));
        if (BtnUnLock != null) BtnUnLock.OpenUnLock();
        else Missing(nameof(BtnUnLock));
        if (World.Get<TimeSup>() is { } timer) timer.IsRun = false;
        StartCoroutine(AudioWin());
        World.Get<FireBaseProccess>()?.FireBaseGameWin("1");
    }

    public IEnumerator<Wait> AudioWin()
    {
        yield return Wait.Seconds(1.5f);
        if (World.Get<AudioManagers>() is { } audio) audio.Sfx(audio.WinKhungLong, 1f);
    }

    /// <summary>The lost game: the room goes dark and the large dinosaur wakes.</summary>
    public void SetOver()
    {
        if (LevelError.CheckIndex(World, Name, 2, colorsEnv?.Length ?? 0, nameof(colorsEnv)))
        {
            World.Render.AmbientSkyColor = colorsEnv![0];
            World.Render.AmbientEquatorColor = colorsEnv[1];
            World.Render.AmbientGroundColor = colorsEnv[2];
        }
        if (ProccessPlayer != null)
        {
            StartCoroutine(ProccessPlayer.LockPlayer(false, 0f));
            if (bot != null) ProccessPlayer.RotationCameraYZ(bot.Transform.Position + new Vector3(0f, LookAtHeight, 0f));
        }
        else Missing(nameof(ProccessPlayer));
        World.Render.AmbientMode = AmbientMode.Skybox;
        if (bot != null) bot.SetRun = true;
        else Missing(nameof(bot));
        if (RbNapNha != null) RbNapNha.IsKinematic = false;
        else Missing(nameof(RbNapNha));
        StartCoroutine(SetLight());
        StartCoroutine(AudioSatChamDat());
        if (bot != null)
        {
            StartCoroutine(bot.SetAni(2, 1.2f));
            StartCoroutine(bot.SetAni(0, 2f));
        }
    }

    public IEnumerator<Wait> AudioSatChamDat()
    {
        yield return Wait.Seconds(3f);
        if (World.Get<AudioManagers>() is { } audio) audio.Sfx(audio.SatChamDat, 1f);
    }

    /// <summary>The lost room's lights, timed from the loss; the chase is let go at 5.6 s.</summary>
    public IEnumerator<Wait> SetLight()
    {
        yield return Wait.Seconds(1f);
        _hideDinosaurs ??= HideDinosaurs;
        if (Light != null) LightTo(Light, 0f).OnComplete(_hideDinosaurs);
        else
        {
            Missing(nameof(Light));
            _hideDinosaurs();
        }
        yield return Wait.Seconds(1f);
        if (Light != null) LightTo(Light, 1f);
        yield return Wait.Seconds(3.4f);
        if (bot != null) StartCoroutine(bot.SetAni(3, 0f));
        yield return Wait.Seconds(0.2f);
        if (AiEnemy != null) AiEnemy.Continute();
        else Missing(nameof(AiEnemy));
        if (bot != null) bot.SetRun = false;
    }

    /// <summary>The warning light blinks, endlessly.</summary>
    public IEnumerator<Wait> SetLight2()
    {
        if (Light2 == null)
        {
            Missing(nameof(Light2));
            yield break;
        }
        Light2.Enabled = true;
        yield return Wait.Seconds(0f);
        // Restarted every second near the end: one blink at a time, always from the light's own
        // brightness, or the stacked loops would pull it ever dimmer.
        if (float.IsNaN(_light2Intensity)) _light2Intensity = Light2.Intensity;
        World.Tweens.Kill(Light2);
        Light2.Intensity = _light2Intensity;
        LightTo(Light2, 0f).SetLoops(-1, LoopType.Yoyo);
    }

    private Tween LightTo(Light light, float to, float seconds = 0.5f) =>
        World.Tweens.Float(() => light.Intensity, v => light.Intensity = v, to, seconds, light);

    private void HideDinosaurs()
    {
        for (int i = 0; i < KhungLongs.Length; i++) KhungLongs[i]?.GameObject.SetActive(false);
    }

    private void Missing(string field) => LevelError.Report(World, Name, field + " to be set");
}
