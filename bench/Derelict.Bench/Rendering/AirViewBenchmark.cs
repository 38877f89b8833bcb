using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Templates;
using Derelict.Desktop.Rendering;
using Derelict.Desktop.Ui;
using Derelict.Game.App;
using Derelict.Game.Player;
using Derelict.Game.Ship.Oxygen;
using Derelict.Platform.Core;
using Raylib_cs;

namespace Derelict.Bench.Rendering;

/// <summary>
/// Life support as the game draws it at 1280 × 720: the player awake inside its door looking south across the
/// room at the broken pipe, the valve open on it so that its gas jet streams. The same view with the jet switched
/// off takes turns with it, so that a busy machine slows both alike. Needs a display (run it under Xvfb).
/// </summary>
public static class AirViewBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int WarmupFrames = 60;
    private const int Rounds = 12;
    private const int FramesPerRound = 50;

    public static BenchResult Run()
    {
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
            return new BenchResult("render-air", new[] { ("skipped", "no DISPLAY; run under Xvfb") });
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(Width, Height, "Derelict render benchmark");
        Raylib.SetTargetFPS(0);
        try
        {
            return Measure();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static BenchResult Measure()
    {
        var host = Content.ShipLoad.Ship(DataStatic.DifficultyNormal, (Width, Height));
        var hub = host.Engine.FindComponent<ControllerPlayer>()!;
        host.RunUntil(() => hub.GetStatePlayer()!.IsVisiblePlayer(), 20f);
        var level = host.Engine.FindComponent<ShipLevel>()!;
        // Unseen, so that no enemy cuts the run short.
        hub.GetStatePlayer()!.SetVisiblePlayer(false);
        hub.GetFPSPlayer()!.PortingPlayer(PlayerTemplate.StandingOn(level.Spot(LevelSpots.Doorway("life-support", "spine"))), true);
        hub.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, DeckSpace.Yaw("south"), 0f));
        level.Fixture<OxigenPipeHandler>("oxygen-valve").HandlerAction();
        host.RunFor(2f);
        var jet = level.Fixture("broken-pipe").GetComponentInChildren<OxigenGas>()?.SceneObject
            ?? throw new InvalidOperationException("The valve opened on the broken pipe, but no gas jet streams");

        using var fonts = new FontLibrary(host.Engine.Log, Environment.GetEnvironmentVariable);
        var ui = new UiRenderer(fonts, new SpriteIcons(host.Engine.Log.Warning));
        using var scene = new SceneRenderer(new WorldCanvasPanels(ui));
        host.Loop.Render = () =>
        {
            Raylib.BeginDrawing();
            scene.Draw(host.Engine, Width, Height);
            ui.Draw(host.Engine);
            Raylib.EndDrawing();
        };
        void Frame() => host.Loop.RunFrame(1f / 60f);
        var views = new (string Name, bool Jet)[] { ("with the gas jet streaming", true), ("the same view without it", false) };
        var samples = views.Select(_ => new List<double>()).ToArray();
        FrameTimes.Time(Frame, WarmupFrames, new List<double>());
        for (var round = 0; round < Rounds; round++)
            for (var i = 0; i < views.Length; i++)
            {
                jet.SetActive(views[i].Jet);
                FrameTimes.Time(Frame, FramesPerRound, samples[i]);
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
