namespace Derelict.Tests.Support.Playthrough;

/// <summary>
/// Turns one view angle with drags, closing the loop on the angle the game actually shows: it
/// learns how far a pixel of drag turns (sign included) from what each drag did, so it works
/// whatever the look sensitivity and its formula. Until it knows, it probes with small drags.
/// </summary>
internal sealed class DragAxis
{
    private const float FirstProbe = 6f;
    private const float LargestProbe = 96f;
    private const float LargestDrag = 120f;
    private const float SmallestResponse = 1e-5f;

    // Short of the whole error each frame, so a view that eases in, or a gain misjudged by a frame, still settles.
    private const float Share = 0.7f;

    // Radians per pixel as last seen; zero while unknown.
    private float _gain;
    private float _probe = FirstProbe;

    /// <summary>The drag, in pixels, that should take the angle's error to zero.</summary>
    public float DragFor(float error)
    {
        if (_gain == 0f) return MathF.CopySign(_probe, error);
        return Math.Clamp(error * Share / _gain, -LargestDrag, LargestDrag);
    }

    /// <summary>What a drag did to the angle; drags that did nothing (a blocked player, a clamp) teach nothing.</summary>
    public void Observe(float drag, float change)
    {
        if (MathF.Abs(drag) < 0.5f) return;
        if (MathF.Abs(change) < SmallestResponse)
        {
            if (_gain == 0f) _probe = MathF.Min(_probe * 2f, LargestProbe);
            return;
        }
        var seen = change / drag;
        _gain = _gain == 0f || MathF.Sign(seen) != MathF.Sign(_gain) ? seen : (_gain + seen) * 0.5f;
    }
}
