/*
 * Checks how command-line arguments become desktop options, and which of them are passed on to the
 * game as launch settings. Good command lines are parsed and compared value by value, both on the
 * options and on the result of ToLaunchSettings. Bad ones must throw an OptionsException whose
 * message names the reason.
 */
using Derelict.Platform.Ads;
using Derelict.Content.Launch;
using Derelict.Desktop.Options;

namespace Derelict.Tests.Desktop.Options;

public class OptionsParserTests
{
    [Fact]
    public void No_options_give_a_1280_by_720_window_and_no_overrides()
    {
        var options = OptionsParser.Parse(Array.Empty<string>());
        Assert.Equal((1280, 720, WindowMode.Windowed), (options.Width, options.Height, options.WindowMode));
        // With no arguments nothing may be overridden, so the settings for the game must equal the
        // shared None value.
        Assert.Equal(LaunchSettings.None, options.ToLaunchSettings());
        Assert.Null(options.Scene);
        Assert.Equal((null, false), (options.RenderScale, options.ShowFrameTime));
    }

    [Fact]
    public void Every_option_is_read()
    {
        // Leaves out --windowed, which cannot stand beside --fullscreen, and --preset, which has
        // its own test. The seed of -42 shows that a value may begin with a single dash.
        var options = OptionsParser.Parse(new[]
        {
            "--scene", "Showcase", "--spot", "in-medbay", "--ending", "3", "--lang", "ru", "--prefs", "/tmp/p.json", "--seed", "-42", "--ads", "NoFill", "--fullscreen",
            "--size", "800x600", "--screenshot", "/tmp/s.png", "--after", "2.5", "--quit-after", "10", "--render-scale", "0.5", "--show-fps",
        });
        Assert.Equal((0.5f, true), (options.RenderScale, options.ShowFrameTime));
        Assert.Equal("Showcase", options.Scene);
        Assert.Equal("/tmp/p.json", options.PreferencesPath);
        Assert.Equal(-42, options.Seed);
        Assert.Equal(WindowMode.Fullscreen, options.WindowMode);
        Assert.Equal((800, 600), (options.Width, options.Height));
        Assert.Equal(("/tmp/s.png", 2.5f, 10f), (options.ScreenshotPath, options.ScreenshotAfter, options.QuitAfter));
        // Only what the game needs is handed over; window, screenshot, timing and seed values are
        // read from the options themselves.
        Assert.Equal(new LaunchSettings { LanguageCode = "ru", AdFill = AdFill.NoFill, Scene = "Showcase", Spot = "in-medbay", Ending = 3 }, options.ToLaunchSettings());
    }

    /// <summary>
    /// The first string is a part of the expected message and the rest are the arguments. Sizes are
    /// tried one below each limit, 319 wide and 179 high. NaN has a case of its own because it
    /// parses as a number yet fails every ordered comparison, so a plain check for below zero would
    /// let it through. A screenshot at 3 seconds with a quit at 1 is refused since the program
    /// would end first.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--colour'", "--colour")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--scene needs a value", "--scene", "--windowed")]
    [InlineData("not a whole number", "--seed", "ten")]
    [InlineData("not a whole number (0 game over", "--ending", "good")]
    [InlineData("not one of fill, nofill, error", "--ads", "sometimes")]
    [InlineData("not WIDTHxHEIGHT", "--size", "1280")]
    [InlineData("at least 320x180", "--size", "100x100")]
    [InlineData("at least 320x180", "--size", "319x720")]
    [InlineData("at least 320x180", "--size", "1280x179")]
    [InlineData("not a number of seconds", "--quit-after", "-1")]
    [InlineData("not a number of seconds", "--quit-after", "NaN")]
    [InlineData("needs --after", "--screenshot", "a.png")]
    [InlineData("belongs to --screenshot", "--after", "2")]
    [InlineData("would never be taken", "--screenshot", "a.png", "--after", "3", "--quit-after", "1")]
    [InlineData("exclude each other", "--windowed", "--fullscreen")]
    [InlineData("not a number from 0.25 to 1", "--render-scale", "0.1")]
    [InlineData("not a number from 0.25 to 1", "--render-scale", "1.5")]
    [InlineData("not a number from 0.25 to 1", "--render-scale", "half")]
    [InlineData("more than once", "--seed", "1", "--seed", "2")]
    [InlineData("not a language code", "--lang", "../../etc")]
    [InlineData("has an empty name", "--preset", "air,,power-max")]
    [InlineData("has an empty name", "--preset", "air, ")]
    public void A_bad_command_line_is_refused_with_its_reason(string reason, params string[] args)
    {
        // Assert.Throws accepts this exact exception type only, so a stray format or index error
        // fails the test.
        var error = Assert.Throws<OptionsException>(() => OptionsParser.Parse(args));
        Assert.Contains(reason, error.Message);
    }

    [Theory]
    [InlineData("reactor-running", new[] { "reactor-running" })]
    [InlineData("air, wires-cut,crew-away", new[] { "air", "wires-cut", "crew-away" })]
    public void Presets_are_read_as_names_separated_by_commas_and_handed_to_the_game(string value, string[] names)
    {
        // Blanks around a name are dropped and the order is kept: "air, wires-cut,crew-away" gives
        // three names, the second without its leading space.
        var options = OptionsParser.Parse(new[] { "--preset", value, "--spot", "use-reactor-lever" });
        Assert.Equal(names, options.ToLaunchSettings().Presets);
        Assert.Equal("use-reactor-lever", options.ToLaunchSettings().Spot);
    }
}
