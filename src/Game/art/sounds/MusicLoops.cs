using Specimen.Engine;
using static Specimen.Game.SoundKit;

namespace Specimen.Game;

/// <summary>
/// Music: a few bars each, written with wrap-around so every loop is seamless. Calm loops for the menu
/// and the chapters, tense ones for the chapters' second music, the chase, the maze and the dinosaur
/// game; the boss fight opens with a stinger that plays once.
/// </summary>
internal static class MusicLoops
{
    /// <summary>Music is made at half the output rate; its content stays far below that rate's limit.</summary>
    public const int MusicRate = AudioClip.DefaultSampleRate / 2;

    /// <summary>One job per piece: they are the longest clips, so they are built side by side.</summary>
    public static readonly Action<SoundRoster>[] Jobs =
    [
        r => { using (AtRate(MusicRate)) r.MenuMusic = Menu(); },
        r => { using (AtRate(MusicRate)) r.GameMusic = Facility(); },
        r => { using (AtRate(MusicRate)) r.GameMusicTense = Unease(); },
        r => { using (AtRate(MusicRate)) r.InGameBot = Chase(); },
        r => { using (AtRate(MusicRate)) r.MeCung = Maze(); },
        r => { using (AtRate(MusicRate)) r.InGameKhungLong = CatchGame(); },
        r => r.Boss3 = BossStinger(),
    ];

    private static float[] Bars(float bpm, int beats, out float beat)
    {
        beat = 60f / bpm;
        return Buffer(beat * beats);
    }

    private static float Fit(float hz, float[] b) => SoundKit.Fit(hz, b.Length);

    private static void Kick(float[] b, float t, float amp) =>
        Tone(b, t, 0.3f, 140, 42, Shape.Sine, amp, 0.001f, 0.09f, 0.02f, wrap: true);

    private static void Snare(float[] b, float t, float amp, int seed)
    {
        var n = Buffer(0.2f);
        Noise(n, 0, 0.2f, 1f, 0.001f, 0.05f, seed: seed);
        BandPass(n, 2200, 0.8f);
        Add(b, n, amp, t, wrap: true);
        Tone(b, t, 0.12f, 200, 160, Shape.Sine, amp * 0.5f, 0.001f, 0.03f, wrap: true);
    }

    private static void Hat(float[] b, float t, float amp, int seed)
    {
        var n = Buffer(0.05f);
        Noise(n, 0, 0.05f, 1f, 0.0005f, 0.012f, seed: seed);
        HighPass(n, 7000);
        Add(b, n, amp, t, wrap: true);
    }

    /// <summary>A soft chord: a triangle per note with a slow swell, a touch of vibrato keeping it alive.</summary>
    private static void Pad(float[] b, float t, float len, float amp, params float[] notes)
    {
        foreach (var note in notes)
        {
            float f = Midi(note);
            Tone(b, t, len, f, f, Shape.Triangle, amp, len * 0.3f, 0f, len * 0.4f, wrap: true, vibratoHz: 4.5f, vibratoDepth: 0.003f);
        }
    }

    private static void Pluck(float[] b, float t, float note, float amp, Shape shape = Shape.Triangle, float decay = 0.25f)
    {
        float f = Midi(note);
        Tone(b, t, decay * 3, f, f, shape, amp, 0.002f, decay, 0.05f, wrap: true);
    }

