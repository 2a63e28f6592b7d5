using System.Runtime.CompilerServices;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The sound families' toolbox: oscillators, noise, biquad filters, formants and envelopes working on raw
/// mono sample buffers, so a clip is built in a few passes without intermediate clips. Everything is
/// seeded and deterministic. Loops write with wrap-around, so a note that rings past the end continues
/// at the start and the loop has no seam.
/// </summary>
internal static class SoundKit
{
    [ThreadStatic] private static int _rate;

    /// <summary>The sample rate of what this thread is building: the default, or a scope's (see <see cref="AtRate"/>).</summary>
    public static int Rate => _rate == 0 ? AudioClip.DefaultSampleRate : _rate;

    /// <summary>
    /// Builds at another rate until disposed. Music is low-passed well below 11 kHz, so half the rate
    /// halves its start-up cost and the mixer's interpolation brings it back up unheard.
    /// </summary>
    public static RateScope AtRate(int rate) => new(rate);

    public readonly struct RateScope : IDisposable
    {
        private readonly int _previous;

        public RateScope(int rate)
        {
            _previous = _rate;
            _rate = rate;
        }

        public void Dispose() => _rate = _previous;
    }
    private const float TwoPi = MathF.PI * 2f;

    public enum Shape { Sine, Triangle, Saw, Square, Pulse }

    public static float[] Buffer(float seconds) => new float[Samples(seconds)];

    public static int Samples(float seconds) => Math.Max(0, (int)MathF.Round(seconds * Rate));

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    private static float Osc(Shape shape, float p) => shape switch
    {
        Shape.Sine => Sine.Of(p),
        Shape.Triangle => Triangle.Of(p),
        Shape.Saw => Saw.Of(p),
        Shape.Square => Square.Of(p),
        _ => Pulse.Of(p),
    };

    // One struct per wave, so the tone loop is compiled once per shape with no switch inside.
    private interface IWave { static abstract float Of(float p); }

    private struct Sine : IWave
    {
        /// <summary>sin(2πp) by a refined parabola: within 0.1%, several times cheaper than MathF.Sin.</summary>
        public static float Of(float p)
        {
            float t = p - 0.5f;
            float y = 8f * t - 16f * t * MathF.Abs(t);
            return -(0.225f * (y * MathF.Abs(y) - y) + y);
        }
    }

    private struct Triangle : IWave { public static float Of(float p) => p < 0.5f ? 4f * p - 1f : 3f - 4f * p; }
    private struct Saw : IWave { public static float Of(float p) => 2f * p - 1f; }
    private struct Square : IWave { public static float Of(float p) => p < 0.5f ? 1f : -1f; }
    private struct Pulse : IWave { public static float Of(float p) => p < 0.25f ? 1f : -0.33f; }

