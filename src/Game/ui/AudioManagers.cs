using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The sound hub: the one effect source every component plays its short sounds on, and the roster of every
/// clip, named as the game names them. Created once and kept across scene loads, so the menu and the
/// game share it. It plays no music; the music sources live with the menu and the game controller.
/// </summary>
public class AudioManagers : Behaviour
{
    public AudioSource? SfxAu;
    public AudioClip? blue;
    public AudioClip? red;
    public AudioClip? green;
    public AudioClip? pink;
    public AudioClip? white;
    public AudioClip? Orange;
    public AudioClip? Click;
    public AudioClip? MovePlayer;
    public AudioClip? Door_error;
    public AudioClip? KinhVo;
    public AudioClip? OpenDoor;
    public AudioClip? CountDown;
    public AudioClip? ChonMau;
    public AudioClip? RoiKey;
    public AudioClip? BlueMove;
    public AudioClip? BlueRun;
    public AudioClip? BlueAttack;
    public AudioClip? MeCung;
    public AudioClip? PickKey;
    public AudioClip? LoseScreen;
    public AudioClip? PickItem;
    public AudioClip? SoundButton;
    public AudioClip? RoiBay;
    public AudioClip? Paper;
    public AudioClip? Jump;
    public AudioClip? Losed;
    public AudioClip? TheKhoa;
    public AudioClip? QuaiKeu;
    public AudioClip? GatCongTac;
    public AudioClip? InGameBot;
    public AudioClip? SaiMau;
    public AudioClip? DungMau;
    public AudioClip? ThangMaydi;
    public AudioClip? MoCuaThangMay;
    public AudioClip? CorrectPass;
    public AudioClip? DataInput;
    public AudioClip? Wrong;
    public AudioClip? LayMau;
    public AudioClip? BoMau;
    public AudioClip? GetRocket;
    public AudioClip? FireRocket;
    public AudioClip? CaptainFiddleStart;
    public AudioClip? CaptainAttack;
    public AudioClip? FluffyAttack;
    public AudioClip? FluffyAttack2;
    public AudioClip? ButtonClick;
    public AudioClip? MoTrap;
    public AudioClip? Trolley;
    public AudioClip? danNo;
    public AudioClip? BanDan;
    public AudioClip? Boss3;
    public AudioClip? Bot3Move;
    public AudioClip? Bot3Attack;
    public AudioClip? WinBoss3;
    public AudioClip? Tik;
    public AudioClip? Tok;
    public AudioClip? Warning;
    public AudioClip? Quai1;
    public AudioClip? Quai2;
    public AudioClip? Quai3;
    public AudioClip? SatChamDat;
    public AudioClip? DinosaurAttack;
    public AudioClip? DinosaurRoi;
    public AudioClip?[] BossDinosaurs = [];
    public AudioClip?[] BossDinosaurChils = [];
    public AudioClip? ClosedBin;
    public AudioClip? WinKhungLong;
    public AudioClip? InGameKhungLong;

    protected override void Awake()
    {
        World.Register(this);
        World.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy() => World.Unregister(this);

    protected override void Start() => MuteSfx(World.Prefs.GetSfx());

    /// <summary>Plays clip once on the effect source at voloum (1 for nearly everything).</summary>
    public void Sfx(AudioClip? clip, float voloum)
    {
        if (clip != null) SfxAu?.PlayOneShot(clip, voloum);
    }

    /// <summary>
    /// Plays clip once on the effect source, heard from where a thing in the world stands (within reach);
    /// without a thing it is heard centred, as interface sounds are.
    /// </summary>
    public void Sfx(AudioClip? clip, float voloum, Transform? from, AudioRange reach)
    {
        if (clip == null || SfxAu == null) return;
        if (from == null) SfxAu.PlayOneShot(clip, voloum);
        else SfxAu.PlayOneShotAt(clip, from.Position, voloum, reach);
    }

    /// <summary>Mutes the effect source when status is false (sound switched off), unmutes it when true.</summary>
    public void MuteSfx(bool status)
    {
        if (SfxAu != null) SfxAu.Mute = !status;
    }

    /// <summary>Holds every effect still while the game is paused.</summary>
    public void PauseAuido() => SfxAu?.Pause();

    /// <summary>
    /// Resume after a pause. A paused source carries on where it stopped; one that was not paused plays
    /// its own assigned clip from the start.
    /// </summary>
    public void RemuseAuido()
    {
        if (SfxAu == null) return;
        if (SfxAu.IsPaused) SfxAu.UnPause();
        else SfxAu.Play();
    }

    public void PauseSound() => SfxAu?.Pause();

    public void ContinueSound() => SfxAu?.UnPause();

    /// <summary>Kept for the callers that name it; Blue's sounds go through <see cref="ProccessAudio"/>.</summary>
    public void SfxBlue(AudioClip? clip, float voloum) { }

    /// <summary>The monster-call hook, called by name every few seconds; it plays nothing.</summary>
    public void Sfx_QuaiKeu() { }
}
