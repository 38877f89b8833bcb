/*
 * Checks which parts of the picture UiCoverage reports as drawn on. Each test calls Reset with the
 * picture's size, adds areas with a margin and reads the result through Runs, which are rectangles
 * made of whole tiles, cut off at the picture's edge. The first tests compare exact runs as text;
 * the last samples pixels of many random areas.
 */
using Derelict.Desktop.Ui;
using Raylib_cs;

namespace Derelict.Tests.Desktop.Ui;

public class UiCoverageTests
{
    private const int T = UiCoverage.Tile;

    /// <summary>
    /// In the third row the margin stretches 40..50 to 10..80, which reaches three tiles each way.
    /// The last row writes 704 and 16 as plain numbers: the bottom tile row starts at 704 and is
    /// cut to 16 by the height of 720. Both rows hold only while the tile size fits these numbers.
    /// </summary>
    public static TheoryData<float, float, float, float, float, string> Areas => new()
    {
        // x, y, width, height, margin → the runs as "x,y,w,h" joined by spaces
        { 0, 0, 10, 10, 0, $"0,0,{T},{T}" },
        { T - 1, 0, 2, 2, 0, $"0,0,{2 * T},{T}" },
        { 40, 40, 10, 10, 30, $"0,0,{3 * T},{T} 0,{T},{3 * T},{T} 0,{2 * T},{3 * T},{T}" },
        { -50, -50, 60, 20, 0, $"0,0,{T},{T}" },
        { 1270, 710, 40, 40, 0, $"{1280 - T},{704},{T},16" },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void An_area_touches_the_tiles_it_reaches_clipped_to_the_picture(float x, float y, float width, float height, float margin, string runs)
    {
        var coverage = new UiCoverage();
        coverage.Reset(1280, 720);
        coverage.Add(new Rectangle(x, y, width, height), margin);
        Assert.Equal(runs, Describe(coverage));
    }

    [Fact]
    public void Separate_widgets_in_a_row_give_separate_runs_and_neighbours_merge()
    {
        var coverage = new UiCoverage();
        coverage.Reset(1280, 720);
        coverage.Add(new Rectangle(0, 0, 10, 10), 0);
        // Tiles 5 and 6 touch and must come back as one run two tiles wide; the gap after tile 0
        // keeps that one apart.
        coverage.Add(new Rectangle(T * 5, 0, 10, 10), 0);
        coverage.Add(new Rectangle(T * 6, 0, 10, 10), 0);
        Assert.Equal($"0,0,{T},{T} {5 * T},0,{2 * T},{T}", Describe(coverage));
    }

    [Fact]
    public void Nothing_drawn_lays_nothing_over_and_a_reset_forgets_what_was()
    {
        var coverage = new UiCoverage();
        coverage.Reset(1280, 720);
        Assert.Empty(coverage.Runs());
        coverage.Add(new Rectangle(100, 100, 50, 50), 4);
        Assert.NotEmpty(coverage.Runs());
        coverage.Reset(640, 360);
        Assert.Empty(coverage.Runs());
        // An area without width must add nothing, even though its margin of 10 alone would reach a
        // tile.
        coverage.Add(new Rectangle(0, 0, 0, 30), 10);
        Assert.Empty(coverage.Runs());
    }

    [Fact]
    public void Every_pixel_of_every_area_and_its_margin_lies_in_a_run()
    {
        var coverage = new UiCoverage();
        coverage.Reset(1920, 1080);
        var random = new Random(7);
        // Areas may start up to 100 pixels left of or above the picture and run past its far
        // edges, so clipping is tried too.
        var areas = Enumerable.Range(0, 40).Select(_ => new Rectangle(random.Next(-100, 1900), random.Next(-100, 1060),
            random.Next(1, 400), random.Next(1, 200))).ToArray();
        foreach (var area in areas) coverage.Add(area, 12);
        var runs = coverage.Runs();
        // Only the part inside the picture is checked, at every third pixel each way, which keeps
        // the number of lookups down.
        foreach (var area in areas)
            for (var px = Math.Max(0, (int)area.X - 12); px < Math.Min(1920, area.X + area.Width + 12); px += 3)
                for (var py = Math.Max(0, (int)area.Y - 12); py < Math.Min(1080, area.Y + area.Height + 12); py += 3)
                    Assert.Contains(runs, r => px >= r.X && px < r.X + r.Width && py >= r.Y && py < r.Y + r.Height);
    }

    /// <summary>
    /// The runs are joined in the order they come, so the expected texts also fix that order: left
    /// to right, then down.
    /// </summary>
    private static string Describe(UiCoverage coverage) =>
        string.Join(" ", coverage.Runs().Select(r => $"{r.X},{r.Y},{r.Width},{r.Height}"));
}
