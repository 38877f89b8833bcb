/*
 * Builds a seeded deck in a headless host and measures its parts one after another on that same
 * host, so each figure depends on the state the earlier ones left. Run bakes first, then steps
 * cold and warm frames, then times path queries, resting physics steps, ray casts and whole
 * frames, and pushes the crates about only at the end. StepTimer collects physics step times from
 * inside the loop, while Measure times the rest from outside. Wanderer, Stroller and RayCaster
 * supply the load that each frame carries.
 */
using System.Diagnostics;
using System.Numerics;
using Derelict.Bench.Core;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Navigation;
using Derelict.Platform.Physics;

namespace Derelict.Bench.Physics;

/// <summary>
/// A 60 × 40 deck with 300 static boxes, 40 dynamic crates, 8 agents re-planning every 0.5 s,
/// a walking player capsule and 200 ray casts a frame: the cost of a physics step, of a path
/// query across the deck, of a bake, of the ray casts and of a whole frame.
/// </summary>
public static class DeckBenchmark
{
    private const int StaticBoxes = 300;
    private const int Crates = 40;
    private const int Agents = 8;
    private const int RaysPerFrame = 200;
    /// <summary>
    /// Both ends of the measured path lie 2 units inside the deck's edges at x ±30 and z ±20.
    /// BuildDeck keeps box centres away from them.
    /// </summary>
    private static readonly Vector3 Corner = new(-28f, 0f, -18f);
    private static readonly Vector3 FarCorner = new(28f, 0f, 18f);

    public static BenchResult Run()
    {
        var host = new HeadlessHost(new EngineOptions { Seed = 7 });
        var crates = BuildDeck(host);
        var navigation = host.Engine.Navigation;
        WarmUp(navigation.Rebake);
        var bake = Measure.MedianMilliseconds(navigation.Rebake, perBatch: 1, batches: 9, warmup: 0);
        var timer = StepTimer.Install(host);
        // From here on each frame includes a full set of casts, because the caster's Update runs
        // them too. The "200 ray casts" figure is therefore also a part of the whole-frame figure.
        var rays = host.Add(new SceneObject("Eyes")).AddComponent<RayCaster>();
        var first = Measure.FirstMilliseconds(() => host.Step(), 600);
        WarmUp(() => host.Step());

        var path = new NavPath();
        WarmUp(() => navigation.CalculatePath(Corner, FarCorner, path));
        var query = Measure.MedianMilliseconds(() => navigation.CalculatePath(Corner, FarCorner, path), perBatch: 50);
        // Runs four simulated seconds with no pushes. The sleeping crates are counted straight
        // afterwards, so that the count describes the state this figure was taken in.
        var restingStep = timer.Median(() => host.RunFor(4f));
        var asleep = crates.Count(c => c.IsSleeping);
        WarmUp(rays.CastAll);
        var raysTime = Measure.MedianMilliseconds(rays.CastAll, perBatch: 50);
        var frame = Measure.MedianMilliseconds(() => host.Step(), perBatch: 200, warmup: 60);
        var frameBytes = Measure.AllocatedBytes(() => host.Step(), 600);
        // Comes last because the pushes set the crates moving, which would spoil the resting step
        // and change the frame figures above.
        var busyStep = timer.Median(() => Stir(host, crates, 4f));

        return new BenchResult("deck (60 × 40, 300 static boxes, 40 crates, 8 agents, 200 rays a frame)", new[]
        {
            ("nav-mesh bake", $"{bake:F1} ms"),
            ("path query across the deck", $"{query * 1000:F0} µs ({path.Status}, {path.Corners.Count} corners, {path.Length:F1} long)"),
            ("physics step, crates left alone", $"{restingStep * 1000:F0} µs ({asleep} of {Crates} asleep)"),
            ("physics step, every crate pushed each 0.5 s", $"{busyStep * 1000:F0} µs"),
            ("200 ray casts", $"{raysTime * 1000:F0} µs"),
            ("first 600 frames", $"{first * 1000:F0} µs a frame"),
            ("whole frame, warm", $"{frame * 1000:F0} µs"),
            ("allocated over 600 frames", $"{frameBytes} B"),
        }.Concat(Reference.Figures(frame, "whole frame")).ToArray());
    }

    /// <summary>Runs an action for a fixed time first, so the runtime has compiled it fully before it is timed.</summary>
    private static void WarmUp(Action action) => Measure.WarmUp(action);

