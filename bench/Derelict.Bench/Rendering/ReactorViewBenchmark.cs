using Derelict.Content.Levels;
using Derelict.Desktop.Rendering;
using Derelict.Game.Enemies;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Radiation;
using Derelict.Game.Ship.Reactor;

namespace Derelict.Bench.Rendering;

/// <summary>
/// The reactor room and the laser barrier as the game draws them at 1280 × 720. The reactor is started (its rotor
/// turning, its particles rising) and the radiation protection is on; the player stands inside the room's door
/// looking south at it. The barrier is not in sight from there, so a second view takes turns with the first: the
/// north corridor by the barrier's wires box, looking east through its beams. Needs a display (run it under Xvfb).
/// </summary>
public static class ReactorViewBenchmark
{
    private const int WarmupFrames = 60;
    private const int Rounds = 12;
    private const int FramesPerRound = 50;

    private static readonly (string Name, string Spot, string Facing)[] Views =
    [
        ("the reactor room, the rotor turning", LevelSpots.Doorway("reactor", "south-corridor"), "south"),
        ("the laser barrier's beams", "use-laser-wires", "east"),
    ];

    public static BenchResult Run() => ShipView.InWindow("render-reactor", Views[0].Spot, Views[0].Facing, Measure);

    private static BenchResult Measure(ShipView view)
    {
        var level = view.Level;
        level.Fixture<ElectryController>("gauge").SetVoltage(ElectryController.MAX);
        level.Fixture<RadiationController>("radiation-protection").SetProtected(true);
        level.Fixture<ReactorMainController>("reactor").SetOnEngineState();
        view.Host.RunFor(2f);
        var rotor = level.Fixture<ReactorEngine>("reactor");
        var particles = level.Fixture("reactor").GetComponentInChildren<RadiationParticles>(true);
        var samples = Views.Select(_ => new List<double>()).ToArray();
        FrameTimes.Time(view.Frame, WarmupFrames, new List<double>());
        var rotorTurned = 0;
        for (var round = 0; round < Rounds; round++)
            for (var i = 0; i < Views.Length; i++)
            {
                view.Stand(Views[i].Spot, Views[i].Facing);
                if (i == 0 && rotor._runCommand) rotorTurned++;
                FrameTimes.Time(view.Frame, FramesPerRound, samples[i]);
            }
        var medians = samples.Select(FrameTimes.Median).ToArray();
        return new BenchResult("render (the reactor room and the laser barrier, 1280×720, median frame)", new[]
        {
            (Views[0].Name, $"{medians[0]:F2} ms ({1000 / medians[0]:F0} fps)"),
            (Views[1].Name, $"{medians[1]:F2} ms ({1000 / medians[1]:F0} fps)"),
            ("the rotor turned in its view", $"{rotorTurned} of {Rounds} turns; particles: {particles is { SceneObject.ActiveInHierarchy: true }}"),
            ("the barrier on", $"{!level.Fixture<LaserDetector>("laser-barrier")._isOff}"),
            ("renderer", GlNative.Renderer()),
        });
    }
}
