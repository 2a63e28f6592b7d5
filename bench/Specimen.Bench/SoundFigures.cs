using System.Diagnostics;
using Specimen.Game;

namespace Specimen.Bench;

/// <summary>
/// Start-up cost of synthesizing every clip of the game. The first build is what a player waits for
/// (code compiled on the way); the warm and single-thread figures show where the time goes.
/// </summary>
public sealed class SoundFigures : IQuickFigures
{
    public IEnumerable<Figure> Measure()
    {
        var sw = Stopwatch.StartNew();
        var roster = SoundRoster.Create();
        double first = sw.Elapsed.TotalMilliseconds;
        int clips = 0;
        double seconds = 0;
        foreach (var (_, clip) in roster.All()) { clips++; seconds += clip.Length; }
        yield return new Figure("sound_roster_build_ms", first, $"ms, first build at start-up ({clips} clips, {seconds:0} s of sound; budget 300)");
        yield return new Figure("sound_roster_build_warm_ms", Median(() => SoundRoster.Create()), "ms, median of 5 later builds");
        yield return new Figure("sound_roster_build_one_thread_ms", Median(() => SoundRoster.Create(parallel: false)), "ms, median of 5 builds on one thread");
    }

    private static double Median(Action build)
    {
        var samples = new double[5];
        var sw = new Stopwatch();
        for (int i = 0; i < samples.Length; i++)
        {
            sw.Restart();
            build();
            samples[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(samples);
        return samples[samples.Length / 2];
    }
}
