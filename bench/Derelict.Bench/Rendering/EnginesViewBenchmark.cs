using Derelict.Content.Levels;
using Derelict.Content.Prefabs.Engines;
using Derelict.Desktop.Rendering;
using Derelict.Game.Ship.Engines;
using Derelict.Platform.Core;

namespace Derelict.Bench.Rendering;

/// <summary>
/// The engine room as the game draws it at 1280 × 720, both engines running (their exhaust streaming over their
/// nozzles) and both fires burning, their glow flickering. Two views take turns: from inside the room's door looking
/// south at both engines and the fuel tank's fire, and close by the fire before engine 15's service bay, its flames
/// and glow filling the view. Needs a display (run it under Xvfb).
/// </summary>
public static class EnginesViewBenchmark
{
    private const int WarmupFrames = 60;
    private const int Rounds = 12;
    private const int FramesPerRound = 50;
    private static readonly string[] Engines = ["engine-14", "engine-15"];
    private static readonly string[] Fires = ["fire-fuel-tank", "fire-engine-15"];

    private static readonly (string Name, string Spot, string Facing)[] Views =
    [
        ("both engines' exhaust and the tank's fire", "view-engine-room", "west"),
        ("the fire before engine 15's bay, close", LevelSpots.Use("fire-engine-15"), "south"),
    ];

    public static BenchResult Run() => ShipView.InWindow("render-engines", Views[0].Spot, Views[0].Facing, Measure);

    private static BenchResult Measure(ShipView view)
    {
        var level = view.Level;
        // As their buttons would once repaired, unlocked and on the running reactor.
        foreach (var engine in Engines) level.Fixture<EngineController>(engine).IsOn = true;
        view.Host.RunFor(3f);
        var glow = level.Fixture(Fires[0]).GetComponentInChildren<FireLamp>()!._glow;
        var glows = new HashSet<Color>();
        var samples = Views.Select(_ => new List<double>()).ToArray();
        FrameTimes.Time(view.Frame, WarmupFrames, new List<double>());
        for (var round = 0; round < Rounds; round++)
            for (var i = 0; i < Views.Length; i++)
            {
                view.Stand(Views[i].Spot, Views[i].Facing);
                FrameTimes.Time(view.Frame, FramesPerRound, samples[i]);
                glows.Add(glow.EmissiveColor);
            }
        var medians = samples.Select(FrameTimes.Median).ToArray();
        return new BenchResult("render (the engine room, both engines running and its fires burning, 1280×720, median frame)", new[]
        {
            (Views[0].Name, $"{medians[0]:F2} ms ({1000 / medians[0]:F0} fps)"),
            (Views[1].Name, $"{medians[1]:F2} ms ({1000 / medians[1]:F0} fps)"),
            ("the engines", string.Join(", ", Engines.Select(e => $"{e} exhaust: {level.Fixture<EngineEffectWork>(e)._particleSystemEngine.All(p => p.IsPlaying)}"))),
            ("the fires", $"{string.Join(", ", Fires.Select(f => $"{f} burning: {!level.Fixture<FireEngineBlock>(f).IsPutFire()}"))}; the glow took {glows.Count} colours in {Rounds * Views.Length} turns"),
            ("renderer", GlNative.Renderer()),
        });
    }
}
