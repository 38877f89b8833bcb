/*
 * Looks up the text keys of the desktop and touch rows in each language's table, so a row added
 * without its translation fails for that language.
 */
using Derelict.Desktop.Ui;
using Derelict.Game.App;
using Derelict.Tests.Content.Data;

namespace Derelict.Tests.Desktop.Ui;

public class ControlsOverlayRowsTests
{
    public static TheoryData<string> Languages() => new(LocalizationManager.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_row_of_both_modes_has_its_words_in_each_language(string code)
    {
        var table = LanguageTables.All[code];
        // OfType drops null keys, so a row may leave one out.
        var keys = ControlsOverlay.DesktopRows.Concat(ControlsOverlay.TouchRows)
            .SelectMany(r => new[] { r.KeysKey, r.TextKey })
            .OfType<string>();

        Assert.DoesNotContain(keys, k => !table.ContainsKey(k));
    }
}
