using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Templates;
using Derelict.Desktop.Rendering;
using Derelict.Desktop.Ui;
using Derelict.Game.App;
using Derelict.Game.Player;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Raylib_cs;

namespace Derelict.Bench.Rendering;

/// <summary>
/// The ship scene drawn as the game draws it in one uncapped 1280 × 720 window, with the player awake, unseen (so no
/// enemy cuts a run short) and standing at a spot facing a compass way. What the view benchmarks share.
/// </summary>
internal sealed class ShipView : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private readonly FontLibrary _fonts;
    private readonly SceneRenderer _scene;

    private ShipView(string spot, string facing)
    {
        Host = Content.ShipLoad.Ship(DataStatic.DifficultyNormal, (Width, Height));
        var hub = Host.Engine.FindComponent<ControllerPlayer>()!;
        Host.RunUntil(() => hub.GetStatePlayer()!.IsVisiblePlayer(), 20f);
        Level = Host.Engine.FindComponent<ShipLevel>()!;
        hub.GetStatePlayer()!.SetVisiblePlayer(false);
        Stand(spot, facing);
        _fonts = new FontLibrary(Host.Engine.Log, Environment.GetEnvironmentVariable);
        var ui = new UiRenderer(_fonts, new SpriteIcons(Host.Engine.Log.Warning));
        _scene = new SceneRenderer(new WorldCanvasPanels(ui));
        Host.Loop.Render = () =>
        {
            Raylib.BeginDrawing();
            _scene.Draw(Host.Engine, Width, Height);
            ui.Draw(Host.Engine);
            Raylib.EndDrawing();
        };
    }

    public HeadlessHost Host { get; }
    public ShipLevel Level { get; }

    /// <summary>Opens the window, measures in it and closes it; without a display, says the benchmark was skipped.</summary>
    public static BenchResult InWindow(string name, string spot, string facing, Func<ShipView, BenchResult> measure)
    {
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
            return new BenchResult(name, new[] { ("skipped", "no DISPLAY; run under Xvfb") });
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(Width, Height, "Derelict render benchmark");
        Raylib.SetTargetFPS(0);
        try
        {
            using var view = new ShipView(spot, facing);
            return measure(view);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    public void Frame() => Host.Loop.RunFrame(1f / 60f);

    /// <summary>Takes the player to a spot, facing a compass way, and lets the scene settle there.</summary>
    public void Stand(string spot, string facing)
    {
        var hub = Host.Engine.FindComponent<ControllerPlayer>()!;
        hub.GetFPSPlayer()!.PortingPlayer(PlayerTemplate.StandingOn(Level.Spot(spot)), true);
        hub.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, DeckSpace.Yaw(facing), 0f));
        Host.Step(3);
    }

    public void Dispose()
    {
        _scene.Dispose();
        _fonts.Dispose();
    }
}
