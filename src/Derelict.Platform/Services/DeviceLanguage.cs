/*
 * Turns locale text into a language number in two steps: FromEnvironment picks the variable, then
 * FromLocale cuts its value down to the language part and looks that up. Nothing is cached, and an
 * unlisted language ends as Unknown, not an exception.
 */
namespace Derelict.Platform.Services;

/// <summary>
/// The device language as the platform's numeric code, read from the locale variables
/// (LC_ALL, then LC_MESSAGES, then LANG).
/// </summary>
public static class DeviceLanguage
{
    public const int English = 10;
    public const int Russian = 30;
    public const int Unknown = 42;

    /// <summary>
    /// Keys must be lower case, as FromLocale lowers its input and the lookup is case-sensitive.
    /// </summary>
    private static readonly Dictionary<string, int> Codes = new()
    {
        ["af"] = 0, ["ar"] = 1, ["eu"] = 2, ["be"] = 3, ["bg"] = 4, ["ca"] = 5, ["zh"] = 6, ["cs"] = 7,
        ["da"] = 8, ["nl"] = 9, ["en"] = English, ["et"] = 11, ["fo"] = 12, ["fi"] = 13, ["fr"] = 14,
        ["de"] = 15, ["el"] = 16, ["he"] = 17, ["hu"] = 18, ["is"] = 19, ["id"] = 20, ["it"] = 21,
        ["ja"] = 22, ["ko"] = 23, ["lv"] = 24, ["lt"] = 25, ["no"] = 26, ["nb"] = 26, ["nn"] = 26,
        ["pl"] = 27, ["pt"] = 28, ["ro"] = 29, ["ru"] = Russian, ["sh"] = 31, ["hr"] = 31, ["sr"] = 31,
        ["sk"] = 32, ["sl"] = 33, ["es"] = 34, ["sv"] = 35, ["th"] = 36, ["tr"] = 37, ["uk"] = 38,
        ["vi"] = 39,
    };

    public static int FromEnvironment(Func<string, string?> environment)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(name);
            // The first non-blank variable decides alone: LC_ALL=C gives 42 even when LANG is
            // ru_RU.
            if (!string.IsNullOrWhiteSpace(value)) return FromLocale(value);
        }
        return Unknown;
    }

    /// <summary>"ru_RU.UTF-8" gives 30; "C", "POSIX" and unlisted languages give 42.</summary>
    public static int FromLocale(string locale)
    {
        var language = locale.Split('_', '.', '@', '-')[0].Trim().ToLowerInvariant();
        if (language == "zh")
        {
            // Searches the whole locale because the split dropped region and script: zh_TW.UTF-8
            // gives 41, zh_CN gives 40.
            var upper = locale.ToUpperInvariant();
            if (upper.Contains("TW") || upper.Contains("HK") || upper.Contains("HANT")) return 41;
            return 40;
        }
        return Codes.GetValueOrDefault(language, Unknown);
    }
}
