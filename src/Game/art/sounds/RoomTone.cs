using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The quiet bed of the place the player is in, under the music: one persistent object with two looping
/// sources that cross-fade when the player moves on (the menu and the loading screens have the
/// facility at night; each chapter its own; the dinosaur hall its own within the lab). It belongs with
/// the sound effects: it is silent whenever the effect source is muted, and it carries on through
/// pauses, game over and the win screen, so the game is never dead silent while sound is on. As the
/// win panel opens it plays the win screen's jingle once over the bed.
/// </summary>
public sealed class RoomTone : Behaviour
{
    public const string ObjectName = "RoomTone";

    /// <summary>Seconds for one bed to give way to the next.</summary>
    public const float CrossFade = 2.5f;

    /// <summary>Where the dinosaur game's hall begins in the lab (its area number).</summary>
    public const int LabHallArea = 1;

    public AudioSource? A, B, Sting;
    public AudioClip? Night, Lab, Hall, Ward, Wing, Flood, WinJingle;

    private AudioSource? _live;
    private bool _winShown;

    /// <summary>The bed playing now, or fading in.</summary>
    public AudioClip? Current => _live?.Clip;

    /// <summary>
    /// The world's room tone. The first call creates it (kept across scene loads); later calls return
    /// that same one.
    /// </summary>
    public static RoomTone Place(World world, SoundRoster? roster = null)
    {
        if (world.FindObjectOfType<RoomTone>() is { } existing) return existing;
        roster ??= SoundRoster.Shared;
        RoomTone created = null!;
        world.Build(() =>
        {
            var go = world.CreateObject(ObjectName);
            world.DontDestroyOnLoad(go);
            created = go.AddComponent<RoomTone>();
            created.A = Bed(go);
            created.B = Bed(go);
            created.Sting = go.AddComponent<AudioSource>();
            created.Sting.PlayOnAwake = false;
            created.WinJingle = roster.WinScreen;
            created.Night = roster.NightBed;
            created.Lab = roster.LabBed;
            created.Hall = roster.HallBed;
            created.Ward = roster.WardBed;
            created.Wing = roster.WingBed;
            created.Flood = roster.FloodBed;
        });
        return created;
    }

    private static AudioSource Bed(GameObject go)
    {
        var s = go.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.Loop = true;
        s.Volume = 0f;
        return s;
    }

    /// <summary>The bed of where the player is: the chapter whose map is shown, else the facility at night.</summary>
    public AudioClip? BedFor(GameController? game)
    {
        if (game == null) return Night;
        int chapter = -1;
        for (int i = 0; i < game.Map.Length; i++)
            if (game.Map[i] is { ActiveSelf: true }) { chapter = i; break; }
        return chapter switch
        {
            0 => game.AddressPlayer == LabHallArea ? Hall : Lab,
            1 => Ward,
            2 => Wing,
            3 => Flood,
            _ => Night,
        };
    }

    protected override void Update()
    {
        if (A == null || B == null) return;
        var bed = BedFor(World.Get<GameController>());
        if (bed != null && !ReferenceEquals(bed, _live?.Clip))
        {
            var next = ReferenceEquals(_live, A) ? B : A;
            if (!ReferenceEquals(next.Clip, bed) || !next.IsPlaying)
            {
                next.Clip = bed;
                next.Play();
            }
            _live = next;
        }
        float step = Time.UnscaledDeltaTime / CrossFade;
        Fade(A, ReferenceEquals(_live, A), step);
        Fade(B, ReferenceEquals(_live, B), step);

        bool win = World.Get<UiManager>()?.GameWinUi is { ActiveSelf: true };
        if (win && !_winShown) Sting?.PlayOneShot(WinJingle);
        _winShown = win;

        // Sound effects switched off mute the effect source; the bed follows it.
        bool on = World.Get<AudioManagers>()?.SfxAu is { } sfx ? !sfx.Mute : World.Prefs.GetSfx();
        A.Mute = B.Mute = !on;
        if (Sting != null) Sting.Mute = !on;
    }

    private static void Fade(AudioSource s, bool live, float step)
    {
        s.Volume = live ? MathF.Min(1f, s.Volume + step) : MathF.Max(0f, s.Volume - step);
        if (!live && s.Volume <= 0f && s.IsPlaying) s.Stop();
    }
}