    private static List<Rigidbody> BuildDeck(HeadlessHost host)
    {
        // One generator feeds the boxes, the crates and the agents' seeds in turn, so the layout
        // repeats from run to run. Adding, removing or reordering a draw changes everything placed
        // after it, and with it the figures.
        var random = new Random(7);
        // Centred at y -0.5 and 1 thick, the deck has its top at y 0, the level that the other
        // heights are set from.
        var deck = Box("Deck", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 40f));
        deck.AddComponent<NavWalkable>();
        host.Add(deck);
        for (var i = 0; i < StaticBoxes; i++)
        {
            Vector3 center, size;
            // Draws size and place again until the centre is at least 4 units from both path ends.
            // The distance is to the box's centre, height included, not to its nearest side.
            do
            {
                var wall = i % 5 == 0;
                size = wall ? new Vector3(Range(random, 3f, 8f), 3f, 0.2f) : new Vector3(Range(random, 0.5f, 2f), Range(random, 0.5f, 2.5f), Range(random, 0.5f, 2f));
                center = new Vector3(Range(random, -29f, 29f), size.Y / 2f, Range(random, -19f, 19f));
            } while (Vector3.Distance(center, Corner) < 4f || Vector3.Distance(center, FarCorner) < 4f);
            var box = host.Add(Box($"Box {i}", center, size));
            // Every fifth box is a wall, 60 in all. Those at 0, 10, 20 and so on get a quarter
            // turn and run along z, while 5, 15, 25 and so on stay along x.
            if (i % 5 == 0 && i % 10 == 0) box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        }
        var crates = new List<Rigidbody>();
        for (var i = 0; i < Crates; i++)
        {
            // Crates start at heights from 4.0 to 7.9, above the 3-unit walls, and drop onto the
            // deck during the first frames.
            var crate = Box($"Crate {i}", new Vector3(Range(random, -28f, 28f), 4f + i * 0.1f, Range(random, -18f, 18f)), new Vector3(0.5f));
            crates.Add(crate.AddComponent(new Rigidbody { Mass = 2f }));
            host.Add(crate);
        }
        for (var i = 0; i < Agents; i++) host.Add(Agent(i, random));
        host.Add(Player());
        // Bakes only once everything stands in the scene, so that the path queries and agents have
        // a mesh of the finished deck.
        host.Engine.Navigation.Rebake();
        return crates;
    }

    private static SceneObject Agent(int index, Random random)
    {
        var agent = new SceneObject($"Agent {index}");
        // Agents stand 7 units apart from x -26 to x 23, alternating between the two long sides of
        // the deck.
        agent.Transform.Position = new Vector3(-26f + index * 7f, 0f, index % 2 == 0 ? -17f : 17f);
        agent.AddComponent(new Rigidbody { IsKinematic = true });
        agent.AddComponent(new CapsuleCollider { Center = new Vector3(0f, 1f, 0f), Radius = 0.3f, Height = 1.8f });
        agent.AddComponent(new NavAgent { Speed = 3f });
        agent.AddComponent(new Wanderer { Seed = random.Next() });
        return agent;
    }

    private static SceneObject Player()
    {
        var player = new SceneObject("Player");
        player.Transform.Position = new Vector3(-27f, 0.1f, 0f);
        player.AddComponent(new CharacterController { Center = new Vector3(0f, 1f, 0f), Radius = 0.4f });
        player.AddComponent<Stroller>();
        return player;
    }

    /// <summary>Keeps the crates sliding and tumbling: a random push for each every half second.</summary>
    private static void Stir(HeadlessHost host, List<Rigidbody> crates, float seconds)
    {
        // A fresh generator with a fixed seed gives the same pushes on each call. Four seconds
        // make 8 rounds, or 320 pushes over 40 crates.
        var random = new Random(11);
        for (var t = 0f; t < seconds; t += 0.5f)
        {
            foreach (var crate in crates) crate.AddForce(new Vector3(Range(random, -3f, 3f), Range(random, 0f, 3f), Range(random, -3f, 3f)), ForceMode.VelocityChange);
            host.RunFor(0.5f);
        }
    }

    private static SceneObject Box(string name, Vector3 center, Vector3 size)
    {
        var box = new SceneObject(name);
        box.Transform.Position = center;
        box.AddComponent(new BoxCollider { Size = size });
        return box;
    }

    private static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>Times each physics step: from the last behaviour's physics hook to after the physics system.</summary>
    private sealed class StepTimer : Behaviour, IEngineSystem
    {
        /// <summary>
        /// Samples stop at this capacity, so the list never grows and adds nothing to the bytes
        /// counted over whole frames.
        /// </summary>
        private readonly List<double> _samples = new(4096);
        private long _began;

        internal static StepTimer Install(HeadlessHost host)
        {
            // The same object is registered twice: as a component it gets FixedUpdate, which
            // stamps the start, and as an engine system it gets FixedStep, which records the time
            // since.
            var timer = host.Add(new SceneObject("Step timer")).AddComponent<StepTimer>();
            host.Engine.AddSystem(timer);
            return timer;
        }

        internal double Median(Action run)
        {
            // Drops the samples of all earlier frames, so the median covers only this run. The run
            // must contain at least one physics step, or the index below fails on an empty array.
            _samples.Clear();
            run();
            var sorted = _samples.Order().ToArray();
            return sorted[sorted.Length / 2];
        }

        protected internal override void FixedUpdate() => _began = Stopwatch.GetTimestamp();

        void IEngineSystem.FixedStep(float deltaTime)
        {
            if (_samples.Count < _samples.Capacity) _samples.Add(Stopwatch.GetElapsedTime(_began).TotalMilliseconds);
        }
    }

    /// <summary>Walks to a new random point of the deck every half second.</summary>
    private sealed class Wanderer : Behaviour
    {
        internal int Seed;
        private Random? _random;
        private float _next;

        protected internal override void Update()
        {
            if (Engine.Time.Elapsed < _next) return;
            // Counts from now, not from the missed deadline: an update at 0.51 s sets the next
            // plan for 1.01 s.
            _next = Engine.Time.Elapsed + 0.5f;
            // Created on first use because Seed is assigned after construction, too late for a
            // field initialiser.
            _random ??= new Random(Seed);
            GetComponent<NavAgent>()!.SetDestination(new Vector3(Range(_random, -29f, 29f), 0f, Range(_random, -19f, 19f)));
        }
    }

    /// <summary>Walks in a wide circle with gravity, as the player's movement does.</summary>
    private sealed class Stroller : Behaviour
    {
        private float _vertical;

        protected internal override void Update()
        {
            var t = Engine.Time.Elapsed;
            // A speed of 3 whose direction turns one radian a second traces a circle of radius 3
            // in about 6.3 s, where nothing blocks it.
            GetComponent<CharacterController>()!.Move(new Vector3(MathF.Cos(t), 0f, MathF.Sin(t)) * 3f * Engine.Time.DeltaTime);
        }

        protected internal override void FixedUpdate()
        {
            var controller = GetComponent<CharacterController>()!;
            // On the ground the fall speed is reset to a small downward push, so it does not build
            // up while standing. With a step of 0.02 s the move then uses -2 - 0.196 = -2.196.
            if (controller.IsGrounded && _vertical < 0f) _vertical = -2f;
            _vertical -= 9.81f * Engine.Time.DeltaTime;
            controller.Move(new Vector3(0f, _vertical * Engine.Time.DeltaTime, 0f));
        }
    }

    /// <summary>Casts 200 sight rays at eye height in fixed directions across the deck each frame.</summary>
    private sealed class RayCaster : Behaviour
    {
        private readonly (Vector3 Origin, Vector3 Direction)[] _rays = new (Vector3, Vector3)[RaysPerFrame];
        internal int Hits;

        protected internal override void Awake()
        {
            var random = new Random(3);
            for (var i = 0; i < _rays.Length; i++)
            {
                var angle = (float)(random.NextDouble() * Math.Tau);
                // The slight downward slope loses about 0.5 over the 10-unit cast, from 1.6 to
                // 1.1, so a ray stays above the deck's surface and can meet only what stands on
                // it.
                _rays[i] = (new Vector3(Range(random, -29f, 29f), 1.6f, Range(random, -19f, 19f)), new Vector3(MathF.Cos(angle), -0.05f, MathF.Sin(angle)));
            }
        }

        protected internal override void Update() => CastAll();

        internal void CastAll()
        {
            var physics = Engine.Physics;
            foreach (var (origin, direction) in _rays)
                if (physics.Raycast(origin, direction, 10f, LayerMask.Everything, out _)) Hits++;
        }
    }
}
