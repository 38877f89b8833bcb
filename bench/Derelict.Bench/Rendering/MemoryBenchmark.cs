using System.Diagnostics;

namespace Derelict.Bench.Rendering;

/// <summary>
/// Peak memory of the game as a player starts it — the ship scene, the main menu — against a plain raylib game of
/// the same kind (<see cref="PeerCorridor"/>, in this benchmark's own process started with the game's runtime
/// settings), each a process of its own in a 1280 × 720 window, taking turns, held to the same four cores so that the
/// software renderer sizes its threads alike. The peak (VmHWM) is read after <see cref="Seconds"/> s. Needs a display
/// and the game built in Release next to this benchmark's tree. With <c>BENCH_REFERENCE_GAME</c> set to another build's
/// game binary, that build's ship scene takes its turn as well.
/// </summary>
public static class MemoryBenchmark
{
    public const int Seconds = 15;
    private const int Rounds = 3;

    // The game's runtime settings (its project file), for the peer's process.
    private static readonly (string, string)[] GameRuntime =
    {
        ("DOTNET_gcConcurrent", "0"), ("DOTNET_TieredPGO", "0"), ("DOTNET_SYSTEM_GLOBALIZATION_INVARIANT", "1"),
    };

    public static BenchResult Run()
    {
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
            return new BenchResult("memory", new[] { ("skipped", "no DISPLAY; run under Xvfb") });
        if (GameBinary() is not { } game)
            return new BenchResult("memory", new[] { ("skipped", "the game is not built in Release (dotnet build -c Release src/Derelict.Desktop)") });
        var bench = Path.Combine(AppContext.BaseDirectory, "Derelict.Bench.dll");
        var runs = new (string Name, Func<ProcessStartInfo> Start, List<double> Peaks)[]
        {
            ("ship scene", () => Game(game, "SpaceShipScene"), new()),
            ("main menu", () => Game(game, "MainMenuScene"), new()),
            ("plain raylib corridor", () => Peer(bench), new()),
        };
        if (Environment.GetEnvironmentVariable("BENCH_REFERENCE_GAME") is { Length: > 0 } reference)
            runs = [.. runs, ("reference ship scene", () => Game(reference, "SpaceShipScene"), new())];
        for (var round = 0; round < Rounds; round++)
            foreach (var (_, start, peaks) in runs) peaks.Add(PeakMegabytes(start()));
        var peer = Median(runs[2].Peaks);
        var lines = runs.Select(r => (r.Name, $"{Median(r.Peaks):F1} MB ({string.Join(", ", r.Peaks.Select(p => p.ToString("F1")))})")).ToList();
        lines.Add(("ship / corridor", $"{Median(runs[0].Peaks) / peer:F2}×"));
        lines.Add(("menu / corridor", $"{Median(runs[1].Peaks) / peer:F2}×"));
        if (runs.Length > 3) lines.Add(("reference ship / corridor", $"{Median(runs[3].Peaks) / peer:F2}×"));
        lines.Add(("cores", Cores()));
        return new BenchResult($"memory (peak after {Seconds} s, median of {Rounds})", lines);
    }

    private static ProcessStartInfo Game(string game, string scene) =>
        Pinned(game, "--windowed", "--size", "1280x720", "--scene", scene, "--lang", "EN",
            "--prefs", Path.Combine(Path.GetTempPath(), $"derelict-memory-{Environment.ProcessId}.json"), "--quit-after", $"{Seconds + 5}");

    private static ProcessStartInfo Peer(string bench)
    {
        var start = Pinned("dotnet", bench, "peer-window", $"{Seconds + 5}", "1280", "720");
        foreach (var (name, value) in GameRuntime) start.Environment[name] = value;
        return start;
    }

    /// <summary>Held to the machine's last four cores with taskset.</summary>
    private static ProcessStartInfo Pinned(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo("taskset") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-c", Cores(), program }.Concat(arguments)) start.ArgumentList.Add(argument);
        return start;
    }

    private static string Cores() => $"{Math.Max(0, Environment.ProcessorCount - 4)}-{Environment.ProcessorCount - 1}";

    private static double PeakMegabytes(ProcessStartInfo start)
    {
        using var process = Process.Start(start)!;
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) => { if (e.Data is { } line) errors.Enqueue(line); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (process.WaitForExit(TimeSpan.FromSeconds(Seconds)))
            throw new InvalidOperationException($"{string.Join(' ', start.ArgumentList)} ended early ({process.ExitCode}): {string.Join(" | ", errors)}");
        var peak = StatusKilobytes(process.Id, "VmHWM") / 1024.0;
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return peak;
    }

    /// <summary>A field of the process's status; through taskset, which runs the program in its own place (exec).</summary>
    private static long StatusKilobytes(int pid, string field)
    {
        var line = File.ReadLines($"/proc/{pid}/status").First(l => l.StartsWith(field + ":"));
        return long.Parse(line[(field.Length + 1)..].Trim().Split(' ')[0]);
    }

    private static string? GameBinary()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Derelict.Desktop", "bin", "Release", "net10.0", "Derelict");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
