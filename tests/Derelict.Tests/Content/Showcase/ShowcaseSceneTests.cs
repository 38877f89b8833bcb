/*
 * Runs the showcase scene in a headless host and checks what a player would notice: sound,
 * movement, button effects, lights, pausing and bound buttons. Each test calls Load for a host of
 * its own, so nothing carries over between tests, and finds scene objects by name through Find.
 * Input goes in as queued touches, as taps or by setting a widget's value, and the outcome is read
 * back from the components of those objects.
 */
using Derelict.Content.Audio;
using System.Numerics;
using Derelict.Content.Scenes;
using Derelict.Content.Scenes.Showcase;
using Derelict.Platform.Animation;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Hosting;
using Derelict.Platform.Input;
using Derelict.Platform.Rendering;
using Derelict.Platform.UI;

namespace Derelict.Tests.Content.Showcase;

public class ShowcaseSceneTests
{
    /// <summary>
    /// The build list is handed over before the scene is asked for by name, and two frames run
    /// before a test looks at anything.
    /// </summary>
    private static HeadlessHost Load()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.SetBuildList(SceneCatalog.AllScenes);
        host.Engine.Scenes.LoadImmediately(ShowcaseScene.SceneName);
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Single throws when no object or more than one has the name, so a renamed or duplicated
    /// object fails here and not later as a null component.
    /// </summary>
    private static SceneObject Find(HeadlessHost host, string name) =>
        host.Engine.Scenes.ActiveScene.AllObjects().Single(o => o.Name == name);

    [Fact]
    public void It_builds_without_warnings_and_its_hum_starts_looping()
    {
        var host = Load();
        Assert.Empty(host.Warnings);
        Assert.Empty(host.Errors);
        Assert.Contains(host.PlayedSounds, s => s is { ClipName: Sounds.ReactorHum, Loop: true });
        Assert.Equal("OpenEyes", Find(host, "Eyelids").GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void The_joystick_moves_the_marker_the_way_it_is_pushed()
    {
        var host = Load();
        var marker = Find(host, "Marker").Transform;
        var start = marker.LocalPosition;
        var stick = Find(host, "Joystick").GetComponent<UIRect>()!.Rect;
        // The rect is in canvas units for a screen 720 high, while touches are in screen pixels.
        // On a screen 1080 high the factor is 1.5, so a centre at y 600 is touched at 900.
        var center = stick.Center * host.Engine.Input.ScreenHeight / 720f;
        host.Input.Enqueue(new Touch(1, TouchPhase.Began, center, Vector2.Zero));
        host.Input.Enqueue(new Touch(1, TouchPhase.Moved, center - new Vector2(0, 100), new Vector2(0, -100)));
        // Began, Moved and these 30 make 32 touches, as many as the steps below, and none of them
        // ends, so the stick stays pushed until the marker is read.
        for (var i = 0; i < 30; i++) host.Input.Enqueue(new Touch(1, TouchPhase.Stationary, center - new Vector2(0, 100), Vector2.Zero));
        host.Step(32);
        Assert.True(marker.LocalPosition.Z < start.Z - 0.5f, $"marker at {marker.LocalPosition}");
        Assert.Equal(start.X, marker.LocalPosition.X, 3);
    }

    [Fact]
    public void The_hand_button_pulses_the_core_and_throws_sparks()
    {
        var host = Load();
        host.Tap(Find(host, "Hand"));
        host.Step();
        Assert.Equal("Pulse", Find(host, "Core").GetComponent<Animator>()!.CurrentStateName);
        Assert.True(Find(host, "Sparks").GetComponent<ParticleEffect>()!.ParticleCount > 0);
        Assert.Equal("Hand: tap", Find(host, "Status").GetComponent<Text>()!.Content);
    }

    [Fact]
    public void The_slider_sets_the_ceiling_lamps_and_the_toggles_choose_the_alarm()
    {
        var host = Load();
        Find(host, "Brightness").GetComponent<Slider>()!.Value = 0.4f;
        // No frame is stepped between setting the slider and reading the lamps, so the value has
        // to arrive with the assignment itself.
        Assert.All(new[] { "Lamp Front", "Lamp Back" }, name => Assert.Equal(0.4f, Find(host, name).GetComponentInChildren<Light>()!.Intensity));
        host.Tap(Find(host, "Alarm 2"));
        var alarm = Find(host, "Alarm").GetComponentInChildren<Light>()!;
        Assert.False(alarm.Enabled);
        host.Tap(Find(host, "Alarm 1"));
        Assert.True(alarm.Enabled);
        Assert.False(Find(host, "Alarm 0").GetComponent<Toggle>()!.IsOn);
    }

    [Fact]
    public void The_settings_button_pauses_and_the_core_stands_still_until_it_is_pressed_again()
    {
        var host = Load();
        var core = Find(host, "Core").GetComponent<Animator>()!;
        host.Tap(Find(host, "Settings"));
        Assert.Equal(0f, host.Engine.Time.TimeScale);
        // Taken once the time scale is already zero, so animation that ran before the pause does
        // not count against the comparison.
        var paused = core.CurrentNormalizedTime;
        host.Step(30);
        Assert.Equal(paused, core.CurrentNormalizedTime);
        host.Tap(Find(host, "Settings"));
        host.Step(30);
        Assert.True(core.CurrentNormalizedTime > paused);
    }

    [Fact]
    public void Every_action_of_the_player_has_a_bound_button()
    {
        var host = Load();
        // Back belongs to what can be closed (notes, panels, menus) and the keypad's keys to the safe's panel, not to the play screen.
        var playerActions = Enum.GetValues<GameAction>().Where(action => action != GameAction.Back && action < GameAction.Keypad0);
        // The filter goes by the order of the enum: an action added after Keypad0 is left out of
        // this check, even if it belongs to the player.
        Assert.All(playerActions, action => Assert.NotNull(KeyBinding.Find(host.Engine, action)));
    }
}
