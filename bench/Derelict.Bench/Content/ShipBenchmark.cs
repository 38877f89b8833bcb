using System.Numerics;
using Derelict.Content.Scenes;
using Derelict.Game.App;
using Derelict.Game.Player;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Input;
using Derelict.Platform.UI;

namespace Derelict.Bench.Content;

/// <summary>
/// The ship scene on its training deck with the player awake, walking on the joystick and turning
/// the view with a second finger: the cost of a whole frame and what the frames allocate.
/// </summary>
public static class ShipBenchmark
{
    private const int MeasuredFrames = 600;

    public static BenchResult Run()
    {
        var host = new HeadlessHost(new EngineOptions { Seed = 7, DataPath = Path.Combine(AppContext.BaseDirectory, "data") });
        host.Engine.Scenes.SetBuildList(SceneCatalog.BuildList);
        host.Add(new SceneObject("Localization")).AddComponent(new LocalizationManager()).LoadLocalizedText(LocalizationManager.EN);
        host.Engine.Scenes.LoadImmediately(nameof(SceneController.Scenes.SpaceShipScene));
        var hub = host.Engine.FindComponent<ControllerPlayer>()!;
        host.RunUntil(() => hub.GetStatePlayer()!.IsVisiblePlayer(), 20f);
        var joystick = host.Engine.FindComponent<FixedJoystick>()!.GetComponent<UIRect>()!.Rect.Center - new Vector2(0f, 40f);

        host.Input.Enqueue(new Touch(1, TouchPhase.Began, joystick, Vector2.Zero), new Touch(2, TouchPhase.Began, new Vector2(900f, 360f), Vector2.Zero));
        Script(host, joystick, frames: 120 + 2 * MeasuredFrames * 2);
        var start = hub.Transform.Position;
        var facing = hub.Transform.Forward;
        host.Step(120);
        var frame = Measure.MedianMilliseconds(() => host.Step(), perBatch: MeasuredFrames / 3, batches: 3, warmup: 0);
        var bytes = Measure.AllocatedBytes(() => host.Step(), MeasuredFrames);
        var walked = Vector3.Distance(start with { Y = 0f }, hub.Transform.Position with { Y = 0f });
        var turned = MathF.Acos(Math.Clamp(Vector3.Dot(facing, hub.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;

        return new BenchResult("ship scene (training deck, the player walking and looking)", new[]
        {
            ("whole frame", $"{frame * 1000:F0} µs"),
            ($"allocated over {MeasuredFrames} frames", $"{bytes} B"),
            ("the player walked", $"{walked:F1} units and faces {turned:F0}° away from the start"),
        });
    }

    /// <summary>Queues every frame's touches up front, so that the measured frames allocate only what the game does.</summary>
    private static void Script(HeadlessHost host, Vector2 joystick, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            var sway = (i / 90) % 2 == 0 ? 2f : -2f;
            host.Input.Enqueue(new Touch(1, TouchPhase.Stationary, joystick, Vector2.Zero), new Touch(2, TouchPhase.Moved, new Vector2(900f, 360f), new Vector2(sway, 0f)));
        }
    }
}
