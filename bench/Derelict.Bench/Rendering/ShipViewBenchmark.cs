using System.Numerics;
using Derelict.Desktop.Rendering;
using Derelict.Game.Enemies;
using Derelict.Platform.Navigation;

namespace Derelict.Bench.Rendering;

/// <summary>
/// The ship scene as the game draws it at 1280 × 720: the player awake at the spine's west end looking
/// east down the corridor, where enemy 1 paces to and fro between 6 and 14 units away. The same view
/// with the enemy taken out takes turns with it, so that a busy machine slows both alike.
/// Needs a display (run it under Xvfb).
/// </summary>
public static class ShipViewBenchmark
{
    private const int WarmupFrames = 60;
    private const int Rounds = 12;
    private const int FramesPerRound = 50;

    public static BenchResult Run() => ShipView.InWindow("render-crew", "spine-view", "east", Measure);

    private static BenchResult Measure(ShipView view)
    {
        var pacer = new Pacer(view.Level.Fixture<EnemyController>("enemy-1"), view.Level.Spot("spine-beat-a"), view.Level.Spot("spine-beat-b"));
        void Frame()
        {
            pacer.Step();
            view.Frame();
        }
        var enemy = pacer.Enemy.SceneObject;
        var views = new (string Name, bool Enemy)[] { ("with the enemy in view", true), ("the same view without it", false) };
        var samples = views.Select(_ => new List<double>()).ToArray();
        FrameTimes.Time(Frame, WarmupFrames, new List<double>());
        for (var round = 0; round < Rounds; round++)
            for (var i = 0; i < views.Length; i++)
            {
                enemy.SetActive(views[i].Enemy);
                FrameTimes.Time(Frame, FramesPerRound, samples[i]);
            }
        var medians = samples.Select(FrameTimes.Median).ToArray();
        return new BenchResult("render (the ship's spine with an enemy, 1280×720, median frame)", new[]
        {
            (views[0].Name, $"{medians[0]:F2} ms ({1000 / medians[0]:F0} fps)"),
            (views[1].Name, $"{medians[1]:F2} ms ({1000 / medians[1]:F0} fps)"),
            ("the enemy's share", $"{medians[0] - medians[1]:F2} ms"),
            ("renderer", GlNative.Renderer()),
        });
    }

    /// <summary>Walks an enemy, its brain switched off, back and forth between two points on its agent.</summary>
    private sealed class Pacer
    {
        private readonly NavAgent _agent;
        private readonly Vector3[] _ends;
        /// <summary>
        /// Index in _ends of the point being walked to, 0 or 1.
        /// </summary>
        private int _next;

        public Pacer(EnemyController enemy, Vector3 from, Vector3 to)
        {
            Enemy = enemy;
            // Disabled before the agent is given its route, so that the controller's own updates
            // do not compete with the destinations set here.
            enemy.Enabled = false;
            _agent = enemy.GetComponent<NavAgent>()!;
            // The warp precedes SetDestination so that the first leg starts at "from"; _next = 1
            // matches that leg's target.
            _agent.Warp(from);
            _ends = [from, to];
            _next = 1;
            _agent.SetDestination(to);
        }

        public EnemyController Enemy { get; }

        public void Step()
        {
            // An agent may halt just short of its target, so 0.1 of slack is allowed: with a
            // stopping distance of 0.5 the enemy turns at 0.6 or nearer. While inactive it keeps
            // its current leg and resumes it later.
            if (!Enemy.SceneObject.ActiveSelf || _agent.RemainingDistance > _agent.StoppingDistance + 0.1f) return;
            // Flips 1 to 0 and 0 to 1.
            _next = 1 - _next;
            _agent.SetDestination(_ends[_next]);
        }
    }
}
