namespace Derelict.Bench;

/// <summary>Runs the benchmarks named on the command line, or all of them.</summary>
public static class Program
{
    private static readonly Dictionary<string, Func<BenchResult>> Benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["frame"] = Core.FrameBenchmark.Run,
        ["deck"] = Physics.DeckBenchmark.Run,
        ["render"] = Rendering.RenderBenchmark.Run,
        ["render-ship"] = Rendering.RenderBenchmark.RunShip,
        ["sounds"] = Content.SoundsBenchmark.Run,
        ["ship"] = Content.ShipBenchmark.Run,
        ["enemies"] = Content.EnemiesBenchmark.Run,
        ["crew"] = Content.ShipCrewBenchmark.Run,
        ["render-crew"] = Rendering.ShipViewBenchmark.Run,
        ["render-air"] = Rendering.AirViewBenchmark.Run,
        ["render-reactor"] = Rendering.ReactorViewBenchmark.Run,
        ["memory"] = Rendering.MemoryBenchmark.Run,
    };

    public static int Main(string[] args)
    {
        // The memory benchmark's peer runs in a process of its own.
        if (args is ["peer-window", var seconds, var width, var height])
            return Rendering.PeerCorridor.RunWindow(int.Parse(seconds), int.Parse(width), int.Parse(height));
        var names = args.Length > 0 ? args : Benchmarks.Keys.ToArray();
        foreach (var name in names)
        {
            if (!Benchmarks.TryGetValue(name, out var run))
            {
                Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", Benchmarks.Keys)}");
                return 2;
            }
            Console.WriteLine(run());
        }
        return 0;
    }
}