    /// <summary>The menu: a slow minor progression with a music-box arpeggio. 80 bpm, four bars.</summary>
    private static AudioClip Menu()
    {
        var b = Bars(80, 16, out float beat);
        float[][] chords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]];
        for (int bar = 0; bar < 4; bar++)
        {
            float t = bar * 4 * beat;
            Pad(b, t, 4 * beat + 0.3f, 0.07f, chords[bar]);
            Pluck(b, t, chords[bar][0] - 12, 0.3f, Shape.Sine, 0.8f);
            for (int i = 0; i < 8; i++)
            {
                float note = chords[bar][i % 3] + (i >= 3 && i < 6 ? 24 : 12);
                Pluck(b, t + i * beat / 2, note, i == 0 ? 0.14f : 0.1f, Shape.Sine, 0.22f);
            }
        }
        LowPass(b, 3000, circular: true);
        Echo(b, beat * 0.75f, 0.3f, circular: true);
        return FinishLoop("MenuMusic", b);
    }

    /// <summary>The facility at night: a low drone, a slow dark progression and distant pings. 70 bpm, four bars.</summary>
    private static AudioClip Facility()
    {
        var b = Bars(70, 16, out float beat);
        Tone(b, 0, b.Length / (float)Rate, Fit(Midi(38), b), Fit(Midi(38), b), Shape.Sine, 0.25f, 0, 0, 0, wrap: true);
        Tone(b, 0, b.Length / (float)Rate, Fit(Midi(45), b), Fit(Midi(45), b), Shape.Sine, 0.1f, 0, 0, 0, wrap: true, vibratoHz: 0);
        float[][] chords = [[50, 53, 57], [46, 50, 53], [43, 46, 50], [45, 49, 52]];
        for (int bar = 0; bar < 4; bar++) Pad(b, bar * 4 * beat, 4 * beat + 0.5f, 0.06f, chords[bar]);
        float[] pings = [74, 77, 81, 72];
        for (int i = 0; i < 4; i++) Pluck(b, (i * 4 + 2.5f) * beat, pings[i], 0.08f, Shape.Sine, 0.5f);
        LowPass(b, 1600, circular: true);
        Echo(b, beat * 1.5f, 0.35f, circular: true);
        return FinishLoop("GameMusic", b);
    }

    /// <summary>Unease: a pulsing bass grinding against a semitone, a heartbeat and a thin high tremolo. 100 bpm, four bars.</summary>
    private static AudioClip Unease()
    {
        var b = Bars(100, 16, out float beat);
        for (int i = 0; i < 32; i++)
        {
            float note = (i / 8) % 2 == 0 ? 38 : 39;
            Pluck(b, i * beat / 2, note, 0.35f, Shape.Saw, 0.12f);
        }
        for (int i = 0; i < 16; i += 2)
        {
            Kick(b, i * beat, 0.5f);
            Kick(b, i * beat + 0.22f, 0.3f);
        }
        var strings = Buffer(b.Length / (float)Rate);
        Tone(strings, 0, strings.Length / (float)Rate, Fit(Midi(86), b), Fit(Midi(86), b), Shape.Saw, 0.05f, 0, 0, 0, wrap: true);
        Tone(strings, 0, strings.Length / (float)Rate, Fit(Midi(87), b), Fit(Midi(87), b), Shape.Saw, 0.04f, 0, 0, 0, wrap: true);
        LowPass(strings, 3000, circular: true);
        Add(b, strings);
        LowPass(b, 2500, circular: true);
        return FinishLoop("GameMusicTense", b);
    }

    /// <summary>The chase: driving drums, a sixteenth-note bass ostinato and stabs. 140 bpm, four bars.</summary>
    private static AudioClip Chase()
    {
        var b = Bars(140, 16, out float beat);
        float[] ostinato = [38, 38, 50, 38, 41, 38, 49, 38];
        for (int i = 0; i < 64; i++) Pluck(b, i * beat / 4, ostinato[i % 8] + (i >= 32 ? -2 : 0), 0.25f, Shape.Saw, 0.06f);
        LowPass(b, 1400, circular: true);
        for (int i = 0; i < 16; i++)
        {
            Kick(b, i * beat, 0.8f);
            if (i % 2 == 1) Snare(b, i * beat, 0.5f, 300 + i);
            Hat(b, i * beat + beat / 2, 0.25f, 320 + i);
        }
        for (int bar = 0; bar < 4; bar++)
        {
            float root = bar < 2 ? 62 : 60;
            Pad(b, bar * 4 * beat, beat * 0.5f, 0.12f, root, root + 3, root + 6);
        }
        return FinishLoop("InGameBot", b);
    }

    /// <summary>The maze: ticking hats, a creeping Phrygian bass and a shivering high line. 120 bpm, four bars.</summary>
    private static AudioClip Maze()
    {
        var b = Bars(120, 16, out float beat);
        float[] bass = [40, 41, 40, 43, 40, 41, 46, 44];
        for (int i = 0; i < 16; i++)
        {
            Pluck(b, i * beat, bass[i % 8], 0.35f, Shape.Saw, 0.2f);
            Hat(b, i * beat + beat * 0.5f, 0.15f, 400 + i);
            Hat(b, i * beat + beat * 0.75f, 0.08f, 420 + i);
        }
        LowPass(b, 1200, circular: true);
        var high = Buffer(b.Length / (float)Rate);
        float[] line = [76, 77, 76, 79];
        for (int bar = 0; bar < 4; bar++)
        {
            float f = Midi(line[bar]);
            Tone(high, bar * 4 * beat, 4 * beat, f, f, Shape.Triangle, 0.08f, beat, 0, beat, wrap: true, vibratoHz: 6, vibratoDepth: 0.01f);
        }
        Tremolo(high, Fit(8f, b), 0.6f);
        Add(b, high);
        for (int bar = 0; bar < 4; bar++) Kick(b, bar * 4 * beat, 0.5f);
        return FinishLoop("MeCung", b);
    }

    /// <summary>The dinosaur catch game: a bouncing bass, a playful plucked tune and a steady beat. 128 bpm, four bars.</summary>
    private static AudioClip CatchGame()
    {
        var b = Bars(128, 16, out float beat);
        float[] bass = [45, 57, 45, 57, 43, 55, 43, 55, 41, 53, 41, 53, 40, 52, 44, 52];
        for (int i = 0; i < 32; i++) Pluck(b, i * beat / 2, bass[i % 16], 0.25f, Shape.Square, 0.09f);
        LowPass(b, 1100, circular: true);
        float[] tune = [69, 72, 76, 72, 74, 72, 69, 67, 65, 69, 72, 69, 68, 71, 76, 0];
        for (int i = 0; i < tune.Length; i++) if (tune[i] > 0) Pluck(b, i * beat, tune[i], 0.14f, Shape.Triangle, 0.18f);
        for (int i = 0; i < 16; i++)
        {
            Kick(b, i * beat, 0.6f);
            Hat(b, i * beat + beat / 2, 0.2f, 500 + i);
            if (i % 4 == 2) Snare(b, i * beat, 0.35f, 520 + i);
        }
        return FinishLoop("InGameKhungLong", b);
    }

    /// <summary>The boss appears: timpani rolls into a brass swell over a sub drone. Plays once.</summary>
    private static AudioClip BossStinger()
    {
        var b = Buffer(4.2f);
        float[] hits = [0, 0.35f, 0.7f, 0.9f, 1.05f, 1.2f];
        for (int i = 0; i < hits.Length; i++) Tone(b, hits[i], 0.5f, 95, 70, Shape.Sine, 0.6f + i * 0.06f, 0.002f, 0.15f);
        Tone(b, 0, 4.2f, Midi(26), Midi(26), Shape.Saw, 0.2f, 0.3f, 0, 1.2f);
        foreach (var n in new float[] { 50, 53, 56, 62 })
        {
            float f = Midi(n);
            Tone(b, 1.4f, 2.8f, f, f, Shape.Saw, 0.12f, 0.5f, 0, 1.2f, vibratoHz: 5, vibratoDepth: 0.005f);
        }
        LowPass(b, 1800);
        Kick(b, 1.4f, 0.9f);
        var crash = Buffer(2f);
        Noise(crash, 0, 2f, 1f, 0.002f, 0.5f, 0.4f, seed: 600);
        HighPass(crash, 4000);
        Add(b, crash, 0.25f, 1.4f);
        return Finish("Boss3", b, 0.88f);
    }
}
