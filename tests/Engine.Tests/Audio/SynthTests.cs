/*
 * Checks AudioSynth by looking at the samples of the clips it builds: length, peak and pitch of a
 * tone, the shape of an envelope, layering and joining, and noise repeated from a seed. A last
 * test covers the channel count guard of AudioClip.
 */
namespace Specimen.Engine.Tests.Audio;

public class SynthTests
{
    [Fact]
    public void ToneHasItsLengthPeakAndPitch()
    {
        var c = AudioSynth.Tone("beep", 441f, 0.5f, Waveform.Square, 0.4f);
        Assert.Equal(22050, c.Frames);
        Assert.Equal(0.5f, c.Length, 5);
        int crossings = 0;
        // Only rising crossings count, one for each cycle: 441 Hz over 0.5 s is 220.5 cycles,
        // hence the range around 220.
        for (int i = 1; i < c.Frames; i++) if (c.Samples[i - 1] < 0 && c.Samples[i] >= 0) crossings++;
        Assert.InRange(crossings, 219, 221); // 441 Hz for half a second
        Assert.Equal(0.4f, c.Samples.Max(), 5);
    }

    [Fact]
    public void EnvelopeStartsAndEndsSilentAndHoldsTheSustain()
    {
        var c = AudioSynth.Envelope(AudioSynth.Tone("t", 200, 1f, Waveform.Square, 1f), 0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0f, c.Samples[0]);
        // Half a second lies well clear of the ramps at both ends. The absolute value is taken
        // because a square wave may be in its negative half there.
        Assert.Equal(0.5f, MathF.Abs(c.Samples[(int)(0.5f * 44100)]), 4);
        Assert.True(MathF.Abs(c.Samples[^1]) < 1e-3f);
    }

    [Fact]
    public void MixLayersAndConcatJoins()
    {
        var a = AudioSynth.Tone("a", 300, 0.1f, Waveform.Square, 0.5f);
        var b = AudioSynth.Silence("b", 0.3f);
        Assert.Equal(a.Frames + b.Frames, AudioSynth.Concat("ab", a, b).Frames);
        var m = AudioSynth.Mix("m", (a, 1f), (a, 0.5f), (b, 1f));
        // A mix is as long as its longest layer, here the silence.
        Assert.Equal(b.Frames, m.Frames);
        // The first sample is 0.5 * 1 + 0.5 * 0.5 + 0 = 0.75.
        Assert.Equal(0.75f, m.Samples[0], 5);
    }

    [Fact]
    public void SameSeedSameNoise()
    {
        Assert.Equal(AudioSynth.Noise("n", 0.01f, seed: 4).Samples, AudioSynth.Noise("n", 0.01f, seed: 4).Samples);
        Assert.NotEqual(AudioSynth.Noise("n", 0.01f, seed: 4).Samples, AudioSynth.Noise("n", 0.01f, seed: 5).Samples);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void ClipRefusesBadChannelCounts(int channels) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("x", new float[4], channels));
}
