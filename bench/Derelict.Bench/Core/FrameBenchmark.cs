/*
 * Builds a scene of cheap per-frame work and reports what one step costs cold, warm and in
 * allocated bytes. Run takes the three figures from a single host in that order, while WarmFrame
 * builds a host of its own and returns only the warm median, which Reference.Figures divides other
 * benchmarks' times by.
 */
using System.Collections;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Bench.Core;

/// <summary>
/// One frame of the loop with 2,000 trivial behaviours and 2,000 waiting routines: the core loop, and the reference
/// every other benchmark sets its figures against, measured again in the same run.
/// </summary>
public static class FrameBenchmark
{
    private const int Behaviours = 2000;
    private const int Routines = 2000;
    private const int FirstFrames = 600;

    public static BenchResult Run()
    {
        var host = Build();
        // Has to be the host's first steps, since the warm-up below would hide the start-up cost.
        // Figures come in milliseconds, so 0.25 prints as 250.0 µs.
        var first = Measure.FirstMilliseconds(() => host.Step(), FirstFrames);
        var frame = Measure.WarmMilliseconds(() => host.Step(), perBatch: 1000);
        var bytes = Measure.AllocatedBytes(() => host.Step(), 1000);
        return new BenchResult("frame (2,000 behaviours + 2,000 routines)", new[]
        {
            ($"first {FirstFrames} frames", $"{first * 1000:F1} µs a frame"),
            ("median frame, warm", $"{frame * 1000:F1} µs"),
            ("allocated over 1,000 frames", $"{bytes} B"),
        });
    }

    /// <summary>The warm median frame of a freshly built loop, in milliseconds.</summary>
    public static double WarmFrame()
    {
        var host = Build();
        return Measure.WarmMilliseconds(() => host.Step(), perBatch: 1000);
    }

    private static HeadlessHost Build()
    {
        var host = new HeadlessHost();
        var root = host.Add(new SceneObject("Bench"));
        for (var i = 0; i < Behaviours; i++) root.CreateChild($"Spinner {i}").AddComponent<Spinner>();
        var owner = root.AddComponent<RoutineOwner>();
        // Even indices wait half a second and odd ones a single frame, 1,000 routines of each, all
        // started on the one owner.
        for (var i = 0; i < Routines; i++) owner.StartRoutine(i % 2 == 0 ? owner.EverySecond() : owner.EveryFrame());
        return host;
    }

    private sealed class Spinner : Behaviour
    {
        internal float Angle;

        protected internal override void Update() => Angle += Engine.Time.DeltaTime;
    }

    private sealed class RoutineOwner : Behaviour
    {
        /// <summary>
        /// One Wait is yielded again on each pass by all the half-second routines, so their loops
        /// create none while allocations are counted.
        /// </summary>
        private readonly Wait _half = Wait.Seconds(0.5f);
        internal int Ticks;

        internal IEnumerator EverySecond()
        {
            while (true)
            {
                yield return _half;
                Ticks++;
            }
        }

        internal IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                Ticks++;
            }
        }
    }
}