    /// <summary>
    /// Adds a tone from t0 for dur seconds: the pitch glides exponentially from f0 to f1, the level rises
    /// over attack, falls with the time constant decay (0 holds) and fades over release at the end.
    /// Vibrato in Hz and depth as a fraction of the pitch.
    /// </summary>
    public static void Tone(float[] b, float t0, float dur, float f0, float f1, Shape shape, float amp,
        float attack = 0.002f, float decay = 0f, float release = 0.01f, bool wrap = false,
        float vibratoHz = 0f, float vibratoDepth = 0f, float phase = 0f)
    {
        switch (shape)
        {
            case Shape.Sine: ToneOf<Sine>(b, t0, dur, f0, f1, amp, attack, decay, release, wrap, vibratoHz, vibratoDepth, phase); break;
            case Shape.Triangle: ToneOf<Triangle>(b, t0, dur, f0, f1, amp, attack, decay, release, wrap, vibratoHz, vibratoDepth, phase); break;
            case Shape.Saw: ToneOf<Saw>(b, t0, dur, f0, f1, amp, attack, decay, release, wrap, vibratoHz, vibratoDepth, phase); break;
            case Shape.Square: ToneOf<Square>(b, t0, dur, f0, f1, amp, attack, decay, release, wrap, vibratoHz, vibratoDepth, phase); break;
            default: ToneOf<Pulse>(b, t0, dur, f0, f1, amp, attack, decay, release, wrap, vibratoHz, vibratoDepth, phase); break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ToneOf<TWave>(float[] b, float t0, float dur, float f0, float f1, float amp,
        float attack, float decay, float release, bool wrap, float vibratoHz, float vibratoDepth, float phase) where TWave : struct, IWave
    {
        int len = b.Length, n = Samples(dur), at = Samples(t0);
        if (n <= 0 || len == 0 || (at >= len && !wrap)) return;
        at %= len;
        if (!wrap) n = Math.Min(n, len - at);
        int a = Math.Min(Samples(attack), n), r = Math.Min(Samples(release), n);
        float inc = f0 / Rate, ratio = (float)Math.Pow(f1 / (double)f0, 1.0 / n);
        float p = phase - MathF.Floor(phase), g = amp, k = decay > 0 ? MathF.Exp(-1f / (decay * Rate)) : 1f;
        float invA = a > 0 ? 1f / a : 0f, invR = 1f / (r + 1);
        float vStep = vibratoHz / Rate, vp = 0f;
        bool vibrato = vibratoDepth > 0;
        for (int i = 0; i < n; i++)
        {
            float e = g;
            if (i < a) e *= i * invA;
            if (n - i <= r) e *= (n - i) * invR;
            b[at] += TWave.Of(p) * e;
            if (++at == len) at = 0;
            float step = inc;
            if (vibrato) { step *= 1f + vibratoDepth * Sine.Of(vp); vp += vStep; if (vp >= 1f) vp -= 1f; }
            p += step;
            if (p >= 1f) p -= MathF.Floor(p);
            inc *= ratio;
            g *= k;
        }
    }

    /// <summary>
    /// Adds a tone whose pitch follows keyframes (time from t0, Hz; log-linear between them), with a
    /// slow random wobble of depth jitter (fraction of pitch) for voices and throats.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void ToneContour(float[] b, float t0, float dur, (float T, float F)[] pitch, Shape shape, float amp,
        float attack = 0.01f, float release = 0.05f, float jitter = 0f, int seed = 1, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        int start = Samples(t0), n = Samples(dur);
        if (n <= 0) return;
        int a = Samples(attack), r = Samples(release);
        uint s = Seed(seed);
        float p = 0f, wob = 0f, wobTarget = 0f, vp = 0f, rate = Rate;
        int key = 0;
        float f = pitch[0].F;
        for (int i = 0; i < n && start + i < b.Length; i++)
        {
            if ((i & 31) == 0)
            {
                float t = i / rate;
                while (key < pitch.Length - 2 && t > pitch[key + 1].T) key++;
                if (pitch.Length > 1)
                {
                    var (ta, fa) = pitch[key];
                    var (tb, fb) = pitch[key + 1];
                    float u = tb > ta ? Math.Clamp((t - ta) / (tb - ta), 0f, 1f) : 1f;
                    f = fa * MathF.Pow(fb / fa, u);
                }
            }
            float fi = f;
            if (jitter > 0)
            {
                if ((i & 511) == 0) wobTarget = NextNoise(ref s) * jitter;
                wob += (wobTarget - wob) * 0.004f;
                fi *= 1f + wob;
            }
            if (vibratoDepth > 0) { fi *= 1f + vibratoDepth * Sine.Of(vp); vp += vibratoHz / rate; if (vp >= 1f) vp -= 1f; }
            float e = (i < a ? (float)i / a : 1f) * (n - i <= r ? (float)(n - i) / (r + 1) : 1f);
            b[start + i] += Osc(shape, p) * amp * e;
            p += fi / rate;
            if (p >= 1f) p -= MathF.Floor(p);
        }
    }

    /// <summary>Adds white noise from t0 for dur seconds with the same envelope as <see cref="Tone"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Noise(float[] b, float t0, float dur, float amp, float attack = 0.001f, float decay = 0f,
        float release = 0.01f, int seed = 1, bool wrap = false)
    {
        int start = Samples(t0), n = Samples(dur), len = b.Length;
        if (n <= 0 || len == 0) return;
        uint s = Seed(seed);
        float g = 1f, k = decay > 0 ? MathF.Exp(-1f / (decay * Rate)) : 1f;
        int a = Samples(attack), r = Samples(release);
        for (int i = 0; i < n; i++)
        {
            int at = start + i;
            if (at >= len) { if (!wrap) break; at %= len; }
            float e = g * (i < a ? (float)i / a : 1f) * (n - i <= r ? (float)(n - i) / (r + 1) : 1f);
            b[at] += NextNoise(ref s) * amp * e;
            g *= k;
        }
    }

