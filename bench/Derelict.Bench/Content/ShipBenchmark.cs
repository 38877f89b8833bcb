using System.Diagnostics;
using System.Numerics;
using Derelict.Bench.Core;
using Derelict.Content.Levels;
using Derelict.Content.Scenes;
using Derelict.Content.Templates;
using Derelict.Game.App;
using Derelict.Game.Player;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Input;
using Derelict.Platform.UI;

namespace Derelict.Bench.Content;

/// <summary>
/// The ship scene built from its level file: how long from reading the file to the first frame, and
/// the nav bake of the whole deck; then, with the player awake and walking east across life support on
/// the joystick while a second finger sways the view, and the ship's systems busy (the air plant's gas jet
/// streaming, a solar panel and the antenna turned every second, the reactor running, a bomb armed, the laser barrier on,
/// both engines running by the engine room's fires), the cost of a whole frame and what it allocates
/// (sounds go to a silent backend: the headless recorder keeps a record of every footstep; and the host keeps
/// no log lines, such as an enemy's at a shut door). The first frames' figure comes soon after loading, while much
/// of the frame's code still runs as first compiled; the warm one after a warm-up of a fixed time.
/// </summary>
public static class ShipBenchmark
{
    private const int MeasuredFrames = 600;
    private const int Builds = 5;

    private const int WarmBatches = 9;

    /// <summary>Where the walk starts: inside life support by its door, where the air plant's jet streams while the player is in.</summary>
    private const string WalkFrom = "life-support-door-spine";

    public static BenchResult Run()
    {
        var read = Median(Builds, () => LevelReader.Read(LevelReader.ShipPath));
        var build = Median(Builds, () => Load().Step());
        var host = Load();
        host.Step();
        var bake = Median(Builds, () => host.Engine.Navigation.Rebake());
        var hub = host.Engine.FindComponent<ControllerPlayer>()!;
        host.RunUntil(() => hub.GetStatePlayer()!.IsVisiblePlayer(), 20f);
        var level = host.Engine.FindComponent<ShipLevel>()!;
        hub.GetFPSPlayer()!.PortingPlayer(PlayerTemplate.StandingOn(level.Spot(WalkFrom)), true);
        hub.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, DeckSpace.Yaw("east"), 0f));
        host.Step(3);
        host.Engine.Audio.Backend = new SilentAudioBackend();
        host.KeepsLogs = false;
        // On Ghost the spine's advert volume would cover the walk with an advert halfway along it.
        foreach (var advert in host.Engine.FindComponents<Derelict.Game.Ads.GhostInterstShower>().ToList()) host.Engine.Destroy(advert.SceneObject);
        var joystick = host.Engine.FindComponent<FixedJoystick>()!.GetComponent<UIRect>()!.Rect.Center - new Vector2(0f, 40f);
        var systems = new ShipSystems(level);
        systems.Start();

        host.Input.Enqueue(new Touch(1, TouchPhase.Began, joystick, Vector2.Zero), new Touch(2, TouchPhase.Began, new Vector2(900f, 360f), Vector2.Zero));
        Script(host, joystick, frames: 120 + MeasuredFrames * 4);
        host.Step(120);
        var start = hub.Transform.Position;
        var first = Measure.FirstMilliseconds(() => Frame(host, systems), MeasuredFrames);
        var bytes = Measure.AllocatedBytes(() => host.Step(), MeasuredFrames);
        var pressing = Measure.AllocatedBytes(() => Frame(host, systems), MeasuredFrames);
        var walked = hub.Transform.Position - start;
        // The walk goes on through the warm-up: its touches are queued as they run low (the warm-up's bytes are not counted).
        Measure.WarmUp(() =>
        {
            if (host.Input.IsEmpty) Script(host, joystick, frames: 1000);
            Frame(host, systems);
        });
        Script(host, joystick, frames: WarmBatches * MeasuredFrames / 3 + 1);
        var warm = Measure.MedianMilliseconds(() => Frame(host, systems), perBatch: MeasuredFrames / 3, batches: WarmBatches, warmup: 0);
        // Later again, once every walker has been round its route: what a frame allocates for good, apart from lists that grew once.
        Script(host, joystick, frames: MeasuredFrames + 1);
        var warmBytes = Measure.AllocatedBytes(() => Frame(host, systems), MeasuredFrames);

        return new BenchResult("ship scene (level file to first frame; the player walking in life support)", new[]
        {
            ("level file read and checked", $"{read:F1} ms"),
            ("scene built to its first frame", $"{build:F0} ms"),
            ("nav bake of the deck", $"{bake:F1} ms"),
            ($"first {MeasuredFrames} frames of the walk", $"{first * 1000:F0} µs a frame"),
            ($"whole frame, warm (after {Measure.WarmUpTime.TotalSeconds:F0} s of walking)", $"{warm * 1000:F1} µs"),
            ($"allocated over {MeasuredFrames} frames with the jet streaming", $"{bytes} B"),
            ($"allocated over {MeasuredFrames} frames with a panel turned every second (each press writes the prompt)", $"{pressing} B"),
            ($"allocated over {MeasuredFrames} frames after the warm-up, the panels still turned", $"{warmBytes} B"),
            ("the player walked", $"{walked.X:F1} east, {-walked.Z:F1} north, still in life support: {Inside(level, "life-support", hub.Transform.Position)}"),
            ("the air plant's gas jet streams", $"{systems.JetStreams}"),
            ("the reactor", systems.Reactor),
            ("the traps", systems.Traps),
            ("the antenna", systems.Antenna),
            ("the engines", systems.Engines),
        }.Concat(Reference.Figures(warm, "whole frame")).ToArray());
    }

    private static void Frame(HeadlessHost host, ShipSystems systems)
    {
        systems.Tick();
        host.Step();
    }

    private static HeadlessHost Load()
    {
        // On Ghost the crew walks its rounds without hunting, so the player's walk along the spine is the same every run.
        return ShipLoad.Ship(DataStatic.DifficultyGhost);
    }

    private static double Median(int runs, Action action)
    {
        action();
        var samples = Enumerable.Range(0, runs).Select(_ =>
        {
            var watch = Stopwatch.StartNew();
            action();
            return watch.Elapsed.TotalMilliseconds;
        }).Order().ToArray();
        return samples[runs / 2];
    }

    private static bool Inside(ShipLevel level, string room, Vector3 at)
    {
        var extent = level.File.Room(room)!;
        return at.X > extent.Min.X && at.X < extent.Max.X && -at.Z > extent.Min.Y && -at.Z < extent.Max.Y;
    }

    /// <summary>Queues every frame's touches up front, so that the measured frames allocate only what the game does.</summary>
    private static void Script(HeadlessHost host, Vector2 joystick, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            var sway = (i / 90) % 2 == 0 ? 0.4f : -0.4f;
            host.Input.Enqueue(new Touch(1, TouchPhase.Stationary, joystick, Vector2.Zero), new Touch(2, TouchPhase.Moved, new Vector2(900f, 360f), new Vector2(sway, 0f)));
        }
    }
}
