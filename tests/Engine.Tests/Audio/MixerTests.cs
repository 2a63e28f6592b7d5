/*
 * Exercises AudioSource and the world's mixer by pulling stereo buffers out of World.Audio.Mix and
 * measuring how long a level holds. Source builds a world with one speaker, Flat supplies clips of
 * one constant level, Mix renders a number of frames, and RunOf turns the buffer into a length in
 * frames. Rendering also moves playback on, so the order and size of the Mix calls in a test are
 * part of what it checks. The test without a device advances the runner instead of mixing.
 */
namespace Specimen.Engine.Tests.Audio;

public class MixerTests
{
    private const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>A flat clip: every sample is level, so the mix shows exact gains and lengths.</summary>
    private static AudioClip Flat(float level, int frames, string name = "flat")
    {
        var s = new float[frames];
        Array.Fill(s, level);
        return new AudioClip(name, s);
    }

    private static (TestWorld t, AudioSource src) Source()
    {
        var t = new TestWorld();
        var src = t.Create("speaker").AddComponent<AudioSource>();
        return (t, src);
    }

    /// <summary>
    /// The buffer holds left and right interleaved, hence two floats a frame. A second call carries
    /// on where the first left the sounds.
    /// </summary>
    private static float[] Mix(World w, int frames)
    {
        var buf = new float[frames * 2];
        w.Audio.Mix(buf, frames);
        return buf;
    }

    /// <summary>Frames at the start of the buffer whose left and right both equal level.</summary>
    private static int RunOf(float[] stereo, float level, int from = 0)
    {
        int n = 0;
        // Here f counts frames, not floats. One channel off the level ends the run, and the count
        // starts at from, so a run of 200 from frame 200 ends at frame 400.
        for (int f = from; f < stereo.Length / 2; f++)
        {
            if (MathF.Abs(stereo[2 * f] - level) > 1e-6f || MathF.Abs(stereo[2 * f + 1] - level) > 1e-6f) break;
            n++;
        }
        return n;
    }

    [Theory]
    [InlineData(1f, 1f, false, false, 0.5f)]
    [InlineData(0.5f, 1f, false, false, 0.25f)]  // source volume
    [InlineData(1f, 0.5f, false, false, 0.25f)]  // one-shot volume scale
    [InlineData(1f, 1f, true, false, 0f)]        // source muted
    [InlineData(1f, 1f, false, true, 0f)]        // everything muted
    public void OneShotPlaysItsLengthAtItsLevel(float volume, float scale, bool mute, bool masterMute, float level)
    {
        var (t, src) = Source();
        src.Volume = volume;
        src.Mute = mute;
        t.World.Audio.Mute = masterMute;
        src.PlayOneShot(Flat(0.5f, 1000), scale);
        var buf = Mix(t.World, 1500);
        if (level != 0) Assert.Equal(1000, RunOf(buf, level));
        // With an expected level of 0 the sound can't be told from the tail, so all 1500 frames
        // must be silent. Otherwise the 1000 frames of sound leave 500 of silence.
        Assert.Equal(level == 0 ? 1500 : 500, RunOf(buf, 0f, level == 0 ? 0 : 1000));
        Assert.False(src.IsPlaying); // muted sounds still run out
    }

    [Fact]
    public void OverlappingOneShotsAddAndALoudSumIsLimitedSoftlyBelowFullScale()
    {
        var (t, src) = Source();
        src.PlayOneShot(Flat(0.5f, 400));
        src.PlayOneShot(Flat(0.25f, 200));
        var buf = Mix(t.World, 600);
        // Both clips sound for 200 frames (0.5 + 0.25), the longer one goes on alone to frame 400,
        // and the rest of the 600 is silent. The sums stay low enough for the limiter to leave
        // them exact.
        Assert.Equal(200, RunOf(buf, 0.75f));
        Assert.Equal(200, RunOf(buf, 0.5f, 200));
        Assert.Equal(200, RunOf(buf, 0f, 400));

        // The first two sounds have run out by now, so only this pair adds up, to 1.6.
        src.PlayOneShot(Flat(0.8f, 100));
        src.PlayOneShot(Flat(0.8f, 100));
        var loud = Mix(t.World, 100);
        Assert.All(loud, v => Assert.InRange(v, 0.99f, 1f)); // 1.6 eased just under full scale, not cut flat
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]       // below the knee: untouched
    [InlineData(0.8f, 0.8f)]
    [InlineData(0.9f, 0.8924234f)] // above: bent toward 1
    [InlineData(-3f, -0.99999f)]
    [InlineData(float.NaN, 0f)]
    public void TheLimiterPassesQuietLevelsAndBendsLoudOnesUnderFullScale(float sum, float heard)
    {
        // Compared to four decimals, so -0.99999 stands for a value just short of -1. A NaN sum
        // has to come out as silence, and a negative sum keeps its sign.
        Assert.Equal(heard, AudioMixer.Limit(sum), 4);
    }

