using Derelict.Platform.Input;

namespace Derelict.Platform.Hosting;

/// <summary>Touches queued by a test, each delivered in the frame it was queued for.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<List<Touch>> _frames = new();

    /// <summary>Queues the touches of one coming frame; successive calls fill successive frames.</summary>
    public void Enqueue(params Touch[] touches) => _frames.Enqueue(touches.ToList());

    public bool IsEmpty => _frames.Count == 0;

    public void Poll(TouchInput input)
    {
        if (!_frames.TryDequeue(out var touches)) return;
        foreach (var touch in touches) input.AddTouch(touch);
    }
}
