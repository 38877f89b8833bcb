using System.Numerics;
using Derelict.Platform.Hosting;
using Derelict.Platform.Input;

namespace Derelict.Tests.Support.Playthrough;

/// <summary>
/// The fingers on the screen, turned into each frame's touches as a phone reports them: a finger
/// that goes down, moves or rests every frame while it is down, and lifts. Every new finger gets a
/// new id, as a touch screen gives.
/// </summary>
internal sealed class Fingers
{
    private readonly HeadlessHost _host;
    private readonly List<Finger> _down = new();
    private readonly List<Touch> _frame = new();
    private int _nextId = 1;

    public Fingers(HeadlessHost host) => _host = host;

    /// <summary>Puts a new finger down at a window position in the next frame.</summary>
    public Finger Press(Vector2 position)
    {
        var finger = new Finger(_nextId++, position);
        _down.Add(finger);
        return finger;
    }

    /// <summary>Lifts a finger where it is, in the next frame (or the one after, if it has not gone down yet).</summary>
    public void Lift(Finger? finger)
    {
        if (finger is not null) finger.Lifting = true;
    }

    /// <summary>Runs one frame with the touches of every finger; lifted fingers are gone afterwards.</summary>
    public void Step()
    {
        if (!_host.Input.IsEmpty) throw new InvalidOperationException("touches queued by hand would interleave with the driver's fingers");
        _frame.Clear();
        foreach (var finger in _down) _frame.Add(finger.NextTouch());
        _down.RemoveAll(f => f.Gone);
        _host.Input.Enqueue(_frame.ToArray());
        _host.Step();
    }
}
