/*
 * These tests tap the in-game settings button and check the panel it opens: the clock stops while
 * the panel is up, and closing it by button, resume or main menu starts the clock again. Each test
 * builds its own PlayerRig, drives it through Press, and looks the panel up again through Panel,
 * since opening and closing replace the object. Time scale is the shared state watched throughout:
 * 0 while the panel is open, 1 otherwise.
 */
using Derelict.Content.Templates;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Derelict.Game.Menus;
using Derelict.Platform.UI;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Game.Menus;

public class SettingGameButtonTests
{
    /// <summary>
    /// Searches the settings layer afresh on each call and gives null when no panel is there, so a
    /// result kept across a close would be stale.
    /// </summary>
    private static SettingPanel? Panel(PlayerRig rig) => rig.Hud.SettingsLayer.GetComponentInChildren<SettingPanel>();

    /// <summary>
    /// One tap toggles the panel. The extra frame lets the engine finish opening or removing it
    /// before a test looks.
    /// </summary>
    private static void Press(PlayerRig rig)
    {
        rig.Host.Tap(rig.Hud.Settings.SceneObject);
        rig.Host.Step();
    }

    [Fact]
    public void ThePanelPausesTheGameAndClosingItResumes()
    {
        var rig = new PlayerRig();

        Press(rig);
        Assert.NotNull(Panel(rig));
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        Assert.True(rig.Hud.Settings.Interactable);
        // Read only after the pause has begun, so ten more frames at time scale 0 must leave it
        // exactly equal.
        var elapsed = rig.Engine.Time.Elapsed;
        rig.Host.Step(10);
        Assert.Equal(elapsed, rig.Engine.Time.Elapsed);

        Press(rig);
        Assert.Null(Panel(rig));
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
    }

    [Fact]
    public void ThePanelDoesNotOpenOverANoteBeingRead()
    {
        var rig = new PlayerRig();
        var paper = rig.Host.Add(new SceneObject("Paper")).AddComponent(new NotePaper
        {
            _notePrefab = NotePanelTemplate.Template, _parentForNote = rig.Hud.SettingsLayer, _fps = rig.Fps,
        });
        rig.Host.Step();
        // The same action opens the note and, called again below, puts it away; only then does the
        // settings button work again.
        paper.HandlerAction();
        rig.Host.Step();

        Press(rig);
        Assert.Null(Panel(rig));
        Assert.Equal(1f, rig.Engine.Time.TimeScale);

        paper.HandlerAction();
        rig.Host.Step();
        Press(rig);
        Assert.NotNull(Panel(rig));
    }

    [Fact]
    public void TheResumeButtonClosesThePanel()
    {
        var rig = new PlayerRig();
        Press(rig);
        rig.Host.Tap(Panel(rig)!.GetComponentInChildren<ResumeSetting>()!.SceneObject);
        rig.Host.Step();

        Assert.Null(Panel(rig));
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.True(rig.Hud.Settings.Interactable);
    }

    [Fact]
    public void TheSliderSetsTheWholeSensitivityAndEachOpeningReadsItsCaptionAfresh()
    {
        var rig = new PlayerRig();
        Press(rig);
        var caption = Panel(rig)!.GetComponentInChildren<Sensivity>()!._text!;
        Assert.Equal(rig.Text("look_sensitivity") + " 12", caption.Content);

        // The fraction is dropped, not rounded: 4.9 gives a sensitivity of 4, where rounding would
        // give 5.
        Panel(rig)!.GetComponentInChildren<Slider>()!.Value = 4.9f;
        Assert.Equal(4f, rig.Fps.CameraSencivity);
        Assert.Equal(rig.Text("look_sensitivity") + " 4", caption.Content);
        Press(rig);
        Press(rig);

        var again = Panel(rig)!.GetComponentInChildren<Sensivity>()!._text!;
        // The close and reopen above build a new caption object, so its 4 must come from the
        // stored sensitivity and not from text left over.
        Assert.NotSame(caption, again);
        Assert.Equal(rig.Text("look_sensitivity") + " 4", again.Content);
    }

    [Fact]
    public void BlockingThePlayerHidesTheButtonButLeavesThePanelOpen()
    {
        var rig = new PlayerRig();
        Press(rig);

        // Blocking takes away the button but neither closes the panel nor restarts the clock; the
        // button has to come back before a press can do that.
        rig.Hub.BlockerPlayer();

        Assert.False(rig.Hud.Settings.Interactable);
        Assert.False(rig.Hud.Settings.GetComponent<Image>()!.Enabled);
        Assert.NotNull(Panel(rig));
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        rig.Hub.UnBlockerPlayer();
        Assert.True(rig.Hud.Settings.Interactable);
        Press(rig);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
    }

    [Fact]
    public void TheMainMenuButtonResumesTimeAndLoadsTheMainMenu()
    {
        var rig = new PlayerRig();
        Press(rig);
        var loads = new List<string>();
        // Subscribed before the tap because the closing event is raised within the tap itself: no
        // frame is stepped before the checks below.
        rig.SceneController.BeforeCloceSceneEvents += () => loads.Add("closing");
        var panel = Panel(rig)!;

        rig.Host.Tap(panel.GetComponentInChildren<MainMenuSetting>()!.SceneObject);

        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(["closing"], loads);
        Assert.True(rig.LoadingPanel.ActiveSelf);
    }
}
