using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Every clip the game plays, synthesized in code: the sound hub's roster under its field names, plus
/// the music the game controller and the menu loop. <see cref="Create"/> builds a fresh set; the game
/// uses <see cref="Shared"/>, built once per process (clips never change once made).
/// </summary>
public sealed class SoundRoster
{
    // Colour names spoken by the colour mini-game's television.
    public AudioClip blue = null!, red = null!, green = null!, pink = null!, white = null!, Orange = null!;

    // Interface and keypad.
    public AudioClip Click = null!, ButtonClick = null!, SoundButton = null!, DataInput = null!, CorrectPass = null!, Wrong = null!, ChonMau = null!;

    // Footsteps and the jump.
    public AudioClip Jump = null!, MovePlayer = null!, BlueMove = null!, BlueRun = null!, Bot3Move = null!;
    public AudioClip[] BossDinosaurs = null!, BossDinosaurChils = null!;

    // Creatures.
    public AudioClip BlueAttack = null!, CaptainFiddleStart = null!, CaptainAttack = null!, FluffyAttack = null!, FluffyAttack2 = null!;
    public AudioClip Bot3Attack = null!, Quai1 = null!, Quai2 = null!, Quai3 = null!, QuaiKeu = null!, DinosaurAttack = null!, DinosaurRoi = null!;

    // Doors and mechanisms.
    public AudioClip OpenDoor = null!, TheKhoa = null!, ThangMaydi = null!, MoCuaThangMay = null!, MoTrap = null!, RoiBay = null!;
    public AudioClip GatCongTac = null!, Trolley = null!, ClosedBin = null!;

    // Alarms and countdowns.
    public AudioClip Door_error = null!, CountDown = null!, Tik = null!, Tok = null!, Warning = null!;

    // Pickups.
    public AudioClip PickKey = null!, PickItem = null!, Paper = null!, LayMau = null!, BoMau = null!, DungMau = null!, GetRocket = null!, RoiKey = null!;

    // Explosions, shots and breaking.
    public AudioClip danNo = null!, BanDan = null!, FireRocket = null!, KinhVo = null!, SatChamDat = null!;

    // Results.
    public AudioClip LoseScreen = null!, Losed = null!, SaiMau = null!, WinBoss3 = null!, WinKhungLong = null!;

    // The win screen's own jingle, played by the room tone as the panel opens (the hub has no field for it).
    public AudioClip WinScreen = null!;

    // Music cues the hub hands to other sources, and the loops of the menu and the chapters.
    public AudioClip InGameBot = null!, MeCung = null!, Boss3 = null!, InGameKhungLong = null!;
    public AudioClip MenuMusic = null!, GameMusic = null!, GameMusicTense = null!;

    // Room tones: the quiet stereo bed of each place (see RoomTone).
    public AudioClip NightBed = null!, LabBed = null!, HallBed = null!, WardBed = null!, WingBed = null!, FloodBed = null!;

    private static readonly Lazy<SoundRoster> SharedRoster = new(Create, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The process's roster, built on first use.</summary>
    public static SoundRoster Shared => SharedRoster.Value;

    /// <summary>
    /// Starts building <see cref="Shared"/> on a pool thread, so a host can overlap it with opening the
    /// window; whoever asks for Shared first waits only for what is left.
    /// </summary>
    public static Task Prewarm() => Task.Run(() => SharedRoster.Value);

    /// <summary>Builds every clip. The families are independent, so they are made side by side.</summary>
    public static SoundRoster Create() => Create(parallel: true);

    internal static SoundRoster Create(bool parallel)
    {
        var r = new SoundRoster();
        Action<SoundRoster>[] jobs =
        [
            .. MusicLoops.Jobs,
            .. RoomToneBeds.Jobs,
            CreatureSounds.Build, ColourVoices.Build, UiSounds.Build, FootstepSounds.Build, MechanismSounds.Build,
            AlarmSounds.Build, PickupSounds.Build, ExplosionSounds.Build, ResultJingles.Build,
        ];
        if (parallel) Parallel.ForEach(jobs, build => build(r));
        else foreach (var build in jobs) build(r);
        return r;
    }

    /// <summary>Every clip with its field name (array elements as name[i]), for checks and tools.</summary>
    public IEnumerable<(string Name, AudioClip Clip)> All()
    {
        foreach (var f in typeof(SoundRoster).GetFields())
        {
            if (f.IsStatic) continue;
            if (f.GetValue(this) is AudioClip c) yield return (f.Name, c);
            else if (f.GetValue(this) is AudioClip[] cs)
                for (int i = 0; i < cs.Length; i++) yield return ($"{f.Name}[{i}]", cs[i]);
        }
    }

    /// <summary>Hands every clip of the roster to the hub's field of the same name.</summary>
    public void ApplyTo(AudioManagers hub)
    {
        hub.blue = blue; hub.red = red; hub.green = green; hub.pink = pink; hub.white = white; hub.Orange = Orange;
        hub.Click = Click; hub.MovePlayer = MovePlayer; hub.Door_error = Door_error; hub.KinhVo = KinhVo;
        hub.OpenDoor = OpenDoor; hub.CountDown = CountDown; hub.ChonMau = ChonMau; hub.RoiKey = RoiKey;
        hub.BlueMove = BlueMove; hub.BlueRun = BlueRun; hub.BlueAttack = BlueAttack; hub.MeCung = MeCung;
        hub.PickKey = PickKey; hub.LoseScreen = LoseScreen; hub.PickItem = PickItem; hub.SoundButton = SoundButton;
        hub.RoiBay = RoiBay; hub.Paper = Paper; hub.Jump = Jump; hub.Losed = Losed; hub.TheKhoa = TheKhoa;
        hub.QuaiKeu = QuaiKeu; hub.GatCongTac = GatCongTac; hub.InGameBot = InGameBot; hub.SaiMau = SaiMau;
        hub.DungMau = DungMau; hub.ThangMaydi = ThangMaydi; hub.MoCuaThangMay = MoCuaThangMay;
        hub.CorrectPass = CorrectPass; hub.DataInput = DataInput; hub.Wrong = Wrong; hub.LayMau = LayMau;
        hub.BoMau = BoMau; hub.GetRocket = GetRocket; hub.FireRocket = FireRocket;
        hub.CaptainFiddleStart = CaptainFiddleStart; hub.CaptainAttack = CaptainAttack;
        hub.FluffyAttack = FluffyAttack; hub.FluffyAttack2 = FluffyAttack2; hub.ButtonClick = ButtonClick;
        hub.MoTrap = MoTrap; hub.Trolley = Trolley; hub.danNo = danNo; hub.BanDan = BanDan; hub.Boss3 = Boss3;
        hub.Bot3Move = Bot3Move; hub.Bot3Attack = Bot3Attack; hub.WinBoss3 = WinBoss3; hub.Tik = Tik; hub.Tok = Tok;
        hub.Warning = Warning; hub.Quai1 = Quai1; hub.Quai2 = Quai2; hub.Quai3 = Quai3; hub.SatChamDat = SatChamDat;
        hub.DinosaurAttack = DinosaurAttack; hub.DinosaurRoi = DinosaurRoi;
        hub.BossDinosaurs = (AudioClip?[])BossDinosaurs.Clone();
        hub.BossDinosaurChils = (AudioClip?[])BossDinosaurChils.Clone();
        hub.ClosedBin = ClosedBin; hub.WinKhungLong = WinKhungLong; hub.InGameKhungLong = InGameKhungLong;
    }
}
