using System.Diagnostics;

namespace Specimen.Bench;

/// <summary>Small timing and allocation helpers for the quick figures.</summary>
public static class Measure
{
    /// <summary>Median time of one call in nanoseconds, over rounds of batch calls after a warm-up.</summary>
    public static double NanosecondsPerCall(Action call, int batch = 1000, int rounds = 15)
    {
        for (int i = 0; i < batch; i++) call();
        var samples = new double[rounds];
        var sw = new Stopwatch();
        for (int r = 0; r < rounds; r++)
        {
            sw.Restart();
            for (int i = 0; i < batch; i++) call();
            sw.Stop();
            samples[r] = sw.Elapsed.TotalNanoseconds / batch;
        }
        Array.Sort(samples);
        return samples[rounds / 2];
    }

    /// <summary>Bytes allocated on this thread per call, averaged over count calls after a warm-up.</summary>
    public static double AllocatedBytesPerCall(Action call, int count = 1000)
    {
        for (int i = 0; i < Math.Min(count, 100); i++) call();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < count; i++) call();
        long after = GC.GetAllocatedBytesForCurrentThread();
        return (after - before) / (double)count;
    }
}
