/*
 * Checks the step from a message key to the words in the prompt, with and without a localization
 * manager in the scene. Build prepares the host, the prompt and the message component, and the
 * tests call one of its two methods and read the label.
 */
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Game.Interaction;

public class PlayerMessageTests
{
    /// <summary>
    /// The manager is added and loaded before the message component, and one frame then runs so
    /// that the objects are started before a test uses them.
    /// </summary>
    private static (PromptRig rig, PlayerMessage message) Build(bool withLanguage)
    {
        var host = new HeadlessHost(new EngineOptions { DataPath = Path.Combine(AppContext.BaseDirectory, "data") });
        if (withLanguage) host.Add(new SceneObject("Localization")).AddComponent(new LocalizationManager()).LoadLocalizedText("EN");
        var rig = new PromptRig(host);
        var message = host.Add(new SceneObject("Messages")).AddComponent(new PlayerMessage { PromprtUI = rig.Prompt });
        host.Step();
        return (rig, message);
    }

    [Fact]
    public void AKeyShowsItsTextAndAReadyTextShowsAsItIs()
    {
        var (rig, message) = Build(withLanguage: true);

        message.ShowMessageForPlayer(DataStatic.NO_ELECTRYCITY);
        Assert.Equal("There is no power.", rig.Label.Content);
        // The prompt is freed between the calls so that each message starts from a hidden prompt.
        rig.Prompt.HideAll();
        message.ShowMessageForPlayer("no_such_key");
        Assert.Equal("Localized text not found", rig.Label.Content);
        rig.Prompt.HideAll();
        // This method skips the lookup, so the key itself appears on the label.
        message.ShowMessageForPlayerAndSetMsg(DataStatic.NO_ELECTRYCITY);

        Assert.Equal(DataStatic.NO_ELECTRYCITY, rig.Label.Content);
    }

    /// <summary>
    /// Both methods are called with the empty value, and the prompt must stay free and its
    /// background off after the two calls.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void AnEmptyKeyOrTextChangesNothing(string? empty)
    {
        var (rig, message) = Build(withLanguage: true);

        message.ShowMessageForPlayer(empty);
        message.ShowMessageForPlayerAndSetMsg(empty);

        Assert.False(rig.Prompt._isBloked);
        Assert.False(rig.Bg.Enabled);
    }

    /// <summary>
    /// The missing manager leads to an empty text and no exception, yet the prompt still counts as
    /// busy.
    /// </summary>
    [Fact]
    public void WithoutALocalizationManagerTheMessageIsEmpty()
    {
        var (rig, message) = Build(withLanguage: false);

        message.ShowMessageForPlayer(DataStatic.NO_ELECTRYCITY);

        Assert.True(rig.Prompt._isBloked);
        Assert.Equal("", rig.Label.Content);
    }
}
