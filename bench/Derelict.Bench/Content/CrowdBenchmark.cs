using System.Diagnostics;
using System.Numerics;
using Derelict.Bench.Core;
using Derelict.Game.Enemies;
using Derelict.Game.Player;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Bench.Content;

/// <summary>
/// Crowds of 3, 6 and 12 enemies hunting the player, who stands still on the open deck, and pressing round it, each crowd on an engine of its own, all built
/// first and then timed in turns (a batch of each in every round), so that the machine's load meets them alike: the
/// warm frame of each, how the larger crowds' frames compare with the smallest's, and what twelve allocate (sounds go
/// to a silent backend).
/// </summary>
public static class CrowdBenchmark
{
    private static readonly int[] Sizes = [3, 6, 12];
    private const int PerBatch = 200;
    private const int Batches = 9;
    private const int CountedFrames = 600;
    private const float RingRadius = 8f;

    public static BenchResult Run()
    {
        var crowds = Sizes.Select(size => new Crowd(size)).ToArray();
        foreach (var crowd in crowds) Measure.WarmUp(crowd.Step);
        var samples = crowds.Select(_ => new double[Batches]).ToArray();
        for (var b = 0; b < Batches; b++)
            for (var c = 0; c < crowds.Length; c++)
            {
                var watch = Stopwatch.StartNew();
                for (var i = 0; i < PerBatch; i++) crowds[c].Step();
                samples[c][b] = watch.Elapsed.TotalMilliseconds / PerBatch;
            }
        var medians = samples.Select(s => s.Order().ElementAt(Batches / 2)).ToArray();
        var largest = crowds[^1];
        largest.Silence();
        var bytes = Measure.AllocatedBytes(largest.Step, CountedFrames);

        var figures = new List<(string, string)>();
        for (var c = 0; c < crowds.Length; c++)
            figures.Add(($"{crowds[c].Size} enemies, warm frame", $"{medians[c] * 1000:F0} µs ({crowds[c].Hunting} hunting, {crowds[c].Touching} touching another or the player)"));
        for (var c = 1; c < crowds.Length; c++)
            figures.Add(($"{crowds[c].Size} / {crowds[0].Size}", $"{medians[c] / medians[0]:F2}×"));
        figures.Add(($"allocated over {CountedFrames} frames with {largest.Size}", $"{bytes} B"));
        figures.Add(("the player", crowds.All(c => c.PlayerAlive) ? "alive in every crowd" : "dead in a crowd"));
        figures.AddRange(Reference.Figures(medians[^1], $"{largest.Size} enemies' frame"));
        return new BenchResult("crowds hunting the player on the open deck", figures);
    }

    /// <summary>An engine with the deck, the player standing on it and a ring of enemies round it that see it at once.</summary>
    private sealed class Crowd
    {
        private readonly HeadlessHost _host;
        private readonly ControllerPlayer _hub;
        private readonly List<EnemyController> _enemies;

        public Crowd(int size)
        {
            Size = size;
            _host = new HeadlessHost(new EngineOptions { Seed = 7, DataPath = Path.Combine(AppContext.BaseDirectory, "data") });
            var (hub, _) = EnemiesBenchmark.Deck(_host);
            _hub = hub;
            _enemies = EnemiesBenchmark.Enemies(_host, hub, Enumerable.Range(0, size).Select(Round));
            // The player breathes from a full supply, so the chase lasts however long the warm-up takes.
            _host.Engine.FindComponent<OxigenPlayer>()!.StopSpendWhenFullyO2();
            for (var i = 0; i < 600 && Hunting < size; i++) Step();
            for (var i = 0; i < 120; i++) Step();
        }

        public int Size { get; }

        public int Hunting => _enemies.Count(e => e._stateEnemyAttack);

        /// <summary>Enemies within a hand's breadth of another enemy or of the player: the crowd is a crowd.</summary>
        public int Touching => _enemies.Count(e => Near(e.Transform.Position, _hub.Transform.Position)
            || _enemies.Any(o => o != e && Near(e.Transform.Position, o.Transform.Position)));

        public bool PlayerAlive => !_hub.GetStatePlayer()!.PlayerIsDeid();

        public void Silence()
        {
            _host.Engine.Audio.Backend = new SilentAudioBackend();
            _host.KeepsLogs = false;
        }

        public void Step() => _host.Step();

        private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a with { Y = 0f }, b with { Y = 0f }) < 1.2f;

        private static (string, Vector3[]) Round(int index, int _)
        {
            var angle = index * MathF.Tau / 12f;
            var at = new Vector3(MathF.Cos(angle) * RingRadius, 0f, MathF.Sin(angle) * RingRadius);
            return ($"Hunter {index + 1}", new[] { at, at * 0.5f });
        }
    }
}
