using System.Diagnostics;

namespace Derelict.Bench;

/// <summary>
/// Times repeated runs of an action: the first runs as they come, while the runtime still runs code as first
/// compiled, and, after a warm-up of a fixed time, the median of several batches.
/// </summary>
public static class Measure
{
    /// <summary>Long enough for the runtime to have optimised what a frame runs before it is timed warm.</summary>
    public static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(3);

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

    /// <summary>The median of nine batches after running the action for <see cref="WarmUpTime"/>.</summary>
    public static double WarmMilliseconds(Action action, int perBatch)
    {
        WarmUp(action);
        return MedianMilliseconds(action, perBatch, warmup: 0);
    }

    /// <summary>Runs the action over and over for a fixed time (at least once).</summary>
    public static void WarmUp(Action action) => WarmUp(action, WarmUpTime);

    public static void WarmUp(Action action, TimeSpan time)
    {
        var watch = Stopwatch.StartNew();
        do action();
        while (watch.Elapsed < time);
    }

    /// <summary>The mean of the first <paramref name="times"/> runs, timed as they come with no warm-up.</summary>
    public static double FirstMilliseconds(Action action, int times)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < times; i++) action();
        return watch.Elapsed.TotalMilliseconds / times;
    }

    /// <summary>Bytes this thread allocated while the action ran <paramref name="times"/> times.</summary>
    public static long AllocatedBytes(Action action, int times)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < times; i++) action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// The medians of batches run in turns, the first setting's batch and then the second's, each set up before its
    /// batch: both meet the same load on a shared machine.
    /// </summary>
    public static (double First, double Second) InTurns(Action action, Action toFirst, Action toSecond, int perBatch, int batches = 9)
    {
        var first = new double[batches];
        var second = new double[batches];
        for (var b = 0; b < batches; b++)
        {
            toFirst();
            first[b] = MedianMilliseconds(action, perBatch, batches: 1, warmup: 0);
            toSecond();
            second[b] = MedianMilliseconds(action, perBatch, batches: 1, warmup: 0);
        }
        Array.Sort(first);
        Array.Sort(second);
        return (first[batches / 2], second[batches / 2]);
    }
}
