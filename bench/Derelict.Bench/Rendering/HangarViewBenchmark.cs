using Derelict.Desktop.Rendering;
using Derelict.Game.Ship.SpaceShips;

namespace Derelict.Bench.Rendering;

/// <summary>
/// The hangar as the game draws it at 1280 × 720, with the stars drifting in its window as when the bay door opens:
/// from the west wall looking east at the whole lifeboat, the bay door and the window behind it; the same view with
/// the lifeboat taken away, so that its share shows; and close by its hatch side looking south at its screens, reader,
/// filler, sockets and the socket's glow. The three take turns, so that a busy machine slows them alike. Needs a
/// display (run it under Xvfb).
/// </summary>
public static class HangarViewBenchmark
{
    private const int WarmupFrames = 60;
    private const int Rounds = 12;
    private const int FramesPerRound = 50;

    private static readonly (string Name, string Spot, string Facing, bool Lifeboat)[] Views =
    [
        ("the hangar, the lifeboat and the bay door", "hide-hangar-west", "east", true),
        ("the same view without the lifeboat", "hide-hangar-west", "east", false),
        ("the lifeboat's hatch side close by", "read-lifeboat-screens", "south", true),
    ];

    public static BenchResult Run() => ShipView.InWindow("render-hangar", Views[0].Spot, Views[0].Facing, Measure);

    private static BenchResult Measure(ShipView view)
    {
        var level = view.Level;
        var window = level.Fixture<StarsWindow>("hangar-window");
        window.InitStars();
        var lifeboat = level.Fixture("lifeboat");
        view.Host.RunFor(2f);
        var samples = Views.Select(_ => new List<double>()).ToArray();
        FrameTimes.Time(view.Frame, WarmupFrames, new List<double>());
        for (var round = 0; round < Rounds; round++)
            for (var i = 0; i < Views.Length; i++)
            {
                lifeboat.SetActive(Views[i].Lifeboat);
                view.Stand(Views[i].Spot, Views[i].Facing);
                FrameTimes.Time(view.Frame, FramesPerRound, samples[i]);
            }
        lifeboat.SetActive(true);
        var medians = samples.Select(FrameTimes.Median).ToArray();
        return new BenchResult("render (the hangar with the lifeboat, 1280×720, median frame)", new[]
        {
            (Views[0].Name, $"{medians[0]:F2} ms ({1000 / medians[0]:F0} fps)"),
            (Views[1].Name, $"{medians[1]:F2} ms ({1000 / medians[1]:F0} fps)"),
            (Views[2].Name, $"{medians[2]:F2} ms ({1000 / medians[2]:F0} fps)"),
            ("the lifeboat's share", $"{medians[0] - medians[1]:F2} ms"),
            ("the stars drifting", $"{window._starsParticleDecorationGO is { SceneObject.ActiveInHierarchy: true }}"),
            ("renderer", GlNative.Renderer()),
        });
    }
}
