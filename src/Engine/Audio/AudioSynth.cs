namespace Specimen.Engine;

/// <summary>
/// Makes sound clips in code: tones, sweeps, noise, envelopes, mixing and joining. Everything is mono at
/// the default rate unless said otherwise; amplitudes are in -1..1. Random parts take a seed, so the same
/// call gives the same clip every run.
/// </summary>
public static class AudioSynth
{
    public const int Rate = AudioClip.DefaultSampleRate;

    private static int FrameCount(float seconds) =>
        float.IsFinite(seconds) && seconds > 0 ? (int)MathF.Round(seconds * Rate) : 0;

    /// <summary>One cycle of a wave at phase 0..1.</summary>
    public static float Wave(Waveform wave, double phase, ref uint noiseState)
    {
        double p = phase - Math.Floor(phase);
        return wave switch
        {
            Waveform.Sine => (float)Math.Sin(2 * Math.PI * p),
            Waveform.Square => p < 0.5 ? 1f : -1f,
            Waveform.Triangle => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
            Waveform.Sawtooth => (float)(2 * p - 1),
            _ => NextNoise(ref noiseState),
        };
    }

    private static float NextNoise(ref uint state)
    {
        // xorshift: cheap, seedable, and the same on every machine
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x7FFFFF - 1f;
    }

    /// <summary>A steady tone.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, Waveform wave = Waveform.Sine, float volume = 0.5f) =>
        Sweep(name, frequency, frequency, seconds, wave, volume);

    /// <summary>A tone whose frequency glides from start to end (exponentially, as the ear hears it).</summary>
    public static AudioClip Sweep(string name, float startFrequency, float endFrequency, float seconds, Waveform wave = Waveform.Sine, float volume = 0.5f, int seed = 1)
    {
        int n = FrameCount(seconds);
        var s = new float[n];
        double phase = 0;
        uint noise = (uint)(seed * 2654435761u) | 1u;
        double f0 = Math.Max(1e-3, startFrequency), f1 = Math.Max(1e-3, endFrequency);
        for (int i = 0; i < n; i++)
        {
            double t = n > 1 ? (double)i / (n - 1) : 0;
            double f = f0 * Math.Pow(f1 / f0, t);
            s[i] = Wave(wave, phase, ref noise) * volume;
            phase += f / Rate;
        }
        return new AudioClip(name, s);
    }

    /// <summary>White noise.</summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.5f, int seed = 1)
    {
        int n = FrameCount(seconds);
        var s = new float[n];
        uint state = (uint)(seed * 2654435761u) | 1u;
        for (int i = 0; i < n; i++) s[i] = NextNoise(ref state) * volume;
        return new AudioClip(name, s);
    }

    /// <summary>Noise through a one-pole low-pass: rumbles, hums and wind (cutoff in Hz).</summary>
    public static AudioClip FilteredNoise(string name, float seconds, float cutoff, float volume = 0.5f, int seed = 1)
    {
        var clip = Noise(name, seconds, 1f, seed);
        LowPass(clip, cutoff);
        Normalize(clip, volume);
        return clip;
    }

    /// <summary>Silence.</summary>
    public static AudioClip Silence(string name, float seconds) => new(name, new float[FrameCount(seconds)]);

    /// <summary>
    /// Shapes a clip in place with an attack-decay-sustain-release envelope (seconds; sustain 0..1 is the
    /// level held between decay and release). Returns the same clip.
    /// </summary>
    public static AudioClip Envelope(AudioClip clip, float attack, float decay, float sustain, float release)
    {
        var s = clip.Samples;
        int ch = clip.Channels, n = clip.Frames;
        float rate = clip.SampleRate;
        int a = (int)(MathF.Max(0, attack) * rate), d = (int)(MathF.Max(0, decay) * rate), r = (int)(MathF.Max(0, release) * rate);
        int releaseStart = Math.Max(0, n - r);
        for (int i = 0; i < n; i++)
        {
            float g;
            if (i < a) g = (float)i / a;
            else if (i < a + d) g = 1f - (1f - sustain) * (i - a) / d;
            else g = sustain;
            if (i >= releaseStart && r > 0) g *= (float)(n - i) / r;
            for (int c = 0; c < ch; c++) s[i * ch + c] *= g;
        }
        return clip;
    }

    /// <summary>Fades in over the first seconds and out over the last (avoids clicks). Returns the same clip.</summary>
    public static AudioClip Fade(AudioClip clip, float fadeIn, float fadeOut) => Envelope(clip, fadeIn, 0, 1, fadeOut);