    /// <summary>Sparse random clicks (crackle, rustle, debris): density per second, each a short decaying spike.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Crackle(float[] b, float t0, float dur, float density, float amp, int seed = 1)
    {
        int start = Samples(t0), n = Samples(dur);
        uint s = Seed(seed);
        float chance = density / Rate, level = 0f;
        for (int i = 0; i < n && start + i < b.Length; i++)
        {
            float u = (NextNoise(ref s) + 1f) * 0.5f;
            if (u < chance) level = amp * (0.4f + 0.6f * (NextNoise(ref s) + 1f) * 0.5f) * (NextNoise(ref s) < 0 ? -1f : 1f);
            b[start + i] += level;
            level *= 0.82f;
        }
    }

    /// <summary>Falling grit and debris: crackle softened by a low-pass at the given cutoff.</summary>
    public static void Debris(float[] b, float t0, float dur, float density, float amp, float cutoff, int seed)
    {
        var grit = Buffer(dur);
        Crackle(grit, 0, dur, density, amp, seed);
        LowPass(grit, cutoff);
        LowPass(grit, cutoff);
        Add(b, grit, 2f, t0);
    }

    /// <summary>Adds src into dst at t0 (seconds) times gain.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(float[] dst, float[] src, float gain = 1f, float t0 = 0f, bool wrap = false)
    {
        int start = Samples(t0);
        for (int i = 0; i < src.Length; i++)
        {
            int at = start + i;
            if (at >= dst.Length) { if (!wrap) break; at %= dst.Length; }
            dst[at] += src[i] * gain;
        }
    }

    // ---- filters ----

    /// <summary>One RBJ biquad section.</summary>
    public struct Biquad
    {
        private float _b0, _b1, _b2, _a1, _a2, _x1, _x2, _y1, _y2;

        public static Biquad LowPass(float f, float q = 0.707f) { var bq = new Biquad(); bq.SetLowPass(f, q); return bq; }
        public static Biquad HighPass(float f, float q = 0.707f) { var bq = new Biquad(); bq.SetHighPass(f, q); return bq; }
        public static Biquad BandPass(float f, float q) { var bq = new Biquad(); bq.SetBandPass(f, q); return bq; }

        public void SetLowPass(float f, float q)
        {
            Prepare(f, q, out float cos, out float alpha);
            Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
        }

        public void SetHighPass(float f, float q)
        {
            Prepare(f, q, out float cos, out float alpha);
            Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
        }

        /// <summary>Band-pass with 0 dB at the centre.</summary>
        public void SetBandPass(float f, float q)
        {
            Prepare(f, q, out float cos, out float alpha);
            Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
        }

        private static void Prepare(float f, float q, out float cos, out float alpha)
        {
            float w = TwoPi * Math.Clamp(f, 10f, Rate * 0.45f) / Rate;
            cos = MathF.Cos(w);
            alpha = MathF.Sin(w) / (2f * MathF.Max(0.1f, q));
        }

        private void Set(float b0, float b1, float b2, float a0, float a1, float a2)
        {
            _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0; _a1 = a1 / a0; _a2 = a2 / a0;
        }

        public float Process(float x)
        {
            float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
            _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
            return y;
        }
    }

    public static void LowPass(float[] b, float f, float q = 0.707f, bool circular = false) => Run(b, Biquad.LowPass(f, q), circular);
    public static void HighPass(float[] b, float f, float q = 0.707f, bool circular = false) => Run(b, Biquad.HighPass(f, q), circular);
    public static void BandPass(float[] b, float f, float q, bool circular = false) => Run(b, Biquad.BandPass(f, q), circular);

    /// <summary>Filters in place; circular first runs over the buffer once so a loop's start sees its own end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Run(float[] b, Biquad bq, bool circular)
    {
        if (circular) for (int i = 0; i < b.Length; i++) bq.Process(b[i]);
        for (int i = 0; i < b.Length; i++) b[i] = bq.Process(b[i]);
    }

