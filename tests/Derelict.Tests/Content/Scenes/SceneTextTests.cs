/*
 * Checks the words on the scenes' labels: that their keys exist in the language tables, that the
 * texts fit their boxes, and that the boxes lie inside the window. SceneInventory supplies the
 * keys and the possible texts of a label, and TextFit does the measuring. The last test checks
 * that measure itself, because the fitting test is only as good as its answers.
 */
using Derelict.Game.App;
using Derelict.Platform.UI;
using Derelict.Tests.Content.Data;
using Derelict.Tests.Game;

namespace Derelict.Tests.Content.Scenes;

public sealed class SceneTextTests
{
    public static TheoryData<string> Scenes() => new(SceneInventory.SceneNames);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_key_a_scene_shows_has_a_text_in_every_language(string scene)
    {
        var keys = SceneInventory.Load(scene).UsedKeys().ToList();
        var missing = LanguageTables.All
            .SelectMany(language => keys.Where(k => !language.Value.ContainsKey(k)).Select(k => $"{language.Key}: {k}"))
            .ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Theory]
    [MemberData(nameof(SceneInventory.ScenesAndWidths), MemberType = typeof(SceneInventory))]
    public void Every_text_fits_its_box_in_every_language(string scene, int windowWidth)
    {
        var inventory = SceneInventory.Load(scene, windowWidth, 720);
        var productName = inventory.Host.Engine.Application.ProductName;
        var overflows = new List<string>();
        foreach (var label in inventory.All<Text>())
        {
            var box = label.GetComponent<UIRect>()!.Rect;
            // A label may have several possible texts in one language, such as the difficulty
            // descriptions, and each must fit. A null size means that it does not fit even at the
            // label's minimum font size.
            foreach (var (code, table) in LanguageTables.All)
            foreach (var text in inventory.TextsOf(label, table, productName))
                if (TextFit.FittingSize(text, label, box) is null)
                    overflows.Add($"{label.SceneObject.Path} [{code}] \"{text}\" in {box.Width:0}x{box.Height:0} down to {label.MinFontSize}px");
        }
        Assert.True(overflows.Count == 0, string.Join("\n", overflows));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_text_lies_inside_the_window(string scene)
    {
        var inventory = SceneInventory.Load(scene, 960, 720);
        // The limits repeat the 960 by 720 window loaded above and must change with it. A box that
        // touches the edge still passes.
        var outside = inventory.All<Text>()
            .Select(t => (t.SceneObject.Path, Rect: t.GetComponent<UIRect>()!.Rect))
            .Where(t => t.Rect.Min.X < 0f || t.Rect.Min.Y < 0f || t.Rect.Max.X > 960f || t.Rect.Max.Y > 720f)
            .Select(t => $"{t.Path}: {t.Rect}")
            .ToList();
        Assert.True(outside.Count == 0, string.Join("\n", outside));
    }

    [Fact]
    public void The_measure_refuses_what_is_too_long_and_takes_what_fits()
    {
        var label = new Text { FontSize = 20f, MinFontSize = 10f };
        var box = new Rect(0f, 0f, 100f, 24f);
        // A short word keeps the full font size of 20.
        Assert.Equal(20f, TextFit.FittingSize("Play", label, box));
        // One word of 25 letters would have 4 pixels a letter in this box, too few even at the
        // minimum size of 10.
        Assert.Null(TextFit.FittingSize("Einstellungsmöglichkeiten", label, box));
        // The taller box must accept this text at some size; which one is left open.
        Assert.NotNull(TextFit.FittingSize("Go up. Go down.", label, new Rect(0f, 0f, 100f, 60f)));
        // Widths must depend on the letters, not just on their count.
        Assert.True(TextFit.Width("WWW", 10f) > TextFit.Width("iii", 10f) * 2f);
    }
}
