/*
 * Builds one clip for each of six colour words and stores it in the roster handed to Build. Build
 * holds only data: keyframes for pitch and mouth shape, plus a list of bursts, with times in
 * seconds from the start of the word. Word turns that data into sound, filtering a raw source
 * through the moving formants and then laying the bursts over the result. The vowel fields are
 * shared between words, and a word needing a different voicing takes a changed copy through
 * "with".
 */
using Specimen.Engine;
using static Specimen.Game.SoundKit;

namespace Specimen.Game;

/// <summary>
/// The television's voice naming the six colours. A buzzing voice source runs through moving vowel
/// formants, with noise bursts for the consonants (b, d, g, p, k, t, j), so each word has its own vowel
/// colour and rhythm even without real speech.
/// </summary>
internal static class ColourVoices
{
    private static readonly Vowel Uu = new(320, 870, 2250);
    private static readonly Vowel Ee = new(280, 2250, 2900);
    private static readonly Vowel Ih = new(400, 1900, 2550);
    private static readonly Vowel Eh = new(580, 1800, 2600);
    private static readonly Vowel Aa = new(750, 1200, 2500);
    private static readonly Vowel Aw = new(600, 900, 2400);
    private static readonly Vowel L = new(360, 1300, 2700, 0.8f);
    private static readonly Vowel R = new(420, 1300, 1600, 0.8f);
    private static readonly Vowel W = new(300, 650, 2200, 0.8f);
    private static readonly Vowel N = new(250, 1700, 2500, 0.5f);
    private static readonly Vowel Shut = new(300, 1700, 2500, 0f);

    public static void Build(SoundRoster r)
    {
        r.blue = Word("blue", 0.55f, [(0, 200), (0.15f, 212), (0.55f, 160)],
            [(0, Shut with { Voice = 0.3f }), (0.04f, L), (0.12f, Uu), (0.5f, Uu)],
            [(0, 0.015f, 400, 1.5f, 0.6f)]);
        // The closing consonant needs a gap: the mouth reaches Shut at 0.41 s and the burst
        // follows at 0.43 s, so it stands clear of the vowel.
        r.red = Word("red", 0.5f, [(0, 205), (0.2f, 222), (0.5f, 168)],
            [(0, R), (0.1f, Eh), (0.36f, Eh), (0.41f, Shut)],
            [(0.43f, 0.015f, 3000, 2f, 0.5f)]);
        r.green = Word("green", 0.6f, [(0, 218), (0.2f, 232), (0.6f, 175)],
            [(0, Shut with { Voice = 0.1f }), (0.04f, R), (0.12f, Ee), (0.42f, Ee), (0.48f, N), (0.6f, N with { Voice = 0.3f })],
            [(0, 0.025f, 1800, 2f, 0.7f)]);
        // Starting on Ih with Voice 0 puts the formants in place while the first burst sounds
        // alone; the voice has opened by 0.06 s.
        r.pink = Word("pink", 0.55f, [(0, 232), (0.15f, 238), (0.42f, 190)],
            [(0, Ih with { Voice = 0f }), (0.06f, Ih), (0.3f, Ih), (0.36f, N), (0.42f, Shut)],
            [(0, 0.04f, 2500, 0.6f, 0.5f), (0.46f, 0.03f, 2500, 2f, 0.6f)]);
        r.white = Word("white", 0.6f, [(0, 198), (0.2f, 215), (0.5f, 165)],
            [(0, W), (0.08f, Aa), (0.28f, Aa), (0.46f, Ee), (0.51f, Shut)],
            [(0.53f, 0.025f, 4200, 2f, 0.5f)]);
        r.Orange = Word("Orange", 0.75f, [(0, 208), (0.25f, 225), (0.6f, 170)],
            [(0, Aw with { Voice = 0.5f }), (0.05f, Aw), (0.16f, Aw), (0.23f, R), (0.32f, Ih), (0.44f, N), (0.52f, Shut)],
            [(0.52f, 0.13f, 2600, 1.5f, 0.35f)]);
    }

    /// <summary>One word: pitch keyframes, vowel keyframes, consonant bursts (time, length, centre Hz, q, level).</summary>
    private static AudioClip Word(string name, float dur, (float T, float F)[] pitch, (float T, Vowel V)[] vowels,
        (float T, float Len, float Hz, float Q, float Amp)[] bursts)
    {
        // Seeds come from the name's length, so renaming a word to another length changes its
        // sound.
        var src = Buffer(dur);
        ToneContour(src, 0, dur, pitch, Shape.Saw, 0.5f, 0.02f, 0.06f, jitter: 0.01f, seed: name.Length, vibratoHz: 5.5f, vibratoDepth: 0.008f);
        Noise(src, 0, dur, 0.05f, seed: name.Length + 3);
        // The extra 0.05 s leaves room after the source ends.
        var b = Buffer(dur + 0.05f);
        Formants(src, b, vowels, 1.1f);
        // Levelling the voice before the bursts go in keeps their levels relative to a known 0.8.
        Normalize(b, 0.8f);
        for (int i = 0; i < bursts.Length; i++)
        {
            var (t, len, hz, q, amp) = bursts[i];
            var burst = Buffer(len);
            Noise(burst, 0, len, amp, 0.002f, len / 2, 0.005f, seed: 200 + i + name.Length * 7);
            BandPass(burst, hz, q);
            // Band-passing removes much of the noise, by an amount that depends on hz and q, so
            // the level is set again here.
            Normalize(burst, amp);
            Add(b, burst, 1f, t);
        }
        return Finish(name, b, 0.8f);
    }
}