    [Fact]
    public void PauseHoldsThePlaceAndUnPauseGoesOn()
    {
        var (t, src) = Source();
        src.Clip = Flat(0.5f, Rate); // one second
        src.Play();
        Mix(t.World, Rate / 4);
        Assert.Equal(0.25f, src.PlaybackTime, 4);
        src.Pause();
        Assert.False(src.IsPlaying);
        // Mixing while paused must give silence and also leave the position alone, which is why
        // PlaybackTime is read again afterwards.
        Assert.Equal(1000, RunOf(Mix(t.World, 1000), 0f));
        Assert.Equal(0.25f, src.PlaybackTime, 4);
        src.UnPause();
        var rest = Mix(t.World, Rate);
        // Three quarters of the one-second clip were left, so the sound ends inside this buffer
        // and the source stops by itself.
        Assert.Equal(Rate * 3 / 4, RunOf(rest, 0.5f));
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void StopEndsClipAndOneShotsAndLoopWraps()
    {
        var (t, src) = Source();
        src.Clip = Flat(0.5f, 100);
        src.Loop = true;
        src.Play();
        src.PlayOneShot(Flat(0.25f, 1000));
        Assert.Equal(300, RunOf(Mix(t.World, 300), 0.75f)); // the clip looped three times under the one-shot
        src.Stop();
        Assert.False(src.IsPlaying);
        Assert.Equal(0f, src.PlaybackTime);
        // The one-shot still had 700 of its 1000 frames to go, so silence here shows that Stop
        // ended it along with the looping clip.
        Assert.Equal(100, RunOf(Mix(t.World, 100), 0f));
    }

    [Fact]
    public void MasterVolumeScalesAndPitchChangesLength()
    {
        var (t, src) = Source();
        t.World.Audio.MasterVolume = 0.5f;
        src.Pitch = 2f;
        src.PlayOneShot(Flat(0.5f, 1000));
        var buf = Mix(t.World, 1000);
        // Pitch 2 uses up the 1000 clip frames in 500 output frames, and the master volume halves
        // 0.5 to 0.25.
        Assert.Equal(500, RunOf(buf, 0.25f));
    }

    [Fact]
    public void DisablingTheObjectStopsItsSound()
    {
        var (t, src) = Source();
        src.Clip = Flat(0.5f, 1000);
        src.Play();
        src.GameObject.SetActive(false);
        Assert.False(src.IsPlaying);
        // Nothing was mixed before the object went inactive, so the whole clip was left and only
        // the deactivation explains the silence.
        Assert.Equal(100, RunOf(Mix(t.World, 100), 0f));
        src.GameObject.SetActive(true); // plays on enable by default
        Assert.True(src.IsPlaying);
    }

    [Fact]
    public void WithoutADeviceSoundsEndOnTheFrameClockAndAFrozenGameDoesNotPauseThem()
    {
        var (t, src) = Source();
        src.Clip = Flat(0.5f, Rate / 2);
        src.Play();
        t.World.Time.TimeScale = 0;
        // The clip lasts half a second: it still plays after 0.4 s and is over after 0.55 s,
        // although TimeScale 0 stops scaled time.
        t.Runner.Seconds(0.4f);
        Assert.True(src.IsPlaying);
        t.Runner.Seconds(0.15f);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void BufferTooSmallIsRefused()
    {
        var t = new TestWorld();
        // Six stereo frames need 12 floats, so a buffer of 10 must be rejected.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.World.Audio.Mix(new float[10], 6));
    }
}
