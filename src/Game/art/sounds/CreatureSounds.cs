using Specimen.Engine;
using static Specimen.Game.SoundKit;

namespace Specimen.Game;

/// <summary>
/// Roars, growls, snarls and bites. Each is a buzzing throat (a sawtooth with a wandering pitch plus
/// breath noise) shaped by vowel formants; the throat size sets how big the creature sounds, rasp and
/// drive how angry.
/// </summary>
internal static class CreatureSounds
{
    private static readonly Vowel Aa = new(750, 1150, 2500);
    private static readonly Vowel Oo = new(400, 800, 2300);
    private static readonly Vowel Uu = new(320, 700, 2200);
    private static readonly Vowel Ae = new(650, 1700, 2500);
    private static readonly Vowel Closed = new(300, 900, 2200, 0.2f);

    public static void Build(SoundRoster r)
    {
        // Blue: a lean predator, mid-sized throat, snarling.
        r.BlueAttack = Throat("BlueAttack", 0.65f, [(0, 150), (0.15f, 220), (0.65f, 120)], 0.85f,
            [(0, Closed), (0.06f, Ae), (0.4f, Aa), (0.65f, Oo)], rasp: 0.7f, raspHz: 33, breath: 0.5f, drive: 3f, seed: 51);
        // Fluffy waking: a slow, rising groan from deep down.
        r.CaptainFiddleStart = Throat("CaptainFiddleStart", 1.5f, [(0, 60), (0.9f, 140), (1.5f, 95)], 0.7f,
            [(0, Uu), (0.7f, Oo), (1.2f, Aa), (1.5f, Oo)], rasp: 0.35f, raspHz: 18, breath: 0.3f, drive: 1.8f, seed: 52, attack: 0.3f, release: 0.4f);
        // Fluffy's swipe: a short bark.
        r.CaptainAttack = Throat("CaptainAttack", 0.45f, [(0, 180), (0.08f, 260), (0.45f, 140)], 0.75f,
            [(0, Closed), (0.04f, Aa), (0.45f, Oo)], rasp: 0.5f, raspHz: 40, breath: 0.4f, drive: 2.5f, seed: 53);
        // The catch: the loudest, longest roar.
        r.FluffyAttack = Throat("FluffyAttack", 1.3f, [(0, 110), (0.25f, 190), (0.9f, 160), (1.3f, 80)], 0.65f,
            [(0, Oo), (0.2f, Aa), (0.9f, Ae), (1.3f, Oo)], rasp: 0.6f, raspHz: 27, breath: 0.6f, drive: 3.5f, seed: 54, attack: 0.05f, release: 0.35f);
        r.FluffyAttack2 = Chomp();
        // The turtle boss: a slow, very deep bellow.
        r.Bot3Attack = Throat("Bot3Attack", 1.1f, [(0, 48), (0.3f, 70), (1.1f, 42)], 0.5f,
            [(0, Uu), (0.3f, Oo), (1.1f, Uu)], rasp: 0.4f, raspHz: 14, breath: 0.25f, drive: 2.2f, seed: 55, attack: 0.08f, release: 0.3f);
        // The mini-game's growls: three different small throats, kept under the last seconds' alarm.
        r.Quai1 = Throat("Quai1", 0.7f, [(0, 95), (0.35f, 120), (0.7f, 85)], 1f,
            [(0, Oo), (0.35f, Aa), (0.7f, Oo)], rasp: 0.8f, raspHz: 24, breath: 0.3f, drive: 2f, seed: 56, attack: 0.06f, release: 0.2f, peak: 0.6f);
        r.Quai2 = Throat("Quai2", 0.55f, [(0, 170), (0.2f, 240), (0.55f, 200)], 1.15f,
            [(0, Ae), (0.2f, Aa), (0.55f, Ae)], rasp: 0.6f, raspHz: 36, breath: 0.45f, drive: 2.8f, seed: 57, attack: 0.02f, release: 0.15f, peak: 0.6f);
        r.Quai3 = Throat("Quai3", 0.85f, [(0, 70), (0.6f, 65), (0.85f, 55)], 0.9f,
            [(0, Uu), (0.5f, Oo), (0.85f, Uu)], rasp: 0.9f, raspHz: 19, breath: 0.2f, drive: 2.4f, seed: 58, attack: 0.1f, release: 0.25f, peak: 0.6f);
        r.QuaiKeu = DistantHowl();
        // The dinosaurs: a huge throat; the catch screeches on top.
        r.DinosaurRoi = Throat("DinosaurRoi", 1.7f, [(0, 70), (0.4f, 115), (1.2f, 100), (1.7f, 55)], 0.55f,
            [(0, Oo), (0.3f, Aa), (1.2f, Aa), (1.7f, Uu)], rasp: 0.5f, raspHz: 22, breath: 0.7f, drive: 3f, seed: 59, attack: 0.15f, release: 0.5f);
        r.DinosaurAttack = DinosaurCatch();
    }

