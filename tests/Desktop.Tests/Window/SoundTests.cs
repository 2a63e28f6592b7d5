/*
 * Runs the game once on its sound test scene while a mono recorder listens to the sink, then
 * judges the recording in three passes over one array of samples. The first finds where the tone
 * begins and ends in 10 ms windows. The other two measure level and pitch in the 0.4 s around its
 * middle, so they depend on the first having found a tone.
 */
namespace Specimen.Desktop.Tests.Window;

/// <summary>The sound test scene plays a 1 s, 440 Hz sine of amplitude 0.5 once; the null sink's monitor records it.</summary>
public class SoundTests
{
    private const int Rate = 44100;

    [SoundFact]
    public void A_one_shot_reaches_the_sound_device_with_its_length_level_and_pitch()
    {
        using var tmp = new TempDir();
        using var rec = new SinkRecorder(channels: 1);
        var (code, _, err) = Desktop.Specimen(new[] { "--scene", "SoundTest", "--quit-after", "4", "--profile", tmp.Sub("p") });
        var samples = rec.Stop();
        Assert.True(code == 0, err);

        // 10 ms windows louder than the floor make up the tone.
        const int window = Rate / 100;
        int first = -1, last = -1;
        for (int w = 0; w * window + window <= samples.Length; w++)
        {
            if (Rms(samples, w * window, window) <= 0.05f) continue;
            if (first < 0) first = w;
            last = w;
        }
        Assert.True(first >= 0, $"nothing was heard in {samples.Length / (float)Rate:0.00} s of recording");
        // Counted from the first loud window to the last, both included: windows 30 to 129 give
        // 100 windows, or 1.00 s.
        float seconds = (last - first + 1) / 100f;
        Assert.InRange(seconds, 0.95f, 1.06f);

        int mid = (first + last) / 2 * window;
        float level = Rms(samples, mid - Rate / 5, Rate * 2 / 5);
        Assert.InRange(level, 0.5f / MathF.Sqrt(2f) * 0.8f, 0.5f / MathF.Sqrt(2f) * 1.2f);

        int crossings = 0;
        // One upward crossing per cycle: 440 Hz over 0.4 s gives about 176, and 172 to 180 pass.
        for (int i = mid - Rate / 5 + 1; i < mid + Rate / 5; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f) crossings++;
        Assert.InRange(crossings / 0.4f, 430f, 450f);
    }

    private static float Rms(float[] s, int start, int count)
    {
        double sum = 0;
        for (int i = start; i < start + count; i++) sum += s[i] * s[i];
        return (float)Math.Sqrt(sum / count);
    }
}
