using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using Derelict.Content.Audio;
using Derelict.Content.Launch;
using Derelict.Content.Look.Space;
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
/// and on closing saves the preferences. It closes when its window does, when the game asks to quit, and on a
/// timed quit; screenshots and timed quits serve people and tests alike.
/// </summary>
internal sealed class DesktopHost
{
    private const int DefaultFrameCap = 60;

    private readonly DesktopOptions _options;
    private readonly Stopwatch _clock = new();
    private Engine _engine = null!;
    private GameLoop _loop = null!;
    private SceneRenderer _scene = null!;
    private FontLibrary _fonts = null!;
    private UiRenderer _ui = null!;
    private ControlsOverlay _overlay = null!;
    // Made once: the overlay is drawn every frame while it shows.
    private Func<IReadOnlyList<Rect>> _controlAreas = null!;
    private Func<string, string?> _translate = null!;
    private FrameTimeReadout _readout = null!;
    private readonly FramePacer _pacer = new();
    private readonly RedrawPolicy _redraw = new();
    private (int Width, int Height, bool Overlay, string? Readout) _lastDrawn;
    private RaylibAudioBackend? _audio;
    private readonly RaylibDevices _devices = new();
    private TouchMapper _mapper = null!;
    private bool _overlayTouched;
    private double? _controlsShownAt;
    private (int Width, int Height) _windowedSize;
    private bool _returnAfterDraw;
    private bool _drawn;
    private string _printedLine = "";
    private volatile bool _quit;
    private int _exitCode = Program.ExitOk;

    public DesktopHost(DesktopOptions options) => _options = options;