    /// <summary>A one-pole low-pass filter in place. Returns the same clip.</summary>
    public static AudioClip LowPass(AudioClip clip, float cutoff)
    {
        var s = clip.Samples;
        int ch = clip.Channels;
        float k = 1f - MathF.Exp(-2f * MathF.PI * MathF.Max(1f, cutoff) / clip.SampleRate);
        for (int c = 0; c < ch; c++)
        {
            float y = 0;
            for (int i = c; i < s.Length; i += ch) { y += (s[i] - y) * k; s[i] = y; }
        }
        return clip;
    }

    /// <summary>Adds a decaying echo (delay in seconds, feedback 0..1) in place. Returns the same clip.</summary>
    public static AudioClip Echo(AudioClip clip, float delay, float feedback)
    {
        int ch = clip.Channels;
        int lag = (int)(MathF.Max(0, delay) * clip.SampleRate) * ch;
        if (lag <= 0) return clip;
        var s = clip.Samples;
        float fb = Math.Clamp(feedback, 0f, 0.95f);
        for (int i = lag; i < s.Length; i++) s[i] += s[i - lag] * fb;
        return clip;
    }

    /// <summary>Scales a clip in place so its loudest sample is peak. Returns the same clip.</summary>
    public static AudioClip Normalize(AudioClip clip, float peak = 0.9f)
    {
        var s = clip.Samples;
        float max = 0;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 0) return clip;
        float g = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= g;
        return clip;
    }

    /// <summary>Layers clips over each other from the start, each at its gain; as long as the longest. Mono or all stereo.</summary>
    public static AudioClip Mix(string name, params (AudioClip Clip, float Gain)[] parts)
    {
        int ch = 1, frames = 0;
        foreach (var (c, _) in parts) { ch = Math.Max(ch, c.Channels); frames = Math.Max(frames, c.Frames); }
        var s = new float[frames * ch];
        foreach (var (c, gain) in parts) AddInto(s, ch, c, 0, gain);
        return new AudioClip(name, s, ch);
    }

    /// <summary>Plays clips one after the other.</summary>
    public static AudioClip Concat(string name, params AudioClip[] clips)
    {
        int ch = 1, frames = 0;
        foreach (var c in clips) { ch = Math.Max(ch, c.Channels); frames += c.Frames; }
        var s = new float[frames * ch];
        int at = 0;
        foreach (var c in clips) { AddInto(s, ch, c, at, 1f); at += c.Frames; }
        return new AudioClip(name, s, ch);
    }

    /// <summary>A sequence of notes (frequency in Hz, 0 for a rest; seconds each) with short fades on each.</summary>
    public static AudioClip Notes(string name, Waveform wave, float volume, params (float Frequency, float Seconds)[] notes)
    {
        var parts = new AudioClip[notes.Length];
        for (int i = 0; i < notes.Length; i++)
        {
            var (f, sec) = notes[i];
            parts[i] = f <= 0 ? Silence(name, sec) : Envelope(Tone(name, f, sec, wave, volume), 0.005f, sec * 0.3f, 0.6f, MathF.Min(0.05f, sec * 0.3f));
        }
        return Concat(name, parts);
    }

    /// <summary>Turns a mono clip into stereo with a pan (-1 left .. 1 right, equal power).</summary>
    public static AudioClip ToStereo(AudioClip clip, float pan = 0f)
    {
        if (clip.Channels == 2) return clip;
        float a = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        float gl = MathF.Cos(a), gr = MathF.Sin(a);
        var s = new float[clip.Frames * 2];
        for (int i = 0; i < clip.Frames; i++) { s[2 * i] = clip.Samples[i] * gl; s[2 * i + 1] = clip.Samples[i] * gr; }
        return new AudioClip(clip.Name, s, 2, clip.SampleRate);
    }

    private static void AddInto(float[] dest, int destChannels, AudioClip src, int atFrame, float gain)
    {
        var s = src.Samples;
        for (int f = 0; f < src.Frames; f++)
        {
            int d = (atFrame + f) * destChannels;
            if (src.Channels == destChannels)
                for (int c = 0; c < destChannels; c++) dest[d + c] += s[f * destChannels + c] * gain;
            else
                for (int c = 0; c < destChannels; c++) dest[d + c] += s[f] * gain; // mono into stereo
        }
    }
}
