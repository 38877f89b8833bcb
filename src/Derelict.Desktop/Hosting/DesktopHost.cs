using System.Diagnostics;
using System.Runtime.InteropServices;
using Derelict.Content.Audio;
using Derelict.Content.Launch;
using Derelict.Content.Scenes;
using Derelict.Desktop.Audio;
using Derelict.Desktop.Input;
using Derelict.Desktop.Options;
using Derelict.Desktop.Rendering;
using Derelict.Desktop.Ui;
using Derelict.Game.App;
using Derelict.Platform.Core;
using Derelict.Platform.UI;
using Derelict.Platform.Hosting;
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
    private FontLibrary _fonts = null!;
    private UiRenderer _ui = null!;
    private ControlsOverlay _overlay = null!;
    private RaylibAudioBackend? _audio;
    private readonly RaylibDevices _devices = new();
    private bool _overlayTouched;
    private double? _controlsShownAt;
    private (int Width, int Height) _windowedSize;
    private volatile bool _quit;
    private int _exitCode = Program.ExitOk;
    private int _appliedFrameRate = int.MinValue;

    public DesktopHost(DesktopOptions options) => _options = options;

    public int Run()
    {
        if (!OpenWindow()) return Program.ExitFailure;
        // A logout, a kill or Ctrl+C ends the game as closing its window does, choices saved.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, QuitOnSignal);
        try
        {
            Start();
            while (!_quit && !Raylib.WindowShouldClose()) Frame();
        }
        finally
        {
            _engine?.Preferences.Save();
            _audio?.Dispose();
            _fonts?.Dispose();
            _scene?.Dispose();
            Raylib.CloseWindow();
        }
        return _exitCode;
    }

    private void QuitOnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _quit = true;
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
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DesktopOptions.MinWidth, DesktopOptions.MinHeight);
        if (_options.WindowMode == WindowMode.Fullscreen) ToggleFullscreen();
        return true;
    }

    private void Start()
    {
        Func<string, string?> environment = Environment.GetEnvironmentVariable;
        _engine = new Engine(new EngineOptions
        {
            Seed = _options.Seed ?? Environment.TickCount,
            PreferencesPath = _options.PreferencesPath ?? Preferences.DefaultPath(environment),
            Environment = environment,
            OpenUrl = SystemBrowser.Open,
            LogSink = ConsoleLog.Write,
        });
        _loop = new GameLoop(_engine) { Render = Draw, InputSource = new TouchMapper(_engine, _devices.Read) };
        _fonts = new FontLibrary(_engine.Log, environment);
        _ui = new UiRenderer(_fonts, new SpriteIcons(_engine.Log.Warning));
        _scene = new SceneRenderer(new WorldCanvasPanels(_ui));
        if (!_scene.ShaderIsValid) _engine.Log.Warning("The lit shader did not compile; surfaces will not draw.");
        _overlay = new ControlsOverlay(_fonts);
        _audio = RaylibAudioBackend.Open(_engine.Log);
        if (_audio is not null) _engine.Audio.Backend = _audio;
        _engine.Application.Vibrated += () => Raylib.SetGamepadVibration(0, 0.6f, 0.6f, 0.25f);
        SoundLibrary.Preload();
        GameStart.Begin(_engine, _options.ToLaunchSettings());
        _clock.Start();
    }

    private void Frame()
    {
        _devices.Collect();
        if (_devices.WasPressed(KeyboardKey.F11)) ToggleFullscreen();
        if (_devices.WasPressed(KeyboardKey.F1))
        {
            _overlay.Toggle();
            _overlayTouched = true;
        }
        ShowControlsWhenPlayBegins();
        ApplyFrameCap();
        _engine.Input.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _loop.RunFrame(Raylib.GetFrameTime());
        _audio?.Tick(_engine);
        if (_options.QuitAfter is { } quitAfter && _clock.Elapsed.TotalSeconds >= quitAfter) _quit = true;
    }

    private void Draw()
    {
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
        _scene.Draw(_engine, width, height);
        _ui.Draw(_engine);
        _overlay.Draw(width, height, Translate);
        TakeScreenshotIfDue();
        Raylib.EndDrawing();
    }

    /// <summary>The first time on-screen controls appear, the overlay explains them for a few seconds, unless F1 was used.</summary>
    private void ShowControlsWhenPlayBegins()
    {
        if (_overlayTouched) return;
        if (_controlsShownAt is null && _engine.Registry<FixedJoystick>().Count > 0)
        {
            _controlsShownAt = _clock.Elapsed.TotalSeconds;
            _overlay.Visible = true;
        }
        if (_controlsShownAt is { } shownAt && _clock.Elapsed.TotalSeconds > shownAt + ControlsOverlay.ShownAtStartSeconds)
        {
            _overlay.Visible = false;
            _overlayTouched = true;
        }
    }

    private string? Translate(string key) => LocalizationManager.GetInstance(_engine)?.localizedText.GetValueOrDefault(key);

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

    /// <summary>Fullscreen at the monitor's size; back in a window at the size it had before.</summary>
    private void ToggleFullscreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            _windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
            return;
        }
        Raylib.ToggleFullscreen();
        Raylib.SetWindowSize(_windowedSize.Width, _windowedSize.Height);
    }
}
