using System.Numerics;
using Raylib_cs;

namespace Derelict.Desktop.Ui;

/// <summary>
/// A corner readout of the frame rate, the frame time and the part of it the game was busy (the rest is waiting
/// for the frame cap), averaged over the last second; F3 shows and hides it.
/// </summary>
internal sealed class FrameTimeReadout
{
    private const int Window = 60;

    private readonly FontLibrary _fonts;
    private readonly double[] _frames = new double[Window];
    private readonly double[] _busy = new double[Window];
    private int _count;
    private int _next;
    private string _line = "";

    public FrameTimeReadout(FontLibrary fonts) => _fonts = fonts;

    public bool Visible { get; set; }

    public void Toggle() => Visible = !Visible;

    /// <summary>Counts one frame: how long it lasted and how much of that the game was busy.</summary>
    public void Record(double frameSeconds, double busySeconds)
    {
        _frames[_next] = frameSeconds;
        _busy[_next] = busySeconds;
        _next = (_next + 1) % Window;
        _count = Math.Min(_count + 1, Window);
        if (_next == 0 || _count < Window) _line = Describe();
    }

    /// <summary>The figures of the last second; they change once a second.</summary>
    public string Line => _line;

    /// <summary>At the bottom edge, in the middle, where the HUD keeps clear.</summary>
    public void Draw(int viewWidth, int viewHeight, int width, int height)
    {
        if (!Visible || _line.Length == 0) return;
        var size = MathF.Round(MathF.Max(14f, 18f * height / 720f));
        var text = $"{_line}  view {viewWidth}×{viewHeight}";
        var boxWidth = _fonts.Measure(text, size) + 16f;
        var boxHeight = size * 1.5f;
        var left = (width - boxWidth) / 2f;
        var top = height - boxHeight - 4f;
        Raylib.DrawRectangle((int)left, (int)top, (int)boxWidth, (int)boxHeight, new Color(0, 0, 0, 170));
        _fonts.Draw(text, new Vector2(left + 8f, top + size * 0.25f), size, new Color(160, 255, 170, 255));
    }

    private string Describe()
    {
        double frames = 0, busy = 0;
        for (var i = 0; i < _count; i++)
        {
            frames += _frames[i];
            busy += _busy[i];
        }
        var frame = frames / _count;
        return $"{(frame > 0 ? 1 / frame : 0):F0} fps  frame {frame * 1000:F1} ms  busy {busy / _count * 1000:F1} ms";
    }
}
