using System.Diagnostics;
using Derelict.Content.Scenes;
using Derelict.Desktop.Options;
using Derelict.Desktop.Rendering;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Services;
using Derelict.Platform.Storage;
using Raylib_cs;

namespace Derelict.Desktop.Hosting;

/// <summary>
/// The game in a window: opens it, runs the shared game loop once per displayed frame, draws the scene,
/// and on closing saves the preferences. Screenshots and timed quits serve people and tests alike.
/// </summary>
internal sealed class DesktopHost
{
    private readonly DesktopOptions _options;
    private readonly Stopwatch _clock = new();
    private Engine _engine = null!;
    private GameLoop _loop = null!;
    private SceneRenderer _scene = null!;
    private bool _quit;
    private int _exitCode = Program.ExitOk;
    private int _appliedFrameRate = int.MinValue;

    public DesktopHost(DesktopOptions options) => _options = options;

    public int Run()
    {
        if (!OpenWindow()) return Program.ExitFailure;
        try
        {
            Start();
            while (!_quit && !Raylib.WindowShouldClose()) Frame();
            _engine.Preferences.Save();
        }
        finally
        {
            _scene?.Dispose();
            Raylib.CloseWindow();
        }
        return _exitCode;
    }

    private bool OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(_options.Width, _options.Height, "Derelict");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine($"Derelict: could not open a window on display '{Environment.GetEnvironmentVariable("DISPLAY")}'.");
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        if (_options.WindowMode == WindowMode.Fullscreen) ToggleFullscreen();
        return true;
    }

    private void Start()
    {
        var environment = LanguageOverride(_options.Language);
        _engine = new Engine(new EngineOptions
        {
            Seed = _options.Seed ?? Environment.TickCount,
            PreferencesPath = _options.PreferencesPath ?? Preferences.DefaultPath(environment),
            Environment = environment,
            OpenUrl = SystemBrowser.Open,
            LogSink = ConsoleLog.Write,
        });
        _loop = new GameLoop(_engine) { Render = Draw };
        _scene = new SceneRenderer();
        if (!_scene.ShaderIsValid) _engine.Log.Warning("The lit shader did not compile; surfaces will not draw.");
        _engine.Scenes.SetBuildList(SceneCatalog.BuildList);
        _engine.Scenes.LoadImmediately(_options.Scene ?? SceneCatalog.BuildList[0].Name);
        _clock.Start();
    }

    /// <summary>With --lang, the language variables read for the device language name that language.</summary>
    private static Func<string, string?> LanguageOverride(string? language) =>
        language is null ? Environment.GetEnvironmentVariable : name => name is "LC_ALL" ? language : Environment.GetEnvironmentVariable(name);

    private void Frame()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        ApplyFrameCap();
        _engine.Input.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _loop.RunFrame(Raylib.GetFrameTime());
        if (_options.QuitAfter is { } quitAfter && _clock.Elapsed.TotalSeconds >= quitAfter) _quit = true;
    }

    private void Draw()
    {
        Raylib.BeginDrawing();
        _scene.Draw(_engine, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        TakeScreenshotIfDue();
        Raylib.EndDrawing();
    }

    private void TakeScreenshotIfDue()
    {
        if (_options.ScreenshotPath is not { } path || _clock.Elapsed.TotalSeconds < _options.ScreenshotAfter) return;
        _quit = true;
        if (Screenshot.Save(path, out var error)) return;
        Console.Error.WriteLine($"Derelict: could not save the screenshot to '{path}': {error}");
        _exitCode = Program.ExitFailure;
    }

    private void ApplyFrameCap()
    {
        var target = _engine.Application.TargetFrameRate;
        if (target == _appliedFrameRate) return;
        _appliedFrameRate = target;
        Raylib.SetTargetFPS(Math.Max(target, 0));
    }

    private static void ToggleFullscreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        }
        Raylib.ToggleFullscreen();
        if (!Raylib.IsWindowFullscreen()) Raylib.SetWindowSize(DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);
    }
}
