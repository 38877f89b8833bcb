using System.Numerics;

namespace Derelict.Platform.Input;

/// <summary>The touches of the current frame and the size of the screen.</summary>
public sealed class TouchInput
{
    private readonly List<Touch> _touches = new();

    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];

    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;
    public Vector2 ScreenSize => new(ScreenWidth, ScreenHeight);

    /// <summary>Starts a new frame of input: the previous frame's touches are gone.</summary>
    public void BeginFrame() => _touches.Clear();

    public void AddTouch(Touch touch) => _touches.Add(touch);

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }
}
