namespace Derelict.Bench.Core;

/// <summary>
/// The core loop's warm frame measured again right after a benchmark, so that a figure can be read against what the
/// machine gave a fixed piece of work at the same time: the ratio moves far less with the load than the figure.
/// </summary>
public static class Reference
{
    public static IEnumerable<(string Label, string Value)> Figures(double milliseconds, string what)
    {
        var reference = FrameBenchmark.WarmFrame();
        yield return ("reference: the core loop's warm frame, this run", $"{reference * 1000:F1} µs");
        yield return ($"{what} / reference", $"{milliseconds / reference:F2}×");
    }
}