    /// <summary>A band-pass (or low-pass when q is 0) whose frequency glides exponentially from f0 to f1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SweepFilter(float[] b, float f0, float f1, float q, bool lowPass = false)
    {
        var bq = new Biquad();
        int n = b.Length;
        for (int i = 0; i < n; i++)
        {
            if ((i & 31) == 0)
            {
                float f = f0 * MathF.Pow(f1 / f0, (float)i / Math.Max(1, n - 1));
                if (lowPass) bq.SetLowPass(f, q); else bq.SetBandPass(f, q);
            }
            b[i] = bq.Process(b[i]);
        }
    }

    /// <summary>A vocal-tract shape: three formant frequencies and how loud the voice is there.</summary>
    public readonly record struct Vowel(float F1, float F2, float F3, float Voice = 1f);

    /// <summary>
    /// Runs src through three parallel formant band-passes whose frequencies move through keyframes (time
    /// in seconds, vowel), scaled by size (below 1 a larger throat), and adds the result into dst.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Formants(float[] src, float[] dst, (float T, Vowel V)[] path, float size = 1f, float gain = 1f)
    {
        Biquad f1 = default, f2 = default, f3 = default;
        int key = 0;
        float g = 1f;
        for (int i = 0; i < src.Length && i < dst.Length; i++)
        {
            if ((i & 31) == 0)
            {
                float t = (float)i / Rate;
                while (key < path.Length - 2 && t > path[key + 1].T) key++;
                Vowel v;
                if (path.Length == 1) v = path[0].V;
                else
                {
                    var (ta, va) = path[key];
                    var (tb, vb) = path[key + 1];
                    float u = tb > ta ? Math.Clamp((t - ta) / (tb - ta), 0f, 1f) : 1f;
                    v = new Vowel(Lerp(va.F1, vb.F1, u), Lerp(va.F2, vb.F2, u), Lerp(va.F3, vb.F3, u), Lerp(va.Voice, vb.Voice, u));
                }
                f1.SetBandPass(v.F1 * size, v.F1 * size / 90f);
                f2.SetBandPass(v.F2 * size, v.F2 * size / 120f);
                f3.SetBandPass(v.F3 * size, v.F3 * size / 160f);
                g = v.Voice;
            }
            float x = src[i];
            dst[i] += (f1.Process(x) + 0.6f * f2.Process(x) + 0.3f * f3.Process(x)) * g * gain;
        }
    }

    // ---- shaping ----

