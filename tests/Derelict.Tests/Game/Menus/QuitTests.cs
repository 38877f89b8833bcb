/*
 * Checks the two ways to quit: the play menu's goes through a confirmation dialog, the pause
 * panel's takes effect at once. The first test starts a whole game in the play menu, taps buttons
 * by name and watches the engine's quit flag. The second builds its own player rig and never
 * starts the shared run. xUnit makes a new instance for each test, so no state carries over.
 */
using Derelict.Game.App;
using Derelict.Game.Menus;
using Derelict.Platform.UI;
using Derelict.Tests.Game.Player;
using static Derelict.Game.App.SceneController;

namespace Derelict.Tests.Game.Menus;

/// <summary>The ways out of the game: the play menu's quit button, which asks first, and the pause panel's.</summary>
public sealed class QuitTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    private bool QuitRequested => _run.Engine.Application.QuitRequested;

    private QuitDialog OpenPlayMenu()
    {
        // Set before Start so that the run opens in the play menu.
        _run.Overrides = new LaunchOverrides { StartScene = Scenes.PlayMenuScene };
        _run.Start();
        _run.RunUntilShown(Scenes.PlayMenuScene);
        var dialog = _run.Component<QuitDialog>();
        Assert.False(dialog.IsOpen, "the question waits until it is asked");
        return dialog;
    }

    [Fact]
    public void The_play_menus_quit_asks_first_cancel_keeps_the_menu_and_the_answer_quit_ends_the_game()
    {
        var dialog = OpenPlayMenu();

        _run.Tap("Quit");
        Assert.True(dialog.IsOpen);
        Assert.False(QuitRequested);
        // Sorted, so focus order does not matter. Exactly these two names means the menu behind
        // the dialog cannot be reached while it is open.
        var reachable = _run.Engine.UI.Focus.Reachable().Select(w => w.SceneObject.Name).Order();
        Assert.Equal(["Cancel", "Confirm"], reachable);

        _run.Tap("Cancel");
        Assert.False(dialog.IsOpen);
        // A few frames give a delayed quit request time to show.
        _run.Host.Step(3);
        Assert.False(QuitRequested);
        Assert.Equal(nameof(Scenes.PlayMenuScene), _run.SceneName);
        Assert.Contains(_run.Engine.UI.Focus.Reachable(), w => w.SceneObject.Name == "Skip");

        _run.Tap("Quit");
        _run.Tap("Confirm");
        // A repeated confirmation must not log a second request, as the single log line below
        // shows.
        _run.Tap("Confirm");
        Assert.True(QuitRequested);
        Assert.Single(_run.Host.Logs, line => line.Message == "Quit requested");
        Assert.Empty(_run.Host.Errors);
    }

    [Fact]
    public void The_pause_panels_quit_ends_the_game_at_once()
    {
        var rig = new PlayerRig();
        rig.Host.Tap(rig.Hud.Settings.SceneObject);
        rig.Host.Step();
        var panel = rig.Hud.SettingsLayer.GetComponentInChildren<SettingPanel>()!;

        rig.Host.Tap(panel.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "Quit").SceneObject);

        Assert.True(rig.Engine.Application.QuitRequested);
    }
}
