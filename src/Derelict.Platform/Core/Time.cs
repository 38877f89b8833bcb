namespace Derelict.Platform.Core;

/// <summary>The clocks of the loop: scaled game time, real time and the fixed physics step.</summary>
public sealed class Time
{
    private readonly HashSet<object> _holders = new(ReferenceEqualityComparer.Instance);
    private float _timeScale = 1f;
    private float _deltaTime;
    private double _accumulator;

    /// <summary>Length of one physics step in seconds of game time.</summary>
    public float FixedDeltaTime { get; } = 0.02f;

    /// <summary>The longest frame the game accepts; a longer stall is cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>
    /// How fast game time runs; 0 pauses it while real time and the UI go on. It reads 0 while something holds the
    /// game still; a scale set meanwhile takes over once the last hold ends, so a pause and a hold never undo each other.
    /// </summary>
    public float TimeScale
    {
        get => IsHeld ? 0f : _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Something holds game time still, whatever scale is set.</summary>
    public bool IsHeld => _holders.Count > 0;

    /// <summary>Holds game time still until the same holder releases it; holding twice is one hold.</summary>
    public void Hold(object holder) => _holders.Add(holder);

    public void Release(object holder) => _holders.Remove(holder);

    /// <summary>Game seconds of this frame; inside a physics step, the step's length.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the start.</summary>
    public float Elapsed => (float)ElapsedPrecise;
    public double ElapsedPrecise { get; private set; }
    public float UnscaledElapsed => (float)UnscaledElapsedPrecise;
    public double UnscaledElapsedPrecise { get; private set; }

    public int FrameCount { get; private set; }
    public int FixedStepCount { get; private set; }
    public bool InFixedStep { get; private set; }

    internal void BeginFrame(float unscaledDelta)
    {
        var real = float.IsFinite(unscaledDelta) ? Math.Clamp(unscaledDelta, 0f, MaximumDeltaTime) : 0f;
        FrameCount++;
        UnscaledDeltaTime = real;
        UnscaledElapsedPrecise += real;
        _deltaTime = real * TimeScale;
        ElapsedPrecise += _deltaTime;
        _accumulator += _deltaTime;
    }

    /// <summary>Takes one physics step off the accumulated game time, if a whole one is there.</summary>
    internal bool BeginFixedStep()
    {
        if (_accumulator + 1e-7 < FixedDeltaTime) return false;
        _accumulator -= FixedDeltaTime;
        FixedStepCount++;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
