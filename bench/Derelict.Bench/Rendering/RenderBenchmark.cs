using System.Diagnostics;
using System.Numerics;
using Derelict.Content.Scenes;
using Derelict.Content.Scenes.Showcase;
using Derelict.Desktop.Rendering;
using Derelict.Desktop.Ui;
using Derelict.Platform.Hosting;
using Derelict.Platform.Rendering;
using Raylib_cs;
using Camera = Derelict.Platform.Rendering.Camera;

namespace Derelict.Bench.Rendering;

/// <summary>
/// A scene (the showcase, or the ship) as the game draws it — loop, lit shader, particles, UI — against the same meshes at the same places
/// drawn by a bare raylib loop with our lit shader set up by hand, and against a plain raylib game's frame of the same
/// kind (<see cref="PeerCorridor"/>); at 1280 × 720, then at 1920 × 1080 with the low-quality render scale as a fourth loop. The loops of one size share
/// one uncapped window and take turns, so that a busy machine slows them alike. Needs a display (run it under Xvfb).
/// </summary>
public static class RenderBenchmark
{
    private static readonly (int Width, int Height)[] Sizes = { (1280, 720), (1920, 1080) };
    private const int WarmupFrames = 60;
    private const int Rounds = 12;
    private const int FramesPerRound = 50;

    public static BenchResult Run() => Run(ShowcaseScene.SceneName, settle: 0f);

    /// <summary>The ship's deck seen from where the player wakes, once the wake-up has played (the bare loops draw every mesh of the deck).</summary>
    public static BenchResult RunShip() => Run(nameof(Derelict.Game.App.SceneController.Scenes.SpaceShipScene), settle: 6f);

    /// <summary>
    /// The ending scene once the bad ending has played out (the busiest: engine flames, the crew adrift, the text and
    /// the end buttons up) before the planet, the stars and the ship.
    /// </summary>
    public static BenchResult RunEnding() =>
        Run(nameof(Derelict.Game.App.SceneController.Scenes.FinalFlySmallShip), settle: 7f,
            engine => Derelict.Game.App.DataStatic.Of(engine).CurrentFinal = Derelict.Game.App.DataStatic.EscapeBedFinal);

    /// <summary>
    /// The play menu over its intro, from the first meteors on: the measured frames play on through the dodges, the
    /// explosion and the fire (the bare loops draw the meshes as they stand when measuring starts).
    /// </summary>
    public static BenchResult RunIntro() => Run(nameof(Derelict.Game.App.SceneController.Scenes.PlayMenuScene), settle: 6f);

    private static BenchResult Run(string sceneName, float settle, Action<Derelict.Platform.Core.Engine>? prepare = null)
    {
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
            return new BenchResult("render", new[] { ("skipped", "no DISPLAY; run under Xvfb") });
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var lines = new List<(string, string)>();
        foreach (var (width, height) in Sizes)
        {
            Raylib.InitWindow(width, height, "Derelict render benchmark");
            Raylib.SetTargetFPS(0);
            try
            {
                lines.AddRange(Measure(sceneName, settle, prepare, width, height).Select(l => ($"{width}×{height} {l.Item1}", l.Item2)));
            }
            finally
            {
                Raylib.CloseWindow();
            }
        }
        return new BenchResult($"render ({sceneName}, median frame)", lines);
    }

