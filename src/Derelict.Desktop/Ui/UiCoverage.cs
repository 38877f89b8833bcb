using Raylib_cs;

namespace Derelict.Desktop.Ui;

/// <summary>
/// Which tiles of the screen the widgets drew into, so that laying the UI picture over a frame blends only
/// those and not the empty rest of the window. Runs of touched tiles along a row come out as one rectangle.
/// </summary>
internal sealed class UiCoverage
{
    public const int Tile = 32;

    private readonly List<Rectangle> _runs = new();
    private bool[] _touched = Array.Empty<bool>();
    private int _columns, _rows, _width, _height;

    /// <summary>Forgets every tile, for a picture of this size.</summary>
    public void Reset(int width, int height)
    {
        (_width, _height) = (Math.Max(width, 0), Math.Max(height, 0));
        (_columns, _rows) = ((_width + Tile - 1) / Tile, (_height + Tile - 1) / Tile);
        if (_touched.Length < _columns * _rows) _touched = new bool[_columns * _rows];
        else Array.Clear(_touched);
        _runs.Clear();
    }

    /// <summary>Marks the tiles an area reaches, grown by <paramref name="margin"/> on each side.</summary>
    public void Add(Rectangle area, float margin)
    {
        if (area.Width <= 0f || area.Height <= 0f || _columns == 0 || _rows == 0) return;
        var first = (X: Column(area.X - margin), Y: Row(area.Y - margin));
        var last = (X: Column(area.X + area.Width + margin), Y: Row(area.Y + area.Height + margin));
        for (var row = first.Y; row <= last.Y; row++)
            for (var column = first.X; column <= last.X; column++) _touched[row * _columns + column] = true;
        _runs.Clear();
    }

    /// <summary>The touched tiles as rectangles in window pixels, clipped to the picture.</summary>
    public IReadOnlyList<Rectangle> Runs()
    {
        if (_runs.Count > 0 || _columns == 0) return _runs;
        for (var row = 0; row < _rows; row++)
        {
            var column = 0;
            while (column < _columns)
            {
                if (!_touched[row * _columns + column]) { column++; continue; }
                var start = column;
                while (column < _columns && _touched[row * _columns + column]) column++;
                _runs.Add(Clip(start, row, column - start));
            }
        }
        return _runs;
    }

    private Rectangle Clip(int column, int row, int count)
    {
        var (x, y) = (column * Tile, row * Tile);
        return new Rectangle(x, y, Math.Min(count * Tile, _width - x), Math.Min(Tile, _height - y));
    }

    private int Column(float x) => Math.Clamp((int)MathF.Floor(x / Tile), 0, Math.Max(_columns - 1, 0));

    private int Row(float y) => Math.Clamp((int)MathF.Floor(y / Tile), 0, Math.Max(_rows - 1, 0));
}