    public int Run()
    {
        NativeHeap.KeepFrameMemory();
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
            _scene?.Dispose();
            _ui?.Dispose();
            _fonts?.Dispose();
            Raylib.CloseWindow();
        }
        return _exitCode;
    }

    private void QuitOnSignal(PosixSignalContext context)
    {
        // Cancelling stops the runtime from ending the process at once; the loop then sees the
        // flag and leaves by the normal path.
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
        // raylib closes the window on Esc by default; here Esc is the settings key.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DesktopOptions.MinWidth, DesktopOptions.MinHeight);
        // Turns off raylib's own frame limiter, since FramePacer does the waiting.
        Raylib.SetTargetFPS(0);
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
        _mapper = new TouchMapper(_engine, _devices.Read);
        _loop = new GameLoop(_engine) { Render = Draw, InputSource = _mapper };
        _fonts = new FontLibrary(_engine.Log, environment);
        _ui = new UiRenderer(_fonts, new SpriteIcons(_engine.Log.Warning));
        _scene = new SceneRenderer(new WorldCanvasPanels(_ui));
        if (!_scene.ShaderIsValid) _engine.Log.Warning("The lit shader did not compile; surfaces will not draw.");
        _overlay = new ControlsOverlay(_fonts);
        _controlAreas = () => ControlAreas.Of(_engine);
        _translate = Translate;
        _readout = new FrameTimeReadout(_fonts) { Visible = _options.ShowFrameTime };
        _audio = RaylibAudioBackend.Open(_engine.Log);
        if (_audio is not null) _engine.Audio.Backend = _audio;
        _engine.Application.Vibrated += () => Raylib.SetGamepadVibration(0, 0.6f, 0.6f, 0.25f);
        SoundLibrary.Preload();
        // Made and compiled on other cores while the first scenes load, so that the menu's intro waits for none of it.
        Task.Run(SpaceScenery.Preload);
        Task.Run(PhysicsWarmUp.Run);
        ReturnLoadingMemory();
        _engine.Scenes.SceneActivated += _ =>
        {
            ReturnLoadingMemory();
            _returnAfterDraw = true;
            _drawn = false;
        };
        GameStart.Begin(_engine, _options.ToLaunchSettings());
        _clock.Start();
    }

    private void Frame()
    {
        var frameSeconds = _pacer.BeginFrame();
        _devices.Collect();
        if (_devices.WasPressed(KeyboardKey.F3)) _readout.Toggle();
        if (_devices.WasPressed(KeyboardKey.F11)) ToggleFullscreen();
        if (_devices.WasPressed(KeyboardKey.F1))
        {
            _overlay.Toggle();
            _overlayTouched = true;
        }
        ShowControlsWhenPlayBegins();
        _engine.Input.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _loop.RunFrame(frameSeconds);
        if (_returnAfterDraw && _drawn)
        {
            // The scene's first picture bakes its still surfaces' light, which leaves garbage of its own.
            ReturnLoadingMemory();
            _returnAfterDraw = false;
        }
        _devices.CaptureCursor(_mapper.CursorCaptured);
        _audio?.Tick(_engine);
        if (_engine.Application.QuitRequested) _quit = true;
        if (_options.QuitAfter is { } quitAfter && _clock.Elapsed.TotalSeconds >= quitAfter) _quit = true;
        _readout.Record(frameSeconds, _pacer.BusySeconds);
        PrintReadoutOnChange();
        _pacer.WaitForFrameEnd(FrameCap());
    }

    /// <summary>With --show-fps the readout's figures also go to standard output once a second, for measuring runs.</summary>
    private void PrintReadoutOnChange()
    {
        if (!_options.ShowFrameTime || ReferenceEquals(_readout.Line, _printedLine)) return;
        _printedLine = _readout.Line;
        Console.WriteLine($"frame time: {_printedLine}");
    }

    private void Draw()
    {
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var state = (width, height, _overlay.Visible, _readout.Visible ? _readout.Line : null);
        if (!_redraw.ShouldDraw(_engine, _clock.Elapsed.TotalSeconds, state != _lastDrawn || ScreenshotDue))
        {
            // Nothing on screen changed: the last picture stays up, but the window's events still come in.
            Raylib.PollInputEvents();
            return;
        }
        _lastDrawn = state;
        _drawn = true;
        var scale = RenderScale.For(_engine.Application.QualityLevel, _options.RenderScale);
        Raylib.BeginDrawing();
        _scene.Draw(_engine, width, height, scale);
        _ui.Draw(_engine);
        if (_overlay.Visible) _overlay.Draw(width, height, ControlsMode.OnScreen(_engine), UiSignature.Of(_engine), _controlAreas, _translate);
        var (viewWidth, viewHeight) = scale >= 1f ? (width, height) : RenderScale.Size(width, height, scale);
        _readout.Draw(viewWidth, viewHeight, width, height);
        TakeScreenshotIfDue();
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Synthesizing the sounds, building a scene and drawing it the first time leave a heap grown for garbage that
    /// is gone; a compacting collection at these loading moments hands that memory back instead of keeping it for
    /// the whole game.
    /// </summary>
    private static void ReturnLoadingMemory()
    {
        // The setting falls back to its default after one blocking full collection, so it is set
        // again before each. The aggressive mode demands blocking and compacting.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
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
        // With a joystick first seen at 12 s, the overlay goes once the clock passes 12 plus
        // ShownAtStartSeconds; _overlayTouched then keeps it from coming back by itself.
        if (_controlsShownAt is { } shownAt && _clock.Elapsed.TotalSeconds > shownAt + ControlsOverlay.ShownAtStartSeconds)
        {
            _overlay.Visible = false;
            _overlayTouched = true;
        }
    }

    private string? Translate(string key) => LocalizationManager.GetInstance(_engine)?.localizedText.GetValueOrDefault(key);

    private bool ScreenshotDue => _options.ScreenshotPath is not null && _clock.Elapsed.TotalSeconds >= _options.ScreenshotAfter;

    private void TakeScreenshotIfDue()
    {
        if (!ScreenshotDue || _options.ScreenshotPath is not { } path) return;
        // Set before saving, so a failed save also ends the game, then with the failure exit code.
        _quit = true;
        if (Screenshot.Save(path, out var error)) return;
        Console.Error.WriteLine($"Derelict: could not save the screenshot to '{path}': {error}");
        _exitCode = Program.ExitFailure;
    }

    /// <summary>The game's frame rate, or the display's when the game leaves it open; the host paces frames itself, so skipped draws wait too.</summary>
    private int FrameCap()
    {
        // A target of 30 gives 30; a target of -1 gives 144 on a 144 Hz monitor, or 60 if the
        // monitor reports 0. Asked every frame, so a move to another monitor is noticed.
        var target = _engine.Application.TargetFrameRate;
        if (target > 0) return target;
        var display = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return display > 0 ? display : DefaultFrameCap;
    }

    /// <summary>Fullscreen at the monitor's size; back in a window at the size it had before.</summary>
    private void ToggleFullscreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            _windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var monitor = Raylib.GetCurrentMonitor();
            // Resized first because raylib enters fullscreen at the window's current size; on the
            // way back the order is reversed, so the resize acts on a window and not on the
            // display mode.
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
            return;
        }
        Raylib.ToggleFullscreen();
        Raylib.SetWindowSize(_windowedSize.Width, _windowedSize.Height);
    }
}