    /// <summary>Multiplies the buffer by a piecewise-linear gain through keyframes (seconds, gain); 0 after the last.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Envelope(float[] b, params (float T, float G)[] points)
    {
        int key = 0;
        float end = points[^1].T, rate = Rate;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / rate;
            if (t >= end) { b[i] *= points[^1].G; continue; }
            while (key < points.Length - 2 && t > points[key + 1].T) key++;
            var (ta, ga) = points[key];
            var (tb, gb) = points[key + 1];
            float u = tb > ta ? Math.Clamp((t - ta) / (tb - ta), 0f, 1f) : 1f;
            b[i] *= Lerp(ga, gb, u);
        }
    }

    /// <summary>Amplitude wobble: rate in Hz, depth 0..1 (a growl's rasp at 20-40 Hz, a siren's pulse below 10).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Tremolo(float[] b, float rate, float depth)
    {
        float p = 0f, step = rate / Rate;
        for (int i = 0; i < b.Length; i++)
        {
            b[i] *= 1f - depth * 0.5f * (1f + Sine.Of(p));
            p += step;
            if (p >= 1f) p -= 1f;
        }
    }

    /// <summary>Soft saturation: drive above 1 thickens and roughens.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Drive(float[] b, float drive)
    {
        float norm = 1f / SoftClip(drive);
        for (int i = 0; i < b.Length; i++) b[i] = SoftClip(b[i] * drive) * norm;
    }

    /// <summary>Feedback echo in place (delay in seconds, feedback below 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Echo(float[] b, float delay, float feedback, bool circular = false)
    {
        int lag = Samples(delay), n = b.Length;
        if (lag <= 0 || lag >= n) return;
        if (!circular)
        {
            for (int i = lag; i < n; i++) b[i] += b[i - lag] * feedback;
            return;
        }
        // A loop's echoes wrap round: the start hears the end. Two passes are enough, since what wraps
        // twice has fallen by feedback to the power of the echoes per loop.
        var dry = (float[])b.Clone();
        for (int pass = 0; pass < 2; pass++)
        {
            var tail = pass == 0 ? null : (float[])b.Clone();
            for (int i = 0; i < n; i++)
            {
                float wet = i >= lag ? b[i - lag] : tail == null ? 0f : tail[n - lag + i];
                b[i] = dry[i] + wet * feedback;
            }
        }
    }

    // ---- finishing ----

    /// <summary>
    /// The mix, set where the clips are made: an effect's own peak is scaled by this, so two loud effects,
    /// or one over the music, stay under -1 dBFS and the master bus's knee is left for pile-ups.
    /// </summary>
    public const float EffectsLevel = 0.5f;

    /// <summary>Music sits this far under its loop's nominal peak: a bed under the effects, its peaks about 4 dB below theirs and its body far lower.</summary>
    public const float MusicLevel = 0.34f;

    /// <summary>
    /// Makes the clip: removes rumble below 25 Hz, fades the first 1 ms and last 8 ms so it starts and
    /// ends at rest, and scales it so its loudest sample is peak.
    /// </summary>
    public static AudioClip Finish(string name, float[] b, float peak = 0.85f)
    {
        HighPass(b, 25f);
        int a = Math.Min(b.Length, Samples(0.001f)), r = Math.Min(b.Length, Samples(0.008f));
        for (int i = 0; i < a; i++) b[i] *= (float)i / a;
        for (int i = 0; i < r; i++) b[b.Length - 1 - i] *= (float)i / r;
        Normalize(b, peak * EffectsLevel);
        return new AudioClip(name, b, 1, Rate);
    }

    /// <summary>Makes a music loop: no fades (the content wraps), rumble removed circularly, scaled to peak under the effects.</summary>
    public static AudioClip FinishLoop(string name, float[] b, float peak = 0.8f)
    {
        HighPass(b, 25f, circular: true);
        Normalize(b, peak * MusicLevel);
        return new AudioClip(name, b, 1, Rate);
    }

    /// <summary>
    /// Makes a stereo loop from a left and a right buffer of the same length: rumble removed circularly,
    /// both scaled together so the louder side peaks at peak (a bed's level is its own, not the mix's).
    /// </summary>
    public static AudioClip FinishStereoLoop(string name, float[] left, float[] right, float peak)
    {
        if (left.Length != right.Length) throw new ArgumentException("both sides of a loop are the same length", nameof(right));
        HighPass(left, 25f, circular: true);
        HighPass(right, 25f, circular: true);
        float max = 0f;
        for (int i = 0; i < left.Length; i++) max = MathF.Max(max, MathF.Max(MathF.Abs(left[i]), MathF.Abs(right[i])));
        float g = max > 0f ? peak / max : 0f;
        var s = new float[left.Length * 2];
        for (int i = 0; i < left.Length; i++)
        {
            s[2 * i] = left[i] * g;
            s[2 * i + 1] = right[i] * g;
        }
        return new AudioClip(name, s, 2, Rate);
    }

    /// <summary>The nearest frequency that fits a whole number of cycles into a loop of that many samples (for sounds held across the seam).</summary>
    public static float Fit(float hz, int loopSamples)
    {
        float seconds = (float)loopSamples / Rate;
        return MathF.Max(1f, MathF.Round(hz * seconds)) / seconds;
    }

    /// <summary>Scales the buffer so its loudest sample is peak (non-finite samples become 0).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Normalize(float[] b, float peak)
    {
        float max = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float v = b[i];
            if (!float.IsFinite(v)) { b[i] = 0f; continue; }
            float m = MathF.Abs(v);
            if (m > max) max = m;
        }
        if (max <= 0f) return;
        float g = peak / max;
        for (int i = 0; i < b.Length; i++) b[i] *= g;
    }

    // ---- helpers ----

    /// <summary>A cheap tanh: a rational fit, exactly ±1 beyond ±3.</summary>
    private static float SoftClip(float x)
    {
        if (x >= 3f) return 1f;
        if (x <= -3f) return -1f;
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static uint Seed(int seed) => ((uint)seed * 2654435761u) | 1u;

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x7FFFFF - 1f;
    }
}