    private static IEnumerable<(string, string)> Measure(string sceneName, float settle, Action<Derelict.Platform.Core.Engine>? prepare, int width, int height)
    {
        var host = new HeadlessHost();
        prepare?.Invoke(host.Engine);
        host.Engine.Input.SetScreenSize(width, height);
        host.Engine.Scenes.SetBuildList(SceneCatalog.AllScenes);
        host.Engine.Scenes.LoadImmediately(sceneName);
        host.RunFor(settle);
        using var fonts = new FontLibrary(host.Engine.Log, Environment.GetEnvironmentVariable);
        using var ui = new UiRenderer(fonts, new SpriteIcons(host.Engine.Log.Warning));
        using var scene = new SceneRenderer(new WorldCanvasPanels(ui));
        var scale = 1f;
        host.Loop.Render = () =>
        {
            Raylib.BeginDrawing();
            scene.Draw(host.Engine, width, height, scale);
            ui.Draw(host.Engine);
            Raylib.EndDrawing();
        };
        using var bare = new BareScene(host);
        using var peer = new PeerCorridor();
        var loops = new List<(string Name, Action Frame)>
        {
            ("ours", () => { scale = 1f; host.Loop.RunFrame(1f / 60f); }),
            ("plain raylib corridor", peer.Draw),
            ("bare raylib, our lit shader", bare.DrawLit),
        };
        if (width > 1280) loops.Add(($"ours at render scale {RenderScale.Low}", () => { scale = RenderScale.Low; host.Loop.RunFrame(1f / 60f); }));
        var samples = loops.Select(_ => new List<double>()).ToArray();
        foreach (var (_, frame) in loops) Time(frame, WarmupFrames, new List<double>());
        for (var round = 0; round < Rounds; round++)
            for (var i = 0; i < loops.Count; i++) Time(loops[i].Frame, FramesPerRound, samples[i]);
        var medians = samples.Select(Median).ToArray();
        var lines = new List<(string, string)>
        {
            ("ours", $"{medians[0]:F2} ms ({1000 / medians[0]:F0} fps)"),
            (loops[1].Name, $"{medians[1]:F2} ms"),
            (loops[2].Name, $"{medians[2]:F2} ms"),
            ("ours / plain raylib corridor", $"{medians[0] / medians[1]:F2}×"),
            ("ours / lit shader", $"{medians[0] / medians[2]:F2}×"),
        };
        if (loops.Count > 3) lines.Add((loops[3].Name, $"{medians[3]:F2} ms ({1000 / medians[3]:F0} fps)"));
        lines.Add(("draw calls", $"{bare.DrawCount} (corridor {peer.DrawCount})"));
        lines.Add(("renderer", GlNative.Renderer()));
        return lines;
    }

    /// <summary>
    /// The elapsed time is read before the sample is stored and the watch restarts for each frame,
    /// so growing the list is not measured.
    /// </summary>
    private static void Time(Action frame, int count, List<double> samples)
    {
        var watch = new Stopwatch();
        for (var i = 0; i < count; i++)
        {
            watch.Restart();
            frame();
            samples.Add(watch.Elapsed.TotalMilliseconds);
        }
    }

    /// <summary>
    /// Takes the upper of the two middle values when the count is even: for 600 samples, index 300
    /// of the sorted copy. An empty list would throw.
    /// </summary>
    private static double Median(List<double> samples)
    {
        var sorted = samples.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    /// <summary>The scene's meshes, frozen where they stand, drawn straight through raylib with our lit shader.</summary>
    private sealed class BareScene : IDisposable
    {
        private readonly GpuMeshes _meshes = new();
        private readonly LitShaderVariants _lit = new();
        private readonly (Raylib_cs.Mesh Mesh, Matrix4x4 Matrix, Raylib_cs.Color Color, Derelict.Platform.Rendering.Material Material)[] _draws;
        private readonly Camera3D _view;
        private readonly FrameLights _lights = new();
        private readonly RenderSettings _settings;

        public BareScene(HeadlessHost host)
        {
            var engine = host.Engine;
            var camera = Camera.Main(engine)!;
            var position = camera.Transform.Position;
            _view = new Camera3D(position, position + camera.Transform.Forward, camera.Transform.Up, camera.FieldOfView, CameraProjection.Perspective);
            _draws = engine.FindComponents<MeshRenderer>()
                .Select(r => (_meshes.Get(r.Mesh), Matrix4x4.Transpose(r.Transform.LocalToWorld), ColorConvert.ToRaylib(r.Material.Color), r.Material))
                .ToArray();
            _lights.Gather(engine.FindComponents<Light>().ToList(), position, LitShaderSource.MaxPointLights);
            _settings = RenderSettings.For(engine);
        }

        public int DrawCount => _draws.Length;

        public void DrawLit()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.BeginMode3D(_view);
            _lit.BeginPass(_view.Position, _settings, _lights);
            foreach (var draw in _draws)
            {
                var shader = _lit.For(LitShaderVariant.For(draw.Material, baked: false, movingLights: false));
                shader.SetMaterial(draw.Material);
                Raylib.DrawMesh(draw.Mesh, shader.RaylibMaterial, draw.Matrix);
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            _meshes.Dispose();
            _lit.Dispose();
        }
    }
}
