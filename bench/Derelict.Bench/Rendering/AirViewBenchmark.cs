using Derelict.Content.Levels;
using Derelict.Desktop.Rendering;
using Derelict.Game.Ship.Oxygen;

namespace Derelict.Bench.Rendering;

/// <summary>
/// Life support as the game draws it at 1280 × 720: the player awake inside its door looking south across the
/// room at the broken pipe, the valve open on it so that its gas jet streams. The same view with the jet switched
/// off takes turns with it, so that a busy machine slows both alike. Needs a display (run it under Xvfb).
/// </summary>
public static class AirViewBenchmark
{
    private const int WarmupFrames = 60;
    private const int Rounds = 12;
    private const int FramesPerRound = 50;

    public static BenchResult Run() => ShipView.InWindow("render-air", LevelSpots.Doorway("life-support", "spine"), "south", Measure);

    private static BenchResult Measure(ShipView view)
    {
        view.Level.Fixture<OxigenPipeHandler>("oxygen-valve").HandlerAction();
        view.Host.RunFor(2f);
        var jet = view.Level.Fixture("broken-pipe").GetComponentInChildren<OxigenGas>()?.SceneObject
            ?? throw new InvalidOperationException("The valve opened on the broken pipe, but no gas jet streams");
        var views = new (string Name, bool Jet)[] { ("with the gas jet streaming", true), ("the same view without it", false) };
        var samples = views.Select(_ => new List<double>()).ToArray();
        FrameTimes.Time(view.Frame, WarmupFrames, new List<double>());
        for (var round = 0; round < Rounds; round++)
            for (var i = 0; i < views.Length; i++)
            {
                jet.SetActive(views[i].Jet);
                FrameTimes.Time(view.Frame, FramesPerRound, samples[i]);
            }
        var medians = samples.Select(FrameTimes.Median).ToArray();
        return new BenchResult("render (life support with the air plant's gas jet, 1280×720, median frame)", new[]
        {
            (views[0].Name, $"{medians[0]:F2} ms ({1000 / medians[0]:F0} fps)"),
            (views[1].Name, $"{medians[1]:F2} ms ({1000 / medians[1]:F0} fps)"),
            ("the jet's share", $"{medians[0] - medians[1]:F2} ms"),
            ("renderer", GlNative.Renderer()),
        });
    }
}
