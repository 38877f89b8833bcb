using System.Diagnostics;
using Derelict.Content.Look.Space;

namespace Derelict.Bench.Content;

/// <summary>
/// Making the space scenes' looks from nothing, as their first load does: the Earth's map (its rows side by side on the
/// machine's cores), the first time in the process and again; and the star shells.
/// </summary>
public static class SpaceLookBenchmark
{
    private const int Repeats = 7;

    public static BenchResult Run()
    {
        var first = Time(() => EarthLook.MakeSurface());
        var again = Measure.MedianMilliseconds(() => EarthLook.MakeSurface(), perBatch: 1, batches: Repeats, warmup: 1);
        var stars = Time(() => StarField.Build());
        return new BenchResult($"space look ({Environment.ProcessorCount} cores)", new[]
        {
            ("Earth map 1024 × 512, first in the process", $"{first:F0} ms"),
            ($"Earth map, median of {Repeats} more", $"{again:F0} ms"),
            ("star shells, first", $"{stars:F0} ms"),
        });
    }

    private static double Time(Action action)
    {
        var watch = Stopwatch.StartNew();
        action();
        return watch.Elapsed.TotalMilliseconds;
    }
}
