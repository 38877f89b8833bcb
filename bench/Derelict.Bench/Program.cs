/*
 * Looks up benchmarks by name and runs them one at a time, printing each result as it finishes.
 * Main first checks for the argument list that turns the process into the memory benchmark's peer.
 * Otherwise it prints the runtime settings, then runs the names given, or the whole table when
 * there are none. The exit code is 0 when all of them ran.
 */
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
        ["render-ending"] = Rendering.RenderBenchmark.RunEnding,
        ["sounds"] = Content.SoundsBenchmark.Run,
        ["space-look"] = Content.SpaceLookBenchmark.Run,
        ["ship"] = Content.ShipBenchmark.Run,
        ["enemies"] = Content.EnemiesBenchmark.Run,
        ["crowd"] = Content.CrowdBenchmark.Run,
        ["crew"] = Content.ShipCrewBenchmark.Run,
        ["render-crew"] = Rendering.ShipViewBenchmark.Run,
        ["render-air"] = Rendering.AirViewBenchmark.Run,
        ["render-reactor"] = Rendering.ReactorViewBenchmark.Run,
        ["render-engines"] = Rendering.EnginesViewBenchmark.Run,
        ["render-hangar"] = Rendering.HangarViewBenchmark.Run,
        ["memory"] = Rendering.MemoryBenchmark.Run,
    };

    public static int Main(string[] args)
    {
        // The memory benchmark's peer runs in a process of its own.
        if (args is ["peer-window", var seconds, var width, var height])
            return Rendering.PeerCorridor.RunWindow(int.Parse(seconds), int.Parse(width), int.Parse(height));
        var names = args.Length > 0 ? args : Benchmarks.Keys.ToArray();
        Console.WriteLine(RuntimeSettings());
        foreach (var name in names)
        {
            // Names are checked only as their turn comes: "frame nope deck" runs frame, reports
            // nope and returns 2 without reaching deck.
            if (!Benchmarks.TryGetValue(name, out var run))
            {
                Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", Benchmarks.Keys)}");
                return 2;
            }
            Console.WriteLine(run());
        }
        return 0;
    }

    /// <summary>The settings the game's runtime configuration gave this process, so a run shows what it ran with.</summary>
    private static string RuntimeSettings() =>
        $"runtime: .NET {Environment.Version}, tiered PGO {Setting("System.Runtime.TieredPGO")}, concurrent GC {Setting("System.GC.Concurrent")}, " +
        $"server GC {Setting("System.GC.Server")}, {Environment.ProcessorCount} cores, load {Load()}";

    /// <summary>
    /// GetData gives null for a setting that was not configured, which is shown as "default".
    /// </summary>
    private static string Setting(string name) => AppContext.GetData(name)?.ToString() ?? "default";

    /// <summary>
    /// The first field is the one-minute load average, so "0.52 0.58 0.59 1/467 999" yields "0.52".
    /// Systems without that file report "unknown".
    /// </summary>
    private static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";
}
