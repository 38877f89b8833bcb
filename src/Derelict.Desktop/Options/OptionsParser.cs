/*
 * Turns the argument list into a DesktopOptions record or throws an OptionsException whose message
 * names the problem. Parse walks the list once, and each option that takes a value draws it
 * through Value, which moves the shared index forward. The small converters then check the text
 * and give it a type. Rules that tie options together wait for Check after the walk, so the order
 * of the options on the command line does not matter.
 */
using Derelict.Platform.Ads;
using System.Globalization;
using System.Text.RegularExpressions;
using Derelict.Content.Launch;

namespace Derelict.Desktop.Options;

/// <summary>Reads the command line. Anything it does not understand is refused with a reason, never guessed at.</summary>
public static partial class OptionsParser
{
    public const string Usage =
        "usage: Derelict [--scene NAME] [--spot ID] [--preset NAME[,NAME...]] [--ending N] [--lang CODE] [--prefs FILE] [--seed N] [--ads fill|nofill|error] " +
        "[--windowed | --fullscreen] [--size WxH] [--render-scale 0.25..1] [--show-fps] [--screenshot FILE --after SECONDS] [--quit-after SECONDS]";

    private const int MaxSize = 16384;

    /// <summary>
    /// An empty list gives the defaults. The first problem met stops the walk, so one exception
    /// reports one problem.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        var seen = new HashSet<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Only option names reach this set, since Value has already moved the index past their
            // values. The comparison is exact, so -h and --help count as two different names.
            if (!seen.Add(name)) throw new OptionsException($"{name} is given more than once");
            // Each arm yields a changed copy of the record, and the next pass builds on it. The
            // ref index lets an arm consume two arguments.
            options = name switch
            {
                "--scene" => options with { Scene = Value(args, ref i) },
                "--spot" => options with { Spot = Value(args, ref i) },
                "--preset" => options with { Presets = Names(name, Value(args, ref i)) },
                "--ending" => options with { Ending = Ending(Value(args, ref i)) },
                "--lang" => options with { Language = Language(Value(args, ref i)) },
                "--prefs" => options with { PreferencesPath = Value(args, ref i) },
                "--seed" => options with { Seed = Seed(Value(args, ref i)) },
                "--ads" => options with { Ads = Ads(Value(args, ref i)) },
                "--windowed" => options with { WindowMode = WindowMode.Windowed },
                "--fullscreen" => options with { WindowMode = WindowMode.Fullscreen },
                "--size" => Size(options, Value(args, ref i)),
                "--render-scale" => options with { RenderScale = RenderScale(Value(args, ref i)) },
                "--show-fps" => options with { ShowFrameTime = true },
                "--screenshot" => options with { ScreenshotPath = Value(args, ref i) },
                "--after" => options with { ScreenshotAfter = Seconds(name, Value(args, ref i)) },
                "--quit-after" => options with { QuitAfter = Seconds(name, Value(args, ref i)) },
                "--help" or "-h" => options with { ShowHelp = true },
                _ => throw new OptionsException($"unknown option '{name}'"),
            };
        }
        Check(options, seen);
        return options;
    }

    private static void Check(DesktopOptions options, HashSet<string> seen)
    {
        // The set is asked rather than WindowMode, because Windowed is also the default and the
        // record alone cannot tell whether --windowed was given.
        if (seen.Contains("--windowed") && seen.Contains("--fullscreen"))
            throw new OptionsException("--windowed and --fullscreen exclude each other");
        if (options.ScreenshotPath is not null && options.ScreenshotAfter is null)
            throw new OptionsException("--screenshot needs --after SECONDS");
        if (options.ScreenshotAfter is not null && options.ScreenshotPath is null)
            throw new OptionsException("--after belongs to --screenshot FILE");
        // Comparing with an unset value yields false, so --quit-after alone passes. Equal times
        // pass too: 5 and 5 is accepted, while quitting at 3 with a picture at 5 is refused.
        if (options.QuitAfter < options.ScreenshotAfter)
            throw new OptionsException("--quit-after comes before the screenshot's --after; the picture would never be taken");
    }

    /// <summary>
    /// Leaves the index on the value, so the loop's own increment lands on the next option. Only a
    /// double dash marks a missing value, which lets negative numbers through: for --seed -5 the
    /// index goes from 0 to 1 and -5 is returned.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new OptionsException($"{name} needs a value");
        i++;
        if (string.IsNullOrWhiteSpace(args[i])) throw new OptionsException($"{name} needs a value");
        return args[i];
    }

    private static string[] Names(string name, string value)
    {
        // Empty pieces are kept by the split so that the next line can refuse them: "a, b" gives a
        // and b, but "a,,b" or a trailing comma is an error.
        var names = value.Split(',', StringSplitOptions.TrimEntries);
        return names.All(n => n.Length > 0) ? names : throw new OptionsException($"{name}: '{value}' has an empty name; give names separated by commas");
    }

    private static string Language(string value) =>
        LanguagePattern().IsMatch(value) ? value : throw new OptionsException($"--lang: '{value}' is not a language code such as en, ru or pt_BR");

    private static int Ending(string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var ending)
            ? ending
            : throw new OptionsException($"--ending: '{value}' is not a whole number (0 game over, 1 small ship, 2 all escaped, 3 enemies aboard)");

    /// <summary>
    /// The style admits a sign and digits only, so "-7" passes, while " 7", "1,000" and a number
    /// too large for an int are refused.
    /// </summary>
    private static int Seed(string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new OptionsException($"--seed: '{value}' is not a whole number");

    private static AdFill Ads(string value) => value.ToLowerInvariant() switch
    {
        "fill" => AdFill.Fill,
        "nofill" => AdFill.NoFill,
        "error" => AdFill.Error,
        _ => throw new OptionsException($"--ads: '{value}' is not one of fill, nofill, error"),
    };

    private static DesktopOptions Size(DesktopOptions options, string value)
    {
        var match = SizePattern().Match(value);
        if (!match.Success) throw new OptionsException($"--size: '{value}' is not WIDTHxHEIGHT, such as 1280x720");
        // The pattern caps each side at five digits, so the largest number, 99999, fits an int and
        // the range check below gets to reject it.
        var width = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        var height = int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
        if (width is < DesktopOptions.MinWidth or > MaxSize || height is < DesktopOptions.MinHeight or > MaxSize)
            throw new OptionsException($"--size: at least {DesktopOptions.MinWidth}x{DesktopOptions.MinHeight} and at most {MaxSize} pixels a side");
        return options with { Width = width, Height = height };
    }

    private static float RenderScale(string value)
    {
        // The finite test is needed because NaN compares false with both bounds and would slip
        // past them. The invariant culture keeps the point as the decimal sign on every machine.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var scale) || !float.IsFinite(scale)
            || scale < DesktopOptions.MinRenderScale || scale > 1f)
            throw new OptionsException($"--render-scale: '{value}' is not a number from {DesktopOptions.MinRenderScale} to 1");
        return scale;
    }

    private static float Seconds(string name, string value)
    {
        // Zero is allowed, and infinity and NaN are refused.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !float.IsFinite(seconds) || seconds < 0f)
            throw new OptionsException($"{name}: '{value}' is not a number of seconds");
        return seconds;
    }

    [GeneratedRegex(@"^[A-Za-z]{2,3}([_-][A-Za-z]{2,4})?$")]
    private static partial Regex LanguagePattern();

    [GeneratedRegex(@"^(\d{1,5})[xX](\d{1,5})$")]
    private static partial Regex SizePattern();
}
