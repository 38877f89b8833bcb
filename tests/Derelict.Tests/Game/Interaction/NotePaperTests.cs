/*
 * Follows a note paper from the tap that opens its panel to the ways of closing it. The panel is
 * built under the HUD's settings layer, so the tests look for it there, and while it is open the
 * player is blocked. A tap on the paper toggles the panel, and the panel's own button also closes
 * it.
 */
using Derelict.Content.Templates;
using Derelict.Game.Interaction;
using Derelict.Platform.Effects;
using Derelict.Platform.UI;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Game.Interaction;

public class NotePaperTests
{
    /// <summary>
    /// The highlight is attached by hand so that a test can see it disappear, and the paper is
    /// placed within reach of the hand.
    /// </summary>
    private static NotePaper Paper(PlayerRig rig)
    {
        var paper = Props.Fixture(new NotePaper { _notePrefab = NotePanelTemplate.Template, _parentForNote = rig.Hud.SettingsLayer, _fps = rig.Fps }, rig.Hud.Prompt, "note_read");
        HighlightTemplate.Template.Build().Transform.SetParent(paper.Transform, false);
        rig.PlaceAhead(paper.SceneObject, 1f);
        return paper;
    }

    /// <summary>
    /// Gives null while no panel is open, which the tests use as the sign that it is closed.
    /// </summary>
    private static Note? OpenPanel(PlayerRig rig) => rig.Hud.SettingsLayer.GetComponentInChildren<Note>();

    [Fact]
    public void APaperOpensItsPanelHoldsThePlayerAndShowsOneUntilWrittenOn()
    {
        var rig = new PlayerRig();
        var paper = Paper(rig);

        rig.TapHand();

        var panel = OpenPanel(rig);
        Assert.NotNull(panel);
        // SetText has not been called here, so the panel shows the paper's initial text.
        Assert.Equal("1", panel.GetComponentInChildren<PassString>()!.GetTextComponent()!.Content);
        Assert.True(rig.Fps._isBlockPlayer);
        Assert.Equal(rig.Text("note_read"), rig.PromptText);
        Assert.False(paper._isUsed);
        rig.Host.Step();
        Assert.Null(paper.GetComponentInChildren<ParticleEffect>());
    }

    [Fact]
    public void ASecondTapOrTheCloseButtonClosesThePanelAndFreesThePlayer()
    {
        var rig = new PlayerRig();
        var paper = Paper(rig);
        paper.SetText("4071");

        rig.TapHand();
        rig.TapHand();
        // The closed panel is looked for after a frame, once its removal has taken effect.
        rig.Host.Step();
        Assert.Null(OpenPanel(rig));
        Assert.False(rig.Fps._isBlockPlayer);

        rig.TapHand();
        var panel = OpenPanel(rig)!;
        Assert.Equal("4071", panel.GetComponentInChildren<PassString>()!.GetTextComponent()!.Content);
        rig.Host.Tap(panel.SceneObject.Transform.Find("Close")!.SceneObject);
        rig.Host.Step();

        Assert.Null(OpenPanel(rig));
        // The paper must also drop its own reference when the panel's button closes it; otherwise
        // the next tap would act on a panel that is gone.
        Assert.Null(paper._note);
        Assert.False(rig.Fps._isBlockPlayer);
        // Three taps on the paper and one on the button give two sounds, one for each opening;
        // closing is silent.
        Assert.Equal(2, rig.Host.PlayedSounds.Count(s => s.ClipName == Props.Success.Name));
        Assert.False(paper.IsBlockedItem, "the paper can be read again and again");
    }
}