    private static float[] ThroatBuffer(float dur, (float T, float F)[] pitch, float size, (float T, Vowel V)[] vowels,
        float rasp, float raspHz, float breath, float drive, int seed, float attack, float release)
    {
        var src = Buffer(dur);
        ToneContour(src, 0, dur, pitch, Shape.Saw, 0.6f, 0.005f, 0.005f, jitter: 0.08f, seed: seed);
        Noise(src, 0, dur, breath, seed: seed + 7);
        if (rasp > 0) Tremolo(src, raspHz, rasp);
        var b = Buffer(dur);
        Formants(src, b, vowels, size);
        Add(b, src, 0.05f);
        Normalize(b, 1f);
        Drive(b, drive);
        // The saturation sprays fizz up the spectrum; a throat has none of it above a few kHz.
        LowPass(b, 4500 * size);
        LowPass(b, 6000 * size);
        Envelope(b, (0, 0), (attack, 1), (dur - release, 0.85f), (dur, 0));
        return b;
    }

    private static AudioClip Throat(string name, float dur, (float T, float F)[] pitch, float size, (float T, Vowel V)[] vowels,
        float rasp, float raspHz, float breath, float drive, int seed, float attack = 0.03f, float release = 0.2f, float peak = 0.85f) =>
        Finish(name, ThroatBuffer(dur, pitch, size, vowels, rasp, raspHz, breath, drive, seed, attack, release), peak);

    /// <summary>A bite: a short snarl cut by the snap of jaws.</summary>
    private static AudioClip Chomp()
    {
        var b = ThroatBuffer(0.35f, [(0, 200), (0.35f, 150)], 0.9f, [(0, Ae), (0.35f, Closed)], 0.6f, 38, 0.5f, 2.5f, 60, 0.02f, 0.05f);
        for (int i = 0; i < b.Length; i++) b[i] *= 0.5f;
        var snap = Buffer(0.05f);
        Noise(snap, 0, 0.05f, 1f, 0.0002f, 0.008f, seed: 61);
        BandPass(snap, 1800, 1.2f);
        Add(b, snap, 1.2f, 0.16f);
        Tone(b, 0.16f, 0.08f, 140, 80, Shape.Sine, 0.6f, 0.001f, 0.02f);
        return Finish("FluffyAttack2", b, 0.85f);
    }

    /// <summary>A monster far down the corridors: a thin howl with echoes.</summary>
    private static AudioClip DistantHowl()
    {
        var b = ThroatBuffer(1.6f, [(0, 220), (0.6f, 330), (1.6f, 180)], 1.1f, [(0, Uu), (0.6f, Oo), (1.6f, Uu)], 0.2f, 8, 0.2f, 1.5f, 62, 0.25f, 0.6f);
        LowPass(b, 1500);
        Echo(b, 0.23f, 0.4f);
        return Finish("QuaiKeu", b, 0.6f);
    }

    /// <summary>A dinosaur catching the player: a full roar with a shriek riding on it.</summary>
    private static AudioClip DinosaurCatch()
    {
        var b = ThroatBuffer(1.4f, [(0, 90), (0.3f, 140), (1.0f, 120), (1.4f, 60)], 0.55f,
            [(0, Oo), (0.25f, Aa), (1.0f, Aa), (1.4f, Oo)], 0.55f, 25, 0.7f, 3.2f, 63, 0.04f, 0.4f);
        var shriek = ThroatBuffer(1.0f, [(0, 600), (0.3f, 900), (1.0f, 700)], 1.6f, [(0, Ae), (1.0f, Aa)], 0.3f, 50, 0.4f, 2f, 64, 0.08f, 0.5f);
        Add(b, shriek, 0.35f, 0.15f);
        return Finish("DinosaurAttack", b, 0.88f);
    }
}
