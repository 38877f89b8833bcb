using System.Diagnostics;
using Derelict.Bench.Core;
using Derelict.Content.Audio;

namespace Derelict.Bench.Content;

/// <summary>
/// Generating the whole sound catalogue from nothing, as the game does at start-up: the first time in the process
/// (code not yet compiled), then fresh banks again, and the clips made one after another.
/// </summary>
public static class SoundsBenchmark
{
    private const int Repeats = 9;

    public static BenchResult Run()
    {
        var first = Time(LoadFreshBank);
        var again = Measure.MedianMilliseconds(LoadFreshBank, perBatch: 1, batches: Repeats, warmup: 1);
        var oneThread = Time(() =>
        {
            foreach (var (name, make) in SoundCatalogue.Recipes) make(name);
        });
        var bank = new SoundBank(SoundCatalogue.Recipes);
        bank.LoadAll();
        var seconds = bank.Names.Sum(name => bank.Get(name).Length);
        return new BenchResult($"sounds ({bank.Names.Count} clips, {seconds:F0} s of audio, {Environment.ProcessorCount} cores)", new[]
        {
            ("first generation in the process", $"{first:F0} ms"),
            ($"median of {Repeats} fresh generations", $"{again:F0} ms"),
            ("clips one after another (the music still splits into lanes)", $"{oneThread:F0} ms"),
        }.Concat(Reference.Figures(again, "a fresh generation")).ToArray());
    }

    private static void LoadFreshBank() => new SoundBank(SoundCatalogue.Recipes).LoadAll();

    private static double Time(Action action)
    {
        var watch = Stopwatch.StartNew();
        action();
        return watch.Elapsed.TotalMilliseconds;
    }
}
