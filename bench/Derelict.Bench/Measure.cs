using System.Diagnostics;

namespace Derelict.Bench;

/// <summary>Times repeated runs of an action after a warm-up; reports the median of several batches.</summary>
public static class Measure
{
    public static double MedianMilliseconds(Action action, int perBatch, int batches = 9, int warmup = 200)
    {
        for (var i = 0; i < warmup; i++) action();
        var samples = new double[batches];
        for (var b = 0; b < batches; b++)
        {
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < perBatch; i++) action();
            samples[b] = watch.Elapsed.TotalMilliseconds / perBatch;
        }
        Array.Sort(samples);
        return samples[batches / 2];
    }

    /// <summary>Bytes this thread allocated while the action ran <paramref name="times"/> times.</summary>
    public static long AllocatedBytes(Action action, int times)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < times; i++) action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
