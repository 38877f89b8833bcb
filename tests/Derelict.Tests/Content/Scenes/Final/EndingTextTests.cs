/*
 * Loads the final ship scene at three window sizes and checks that each ending text, in each
 * language table, can be fitted into the box of the scene's one prompt label. Nothing is
 * displayed: the texts are measured against the label and its laid-out rectangle.
 */
using Derelict.Content.Scenes.Final;
using Derelict.Game.Interaction;
using Derelict.Platform.UI;
using Derelict.Tests.Content.Data;

namespace Derelict.Tests.Content.Scenes.Final;

public sealed class EndingTextTests
{
    private static readonly string[] EndingKeys =
        [FinalFlySmallShipScene.GameOverText, FinalFlySmallShipScene.SmallShipText, FinalFlySmallShipScene.GoodText, FinalFlySmallShipScene.BadText];

    /// <summary>The ending texts are set at run time, so the scenes' general check of labels does not see them.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(960, 720)]
    public void Every_ending_text_fits_the_ending_panel_in_every_language(int width, int height)
    {
        var inventory = SceneInventory.Load(nameof(Derelict.Game.App.SceneController.Scenes.FinalFlySmallShip), width, height);
        // Inactive objects are searched too, and Single fails the test if the scene holds no
        // prompt or several.
        var label = inventory.All<PromptText>().Single().GetComponent<Text>()!;
        var box = label.GetComponent<UIRect>()!.Rect;

        // A null fitting size counts as an overflow. They are gathered first, so one failure lists
        // them all.
        var overflows = LanguageTables.All
            .SelectMany(language => EndingKeys.Select(key => (language.Key, Text: language.Value[key])))
            .Where(t => TextFit.FittingSize(t.Text, label, box) is null)
            .Select(t => $"[{t.Key}] \"{t.Text}\" in {box.Width:0}x{box.Height:0}")
            .ToList();
        Assert.True(overflows.Count == 0, string.Join("\n", overflows));
    }
}
