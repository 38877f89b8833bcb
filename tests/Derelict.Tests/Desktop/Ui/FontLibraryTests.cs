/*
 * Checks how FontLibrary picks its font file, which loaded size serves a requested one and which
 * characters it covers. The variable lookup is passed in as a function, so the cases do not depend
 * on the real DERELICT_FONT, and _logged gathers what the library reports.
 */
using Derelict.Desktop.Ui;
using Derelict.Platform.Core;

namespace Derelict.Tests.Desktop.Ui;

public class FontLibraryTests : IDisposable
{
    private readonly string _font = Path.Combine(Path.GetTempPath(), $"derelict-font-{Guid.NewGuid():N}.ttf");
    private readonly List<LogEntry> _logged = new();
    private readonly Log _log = new();

    public FontLibraryTests()
    {
        File.WriteAllBytes(_font, new byte[] { 0, 1, 0, 0 });
        _log.Written += _logged.Add;
    }

    public void Dispose() => File.Delete(_font);

    [Fact]
    public void The_font_named_by_the_variable_comes_first()
    {
        using var fonts = new FontLibrary(_log, name => name == "DERELICT_FONT" ? _font : null);
        Assert.Equal(_font, fonts.FontPath);
        Assert.Empty(_logged);
    }

    [Fact]
    public void A_variable_naming_a_missing_file_is_reported_and_a_system_font_is_looked_for()
    {
        using var fonts = new FontLibrary(_log, name => name == "DERELICT_FONT" ? "/nowhere/font.ttf" : null);
        // Which system font is found depends on the machine, so the case checks just that the
        // missing path is not kept.
        Assert.NotEqual("/nowhere/font.ttf", fonts.FontPath);
        Assert.Contains(_logged, e => e.Level == LogLevel.Warning && e.Message.Contains("/nowhere/font.ttf"));
    }

    /// <summary>
    /// A size slightly above a loaded one still uses it (30.4 gives 30), while 31 goes up to 34.
    /// Requests beyond the ends are held to 8 and 200.
    /// </summary>
    [Theory]
    [InlineData(28f, 30)]
    [InlineData(30f, 30)]
    [InlineData(30.4f, 30)]
    [InlineData(31f, 34)]
    [InlineData(2f, 8)]
    [InlineData(500f, 200)]
    public void Text_is_drawn_from_the_nearest_loaded_size_at_or_above_the_one_asked_for(float asked, int loaded)
    {
        Assert.Equal(loaded, FontLibrary.LoadedSizeFor(asked));
    }

    [Fact]
    public void The_glyphs_cover_the_five_languages()
    {
        var codepoints = FontLibrary.Codepoints().ToHashSet();
        Assert.All("Aäöüß ñ ãçõ é ÁÉÍÓÚ łő Щёжик Ёё — «»", c => Assert.Contains((int)c, codepoints));
    }
}
