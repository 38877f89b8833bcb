/*
 * Holds the language tables to the English one and to what the game can show. Most tests run once
 * per language code from Languages, so a failure names its language; the comparison with English
 * loops over the codes itself. The glyph test relies on Loaded, a set of font codepoints built
 * once and shared by the cases.
 */
using Derelict.Desktop.Ui;
using Derelict.Game.App;
using Derelict.Game.Menus;

namespace Derelict.Tests.Content.Data;

public sealed class LanguageFileTests
{
    public static TheoryData<string> Languages() => new(LocalizationManager.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_shipped_file_reads_without_a_problem_and_has_the_keys_of_the_English_one(string code)
    {
        var problems = new List<string>();
        var items = LanguageTables.Read(code, problems).Items;
        Assert.Empty(problems);
        // Both key lists are sorted, so order in the file is free, but a missing, extra or
        // repeated key among the items fails.
        Assert.Equal(LanguageTables.All[LocalizationManager.EN].Keys.Order(), items.Select(i => i.Key).Order());
        Assert.All(items, i => Assert.False(string.IsNullOrWhiteSpace(i.Value), i.Key));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_file_has_the_common_prompts(string code)
    {
        var missing = DataStatic.PromptKeys.Where(k => !LanguageTables.All[code].ContainsKey(k)).ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_text_uses_only_glyphs_that_the_game_font_carries(string code)
    {
        // Works on UTF-16 units, so a character above U+FFFF is looked up as two surrogate halves,
        // not as one codepoint.
        var outside = LanguageTables.All[code]
            .SelectMany(item => item.Value.Where(c => !InFont(c)).Select(c => $"{item.Key}: U+{(int)c:X4} '{c}'"))
            .ToList();
        Assert.True(outside.Count == 0, string.Join("\n", outside));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_consent_text_names_the_product_by_its_placeholder(string code) =>
        Assert.Contains(ReplaserNamePolicy.TemporyName, LanguageTables.All[code]["policy_text"]);

    [Fact]
    public void The_texts_are_translations_not_copies_of_the_English_ones()
    {
        var english = LanguageTables.All[LocalizationManager.EN];
        foreach (var code in LocalizationManager.Languages.Where(c => c != LocalizationManager.EN))
        {
            // Counts keys whose text equals the English exactly; two such matches pass and a third
            // fails.
            var same = english.Count(item => LanguageTables.All[code][item.Key] == item.Value);
            Assert.True(same <= 2, $"{code}: {same} texts equal to English");
        }
    }

    private static readonly HashSet<int> Loaded = FontLibrary.Codepoints().ToHashSet();

    // The glyphs the desktop puts in its atlases: a character outside them is drawn as nothing.
    private static bool InFont(char c) => Loaded.Contains(c);
}
