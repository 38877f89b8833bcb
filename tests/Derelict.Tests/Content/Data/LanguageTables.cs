using Derelict.Game.App;

namespace Derelict.Tests.Content.Data;

/// <summary>The shipped language files as the game reads them, from the test output's data folder.</summary>
internal static class LanguageTables
{
    internal static string PathOf(string code) => Path.Combine(AppContext.BaseDirectory, "data", $"{code}.json");

    internal static LocalizationData Read(string code, List<string> problems) =>
        LanguageFile.Read(File.ReadAllText(PathOf(code)), problems) ?? new LocalizationData(Array.Empty<LocalizationItem>());

    /// <summary>Every language's table, keyed by its code.</summary>
    internal static readonly IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> All =
        LocalizationManager.Languages.ToDictionary(
            code => code,
            code => (IReadOnlyDictionary<string, string>)Read(code, new List<string>()).Items.ToDictionary(i => i.Key, i => i.Value));
}
