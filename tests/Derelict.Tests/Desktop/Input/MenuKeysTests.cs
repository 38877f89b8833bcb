/*
 * Drives the menu scenes by keyboard alone: moving the focus, switching a toggle, sliding a
 * slider, going back and quitting. A test opens a scene with Open, sends device frames with Press,
 * and then reads widgets, the active scene or stored preferences from the headless host. The
 * frames pass through the touch mapper, so the tests cover the mapping as well as the menus. Open
 * has to come first, because it also waits out the loading panel that would swallow the input.
 */
using System.Numerics;
using Derelict.Content.Scenes;
using Derelict.Desktop.Input;
using Derelict.Game.App;
using Derelict.Game.Menus;
using Derelict.Platform.Hosting;
using Derelict.Platform.UI;
using Derelict.Tests.Game;

namespace Derelict.Tests.Desktop.Input;

/// <summary>The menu screens worked with the keyboard through the desktop's mapping.</summary>
public sealed class MenuKeysTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so neither queued frames nor the host's state
    /// carry over from one test to the next.
    /// </summary>
    private readonly Queue<DeviceFrame> _frames = new();
    private readonly HeadlessHost _host = new();

    public MenuKeysTests()
    {
        _host.Loop.InputSource = new TouchMapper(_host.Engine, () => _frames.TryDequeue(out var next) ? next : new DeviceFrame());
        _host.Engine.Scenes.SetBuildList(SceneCatalog.BuildList);
    }

    private void Open(SceneController.Scenes scene)
    {
        _host.Engine.Scenes.LoadImmediately(scene.ToString());
        // Until the loading panel has gone, it catches every finger.
        _host.RunFor(3f);
    }

    /// <summary>
    /// Runs three frames: the input as given, the same with Navigate and Tab cleared, then a blank
    /// one from the empty queue. A Tab or arrow therefore counts for a single frame and moves one
    /// step, while Escape or Submit is held for two frames and then let go.
    /// </summary>
    private void Press(DeviceFrame held)
    {
        _frames.Enqueue(held);
        _frames.Enqueue(held with { Navigate = Vector2.Zero, Tab = 0 });
        _host.Step(3);
    }

    private string ActiveScene => _host.Engine.Scenes.ActiveScene.Name;

    private Selectable? Focused => _host.Engine.UI.Focus.Focused;

    [Fact]
    public void Tab_moves_the_focus_and_Enter_presses_the_focused_switch_which_stores_the_control_mode()
    {
        Open(SceneController.Scenes.SettingsScene);
        Assert.False(ControlsMode.OnScreen(_host.Engine));
        // Tabs until the wanted switch has the focus; the limit of 20 ends the loop if it is never
        // reached, and the type check below then normally fails.
        for (var i = 0; i < 20 && Focused?.SceneObject.Name != "OnScreenControls"; i++) Press(new DeviceFrame { Tab = 1 });
        var toggle = Assert.IsType<Toggle>(Focused);

        Press(new DeviceFrame { Submit = true });

        Assert.True(toggle.IsOn);
        Assert.True(ControlsMode.OnScreen(_host.Engine));
        // Loading the scene again and looking the toggle up afresh shows that its state comes from
        // the stored mode, not from the widget that was pressed.
        Open(SceneController.Scenes.SettingsScene);
        var again = _host.Engine.FindComponents<Toggle>().Single(t => t.SceneObject.Name == "OnScreenControls");
        Assert.True(again.IsOn);
    }

    [Fact]
    public void Arrows_move_a_focused_slider_and_up_and_down_leave_it()
    {
        Open(SceneController.Scenes.SettingsScene);
        for (var i = 0; i < 20 && Focused is not Slider; i++) Press(new DeviceFrame { Tab = 1 });
        var slider = Assert.IsType<Slider>(Focused);
        var before = slider.Value;

        // One left press must take exactly 1 off the value, so the first slider in tab order has
        // to start with room below it.
        Press(new DeviceFrame { Navigate = -Vector2.UnitX });
        Assert.Equal(before - 1f, slider.Value);
        Assert.Same(slider, Focused);
        Press(new DeviceFrame { Navigate = Vector2.UnitY });
        Assert.NotSame(slider, Focused);
    }

    [Theory]
    [InlineData(SceneController.Scenes.SettingsScene, SceneController.Scenes.MainMenuScene)]
    [InlineData(SceneController.Scenes.MainMenuScene, SceneController.Scenes.PlayMenuScene)]
    [InlineData(SceneController.Scenes.FinalFlySmallShip, SceneController.Scenes.MainMenuScene)]
    public void Esc_is_back_on_the_menu_screens(SceneController.Scenes from, SceneController.Scenes to)
    {
        Open(from);
        // The ending scene's way back comes with its end buttons, once the ending has played.
        if (from == SceneController.Scenes.FinalFlySmallShip)
            Assert.True(_host.RunUntil(() => _host.Engine.FindComponents<Button>().Any(b => b.SceneObject.Name == "MainMenu"), 20f));
        Press(new DeviceFrame { Escape = true });
        // The change of scene takes time, so it is awaited for up to 10 seconds. The message is
        // built after the wait and so names the scene that was really reached.
        Assert.True(_host.RunUntil(() => ActiveScene == to.ToString(), 10f), $"{from} went back to {to}, not to {ActiveScene}");
    }

    [Fact]
    public void Esc_on_the_play_menu_asks_whether_to_quit_Esc_again_stays_and_the_focused_answer_quit_ends_the_game()
    {
        Open(SceneController.Scenes.PlayMenuScene);
        var dialog = _host.Engine.FindComponent<QuitDialog>()!;
        var esc = new DeviceFrame { Escape = true };

        Press(esc);
        Assert.True(dialog.IsOpen);
        // The second Esc must only close the dialog: the scene stays and no quit is requested.
        Press(esc);
        Assert.False(dialog.IsOpen);
        Assert.Equal(nameof(SceneController.Scenes.PlayMenuScene), ActiveScene);
        Assert.False(_host.Engine.Application.QuitRequested);

        Press(esc);
        for (var i = 0; i < 4 && Focused?.SceneObject.Name != "Confirm"; i++) Press(new DeviceFrame { Tab = 1 });
        Assert.Equal("Confirm", Focused?.SceneObject.Name);
        Press(new DeviceFrame { Submit = true });

        Assert.True(_host.Engine.Application.QuitRequested);
    }

    [Fact]
    public void Esc_on_the_consent_screen_declines_personal_adverts()
    {
        Open(SceneController.Scenes.PolicyScene);
        Press(new DeviceFrame { Back = true });
        _host.Step(3);
        // The fallback of -1 is what a never written setting would give, so this tells a stored
        // refusal from no answer as long as NotRelevantAdValue is not -1 itself.
        Assert.Equal(DataStatic.NotRelevantAdValue, _host.Engine.Preferences.GetInt(DataStatic.AdSettingRevelent, -1));
    }
}
