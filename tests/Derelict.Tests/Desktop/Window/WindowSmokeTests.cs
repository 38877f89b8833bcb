/*
 * Starts the built game as a separate process through GameProcess.Run and judges it from outside:
 * by its exit code, its error output, the preferences it saves and the screenshot it writes, which
 * PngImage decodes. Tests that need a window are skipped without a display, while the refusal
 * tests set or remove DISPLAY for the child and so run anywhere. Two tests start a PrivateXServer
 * and point the game at it. Files go into a temporary folder that is deleted after each test.
 */
namespace Derelict.Tests.Desktop.Window;

/// <summary>Runs the real program: in a window when a display exists, and its refusals everywhere.</summary>
public class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no two tests share this folder or its
    /// prefs.json.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("derelict-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void The_showcase_saves_a_screenshot_of_the_window_and_exits_cleanly()
    {
        var shot = Path.Combine(_folder, "showcase.png");
        var prefs = Path.Combine(_folder, "prefs.json");
        // The --prefs path keeps the run away from any real preferences. Nothing terminates this
        // run from outside, so the game has to end by itself after the screenshot.
        var (code, _, errors) = GameProcess.Run(new[] { "--scene", "Showcase", "--prefs", prefs, "--screenshot", shot, "--after", "2" });
        Assert.True(code == 0, $"exit code {code}: {errors}");
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // A blank or evenly filled window would have very few colours, so this shows that a scene
        // was really drawn.
        Assert.True(image.DistinctColors() > 100, $"only {image.DistinctColors()} colours");
        Assert.True(File.Exists(prefs), "closing saves the preferences");
    }

    [DisplayFact]
    public void The_enemy_lineup_shows_the_crews_glowing_eyes_in_the_dark_corridor()
    {
        var shot = Path.Combine(_folder, "lineup.png");
        var (code, _, errors) = GameProcess.Run(new[] { "--scene", "EnemyLineup", "--prefs", Path.Combine(_folder, "prefs.json"), "--screenshot", shot, "--after", "2" });
        Assert.True(code == 0, $"exit code {code}: {errors}");
        var image = PngImage.Read(shot);
        var glowing = 0;
        // Counts pixels that are strongly red but weak in green and blue. White or grey light
        // fails the green and blue limits, so a brightly lit corridor cannot pass for eyes.
        for (var i = 0; i + 2 < image.Pixels.Length; i += image.Channels)
            if (image.Pixels[i] > 200 && image.Pixels[i + 1] < 140 && image.Pixels[i + 2] < 110) glowing++;
        Assert.True(glowing > 40, $"{glowing} glowing red pixels");
    }

    [DisplayFact]
    public void Terminated_by_the_system_the_game_still_saves_its_preferences_and_exits_cleanly()
    {
        var prefs = Path.Combine(_folder, "prefs.json");
        // The uneven spacing is there to be lost: a file written anew will hardly repeat it, so a
        // changed text shows that the game saved. The colour of 3 must survive, which shows that
        // the stored values were loaded first.
        const string stored = "{\"Ad\": 0,     \"colour\": 3}";
        File.WriteAllText(prefs, stored);

        // Without --after the game has no set end, so the SIGTERM after 4 seconds is what stops
        // it.
        var (code, _, errors) = GameProcess.Run(new[] { "--scene", "Showcase", "--prefs", prefs }, terminateAfterSeconds: 4f);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        var saved = File.ReadAllText(prefs);
        Assert.NotEqual(stored, saved);
        Assert.Contains("\"colour\": 3", saved);
    }

    [DisplayFact]
    public void A_font_file_that_cannot_be_read_is_reported_and_the_game_goes_on()
    {
        var junk = Path.Combine(_folder, "junk.ttf");
        // Four bytes are far too short for a font, so loading has to fail.
        File.WriteAllBytes(junk, [0, 1, 0, 0]);
        var shot = Path.Combine(_folder, "junk-font.png");

        var (code, _, errors) = GameProcess.Run(new[] { "--scene", "Showcase", "--prefs", Path.Combine(_folder, "p.json"), "--screenshot", shot, "--after", "1" },
            new Dictionary<string, string?> { ["DERELICT_FONT"] = junk });

        Assert.True(code == 0, $"exit code {code}: {errors}");
        // The message alone is not enough: exit code 0 and the screenshot show that the game
        // carried on with the font missing.
        Assert.Contains($"'{junk}' could not be loaded", errors);
        Assert.True(File.Exists(shot));
    }

    [KeyboardFact]
    public void Quitting_from_the_play_menu_closes_the_window_saves_the_preferences_and_exits_cleanly()
    {
        // On a server of its own, the typed keys cannot land in another program's window.
        using var server = new PrivateXServer();
        var prefs = Path.Combine(_folder, "prefs.json");
        var display = new Dictionary<string, string?> { ["DISPLAY"] = server.Display };

        // Enter gives the first button the focus (the corner's quit), presses it, then does the same in the question
        // it opens (its quit comes first); presses made while the menu still loads reach nothing.
        var (code, _, errors) = GameProcess.Run(new[] { "--scene", "PlayMenuScene", "--size", "640x400", "--prefs", prefs }, display, timeoutSeconds: 60,
            drive: game => TypeUntilExit(game, server.Display, "Return"));

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.True(File.Exists(prefs), "quitting saves the preferences");
    }

    /// <summary>Types a key into the display's window about every half second until the game has ended, for at most 40 s.</summary>
    private static void TypeUntilExit(System.Diagnostics.Process game, string display, string key)
    {
        // WaitForExit both sets the pace and notices the end. GameProcess.Run begins its own
        // timeout only after this returns, so a game that hangs fails after roughly 40 + 60
        // seconds.
        for (var i = 0; i < 80 && !game.WaitForExit(500); i++)
        {
            var start = new System.Diagnostics.ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
            // No window manager is started on this server, and by default X then sends keys to the
            // window under the pointer. The pointer is therefore moved to the middle of the
            // 640x480 screen before each key.
            foreach (var argument in new[] { "mousemove", "320", "240", "key", key }) start.ArgumentList.Add(argument);
            start.Environment["DISPLAY"] = display;
            using var xdotool = System.Diagnostics.Process.Start(start)!;
            xdotool.WaitForExit();
        }
    }

    [DisplayFact]
    public void The_window_takes_the_size_it_is_given()
    {
        var shot = Path.Combine(_folder, "small.png");
        var (code, _, errors) = GameProcess.Run(new[] { "--size", "640x400", "--prefs", Path.Combine(_folder, "p.json"), "--screenshot", shot, "--after", "0.5" });
        Assert.True(code == 0, $"exit code {code}: {errors}");
        var image = PngImage.Read(shot);
        Assert.Equal((640, 400), (image.Width, image.Height));
    }

    [Theory]
    [InlineData("--colour", "red")]
    [InlineData("--scene", "Nowhere")]
    [InlineData("--size", "huge")]
    public void A_bad_option_prints_the_usage_and_exits_with_2(params string[] args)
    {
        // The null removes DISPLAY from the child's environment. A missing display alone ends with
        // code 1, so a 2 here shows that the options are checked before the display.
        var (code, _, errors) = GameProcess.Run(args, new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.Equal(2, code);
        Assert.Contains("usage: Derelict", errors);
    }

    [DisplayFact]
    public void A_display_without_OpenGL_is_named_in_one_line_and_the_game_exits_with_1()
    {
        // Turning off GLX leaves a display that can be reached but cannot give an OpenGL context,
        // a different refusal from having no display.
        using var server = new PrivateXServer("-extension", "GLX");

        var (code, _, errors) = GameProcess.Run(new[] { "--scene", "Showcase" }, new Dictionary<string, string?> { ["DISPLAY"] = server.Display });

        Assert.Equal(1, code);
        // Single fails on any second line, so stray library messages or a stack trace in the error
        // output break the test too.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("offers no OpenGL", line);
    }

    /// <summary>
    /// Null removes the variable, while :4242 is a well-formed name for a display that is not
    /// expected to exist; each must give its own reason.
    /// </summary>
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4242", "cannot reach the display ':4242'")]
    public void Without_a_display_it_says_so_in_one_line_and_exits_with_1(string? display, string reason)
    {
        var (code, output, errors) = GameProcess.Run(new[] { "--scene", "Showcase" }, new Dictionary<string, string?> { ["DISPLAY"] = display });
        Assert.Equal(1, code);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, line);
        // Lines of a .NET stack trace start with "at", so this catches an exception that got out
        // unhandled.
        Assert.DoesNotContain(" at ", errors);
        Assert.Equal("", output);
    }
}
