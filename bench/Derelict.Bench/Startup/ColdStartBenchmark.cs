using System.Diagnostics;
using System.Runtime.InteropServices;
using Derelict.Content.Look;

namespace Derelict.Bench.Startup;

/// <summary>
/// The game started as a player starts it, a new process each time, timed from outside until its play menu answers
/// the mouse: the first frame on which the Settings button, with the pointer moving over it, shows its hover colour
/// (the hover comes from the same hit test as a click, so behind the loading panel it does not show). The consent is
/// answered in a fresh preferences file, so the start goes through the preload scene to the play menu. With
/// DERELICT_REFERENCE naming another checkout (e.g. main before a change), its game is started in turns with this
/// one, so that both meet the same load; DERELICT_ROUNDS sets the starts per game (default 8). Each game is built in
/// Release first and started once untimed, so both read their files from a warm disk cache. Needs a display (Xvfb).
/// </summary>
public static partial class ColdStartBenchmark
{
    private const string WindowTitle = "Derelict";
    private const int Width = 1280;
    private const int Height = 720;
    private const int DefaultRounds = 8;
    private const double TimeoutSeconds = 60;

    // The Settings button, right of centre 540 px down, 420 × 76 (the menu's layout at 1280 × 720): the pointer
    // moves in its lower half, the colour is read in its upper left, away from the caption and the pointer.
    private static readonly (int X, int Y)[] PointerPath = [(720, 555), (724, 558)];
    private static readonly (int X, int Y) Probe = (680, 515);
    private const int Tolerance = 8;

    public static BenchResult Run()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } display)
            return new BenchResult("cold start", [("skipped", "no DISPLAY; run under Xvfb")]);
        var games = Games();
        var rounds = int.TryParse(Environment.GetEnvironmentVariable("DERELICT_ROUNDS"), out var r) && r > 0 ? r : DefaultRounds;
        foreach (var game in games) Build(game.Tree);
        using var x = new XDisplay(display);
        foreach (var game in games) Start(x, game.Dll);
        var samples = games.Select(_ => new List<(double Window, double Interactive)>()).ToArray();
        for (var round = 0; round < rounds; round++)
        {
            // Alternating who goes first, so neither always follows the other's exit.
            var order = round % 2 == 0 ? Enumerable.Range(0, games.Length) : Enumerable.Range(0, games.Length).Reverse();
            foreach (var i in order) samples[i].Add(Start(x, games[i].Dll));
        }
        return new BenchResult($"cold start to an interactive play menu ({Width}×{Height}, {rounds} starts each, median)", Figures(games, samples));
    }

    private static (string Label, string Tree, string Dll)[] Games()
    {
        var here = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../.."));
        var list = new List<(string, string)>();
        if (Environment.GetEnvironmentVariable("DERELICT_REFERENCE") is { Length: > 0 } reference) list.Add(("reference", Path.GetFullPath(reference)));
        list.Add(("this", here));
        return list.Select(g => (g.Item1, g.Item2, Path.Combine(g.Item2, "src/Derelict.Desktop/bin/Release/net10.0/Derelict.dll"))).ToArray();
    }

    private static IReadOnlyList<(string, string)> Figures((string Label, string Tree, string Dll)[] games, List<(double Window, double Interactive)>[] samples)
    {
        var lines = new List<(string, string)>();
        for (var i = 0; i < games.Length; i++)
        {
            var interactive = samples[i].Select(s => s.Interactive).ToList();
            lines.Add(($"{games[i].Label} ({games[i].Tree}) interactive", $"{Median(interactive):F0} ms (min {interactive.Min():F0}, max {interactive.Max():F0})"));
            lines.Add(($"{games[i].Label} window mapped", $"{Median(samples[i].Select(s => s.Window).ToList()):F0} ms"));
            lines.Add(($"{games[i].Label} mapped to interactive", $"{Median(samples[i].Select(s => s.Interactive - s.Window).ToList()):F0} ms"));
            lines.Add(($"{games[i].Label} each start", string.Join(" ", interactive.Select(v => v.ToString("F0")))));
        }
        if (games.Length == 2)
            lines.Add(("this / reference", $"{Median(samples[1].Select(s => s.Interactive).ToList()) / Median(samples[0].Select(s => s.Interactive).ToList()):F2}×"));
        return lines;
    }

    private static void Build(string tree)
    {
        using var build = Process.Start(new ProcessStartInfo("dotnet", ["build", "-c", "Release", "-v", "q", "-nologo", Path.Combine(tree, "src/Derelict.Desktop")])
        {
            RedirectStandardOutput = true,
        })!;
        build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        if (build.ExitCode != 0) throw new InvalidOperationException($"the game in {tree} did not build");
    }

    /// <summary>Starts the game, watches it to its interactive menu, asks it to quit; milliseconds from the start.</summary>
    private static (double Window, double Interactive) Start(XDisplay x, string dll)
    {
        var folder = Directory.CreateTempSubdirectory("derelict-coldstart-");
        var preferences = Path.Combine(folder.FullName, "preferences.json");
        File.WriteAllText(preferences, "{ \"Ad\": 1 }");
        var clock = Stopwatch.StartNew();
        using var game = Process.Start(new ProcessStartInfo("dotnet", [dll, "--windowed", "--size", $"{Width}x{Height}", "--prefs", preferences, "--lang", "EN", "--seed", "1"])
        {
            RedirectStandardOutput = true, RedirectStandardError = true,
        })!;
        var said = new System.Collections.Concurrent.ConcurrentQueue<string>();
        game.OutputDataReceived += (_, e) => { if (e.Data is { } line) said.Enqueue(line); };
        game.ErrorDataReceived += (_, e) => { if (e.Data is { } line) said.Enqueue(line); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            return Watch(x, game, clock);
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException)
        {
            throw new InvalidOperationException($"{e.Message}; {dll} said: {string.Join(" | ", said.TakeLast(12))}", e);
        }
        finally
        {
            Quit(game);
            folder.Delete(recursive: true);
        }
    }

    private static (double Window, double Interactive) Watch(XDisplay x, Process game, Stopwatch clock)
    {
        ulong window = 0;
        double? shown = null;
        for (var poll = 0; clock.Elapsed.TotalSeconds < TimeoutSeconds; poll++)
        {
            if (game.HasExited) throw new InvalidOperationException($"the game quit before its menu answered (exit {game.ExitCode})");
            if (window == 0) window = x.FindWindow(WindowTitle);
            if (window != 0)
            {
                var (px, py) = PointerPath[poll % PointerPath.Length];
                x.MovePointer(window, px, py);
                if (x.Pixel(window, Probe.X, Probe.Y) is { } colour)
                {
                    shown ??= clock.Elapsed.TotalMilliseconds;
                    if (Hovered(colour)) return (shown.Value, clock.Elapsed.TotalMilliseconds);
                }
            }
            Thread.Sleep(1);
        }
        throw new TimeoutException($"the play menu did not answer the mouse within {TimeoutSeconds} s");
    }

    private static bool Hovered((byte R, byte G, byte B) colour)
    {
        var hover = Palette.ButtonHover;
        return Near(colour.R, hover.R) && Near(colour.G, hover.G) && Near(colour.B, hover.B);
    }

    private static bool Near(byte seen, float wanted) => Math.Abs(seen - wanted * 255f) <= Tolerance;

    private static void Quit(Process game)
    {
        if (game.HasExited) return;
        kill(game.Id, SigTerm);
        if (!game.WaitForExit(10_000)) game.Kill();
        game.WaitForExit();
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    private const int SigTerm = 15;

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);
}
