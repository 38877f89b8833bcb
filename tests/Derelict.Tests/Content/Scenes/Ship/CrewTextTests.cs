using Derelict.Content.Names;
using Derelict.Game.Interaction;
using Derelict.Platform.UI;
using Derelict.Tests.Content.Data;

namespace Derelict.Tests.Content.Scenes.Ship;

public sealed class CrewTextTests
{
    /// <summary>Smaller than this a talk on the prompt is hard to read while the player looks at who says it.</summary>
    private const float SmallestReadable = 22f;

    private static readonly string[] TalkKeys =
    [
        TextKeys.CapitanMission, TextKeys.CapitanReady, TextKeys.CapitanMutter1, TextKeys.CapitanMutter2, TextKeys.CapitanMutter3, TextKeys.CrewmateLastWords,
    ];

    /// <summary>The crew's talks are set on the prompt at run time, so the scenes' general check of labels does not see them.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_talk_of_the_crew_fits_the_ships_prompt_at_a_readable_size_in_every_language(int width, int height)
    {
        var inventory = SceneInventory.Load(nameof(Derelict.Game.App.SceneController.Scenes.SpaceShipScene), width, height);
        var label = inventory.All<PromptText>().Single().GetComponent<Text>()!;
        var box = label.GetComponent<UIRect>()!.Rect;

        var overflows = LanguageTables.All
            .SelectMany(language => TalkKeys.Select(key => (language.Key, Text: language.Value[key])))
            .Where(t => !(TextFit.FittingSize(t.Text, label, box) >= SmallestReadable))
            .Select(t => $"[{t.Key}] \"{t.Text}\" in {box.Width:0}x{box.Height:0} at {TextFit.FittingSize(t.Text, label, box)}")
            .ToList();
        Assert.True(overflows.Count == 0, string.Join("\n", overflows));
    }
}
