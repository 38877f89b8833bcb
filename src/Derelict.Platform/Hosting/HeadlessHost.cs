using System.Numerics;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Input;

namespace Derelict.Platform.Hosting;

/// <summary>
/// Runs the real game loop without a window at a fixed frame time, as fast as it can.
/// Tests build a fixture scene or load real ones, step frames and read the captured log.
/// </summary>
public sealed class HeadlessHost
{
    private readonly List<LogEntry> _logs = new();

    public HeadlessHost(EngineOptions? options = null, float frameTime = 1f / 60f)
    {
        options ??= new EngineOptions();
        var sink = options.LogSink;
        Engine = new Engine(new EngineOptions
        {
            Seed = options.Seed,
            PreferencesPath = options.PreferencesPath,
            DataPath = options.DataPath,
            Environment = options.Environment,
            OpenUrl = options.OpenUrl,
            LogSink = entry =>
            {
                if (KeepsLogs) lock (_logs) _logs.Add(entry);
                sink?.Invoke(entry);
            },
        });
        Loop = new GameLoop(Engine) { InputSource = Input };
        FrameTime = frameTime;
    }

    public Engine Engine { get; }
    public GameLoop Loop { get; }
    public float FrameTime { get; set; }
    public ScriptedInput Input { get; } = new();

    /// <summary>Whether every log line is kept for <see cref="Logs"/>; benchmarks turn it off to count only what the game allocates.</summary>
    public bool KeepsLogs { get; set; } = true;

    /// <summary>Every sound started so far.</summary>
    public IReadOnlyList<PlayedSound> PlayedSounds => Engine.Audio.Recorder.Played;

    /// <summary>Every log line so far.</summary>
    public IReadOnlyList<LogEntry> Logs
    {
        get { lock (_logs) return _logs.ToArray(); }
    }

    public IEnumerable<LogEntry> Warnings => Logs.Where(l => l.Level == LogLevel.Warning);
    public IEnumerable<LogEntry> Errors => Logs.Where(l => l.Level == LogLevel.Error);

    // The engine cuts a frame longer than its maximum down to that maximum.
    private float SecondsPerFrame => Math.Min(FrameTime, Engine.Time.MaximumDeltaTime);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Loop.RunFrame(FrameTime);
    }

    /// <summary>Runs frames until at least this many seconds of real (unscaled) time have passed.</summary>
    public void RunFor(float seconds)
    {
        var frames = (int)Math.Ceiling(seconds / SecondsPerFrame - 1e-4);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds (checked before each frame); false if time ran out.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 10f)
    {
        var limit = (int)Math.Ceiling(timeoutSeconds / SecondsPerFrame);
        for (var frame = 0; frame <= limit; frame++)
        {
            if (condition()) return true;
            if (frame < limit) Step();
        }
        return false;
    }

    /// <summary>A finger that goes down at a window position in the next frame and lifts in the one after.</summary>
    public void Touch(Vector2 screenPosition, int fingerId = 0)
    {
        Input.Enqueue(new Touch(fingerId, TouchPhase.Began, screenPosition, Vector2.Zero));
        Input.Enqueue(new Touch(fingerId, TouchPhase.Ended, screenPosition, Vector2.Zero));
    }

    /// <summary>Presses and releases a widget by reference, at once.</summary>
    public void Tap(SceneObject widget) => Engine.UI.Tap(widget);

    /// <summary>Puts a fixture object into the active scene and wakes it.</summary>
    public SceneObject Add(SceneObject root) => Engine.Scenes.ActiveScene.Add(root);
}
