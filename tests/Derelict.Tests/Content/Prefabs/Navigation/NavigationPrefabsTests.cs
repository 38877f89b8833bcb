/*
 * Writes a small YAML level to a temporary folder, loads it into a headless host and examines the
 * navigation fixtures by their ids. One test checks the references between the built components.
 * Another carries a course along the whole chain: power, button, antenna, computer, drive, reader
 * and screen. The theory spoils one value of the same level at a time and expects a single error
 * and no ship. xUnit makes a new instance for each test case, so the cases share no folder, host
 * or level.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Game.Player;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Navigation;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.UI;
using Derelict.Tests.Content.Levels;
using Derelict.Tests.Support;

namespace Derelict.Tests.Content.Prefabs.Navigation;

/// <summary>The navigation's kinds built from a small level file: the antenna and its button, the computer, a reader and its monitor.</summary>
public sealed class NavigationPrefabsTests : IDisposable
{
    /// <summary>
    /// Fixtures may name others that come later in the list, as the gauge does with its screen and
    /// the antenna with its computer. The faulty rows below find their place by fragments such as
    /// "id: antenna," and "max: READY", so a change to the spelling or spacing here must be
    /// repeated there.
    /// </summary>
    private const string Level = """
        rooms:
          - { id: navigation, name: room_navigation, at: [0, 0], size: [10, 8] }
          - { id: bridge, name: room_bridge, at: [10, 0], size: [10, 8] }
        doors:
          - { between: [navigation, bridge], kind: sliding, at: [10, 4] }
        fixtures:
          - { kind: wake-up, id: wake, room: navigation, at: [1, 1], y: 0.9 }
          - { kind: gauge, id: gauge, room: navigation, on: { wall: north, offset: 2, height: 1.5 }, set: { monitors: [screen] } }
          - { kind: monitor, id: screen, room: navigation, on: { wall: north, offset: 8, height: 1.7 } }
          - { kind: flash-drive, id: drive, room: navigation, at: [2, 2], y: 0.02 }
          - { kind: antenna-button, id: button, room: navigation, on: { wall: east, offset: 2, height: 1.3 }, set: { gauge: gauge } }
          - { kind: antenna, id: antenna, room: navigation, at: [5, 3], facing: west, set: { button: button, computer: computer } }
          - { kind: navigation-computer, id: computer, room: navigation, at: [5, 7.9], facing: south, set: { drive: drive } }
          - { kind: navigation-reader, id: reader, room: bridge, at: [5, 6], facing: south, set: { drive: drive } }
          - { kind: navigation-monitor, id: course, room: bridge, on: { wall: north, offset: 5, height: 1.8 }, set: { reader: reader, max: READY } }
        spots:
          - { id: respawn, room: navigation, at: [2, 5] }

        """;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_antenna_its_button_the_computer_the_reader_and_its_monitor_build_wired_to_each_other()
    {
        var host = LevelScene.Load(_folder, Level);
        var level = Built(host);

        Assert.Empty(host.Errors);
        var drive = level.Fixture<FlashDriveItem>("drive");
        var button = level.Fixture<NavigatorButton>("button");
        // The level sets no 'step' on the button, so 45 is the kind's own default.
        Assert.Equal((45f, level.Fixture<ElectryController>("gauge")), (button._rotate, button._electryController));
        Assert.Equal("", button.SuccessTipsKey);
        var antenna = level.Fixture<NavigatorAntenna>("antenna");
        var computer = level.Fixture<NavigationController>("computer");
        // The 135 is a default too, and equals three of the button's 45-degree steps.
        Assert.Equal((135f, button, computer), (antenna._angleLR, antenna._navigatorButtonHorizontal, antenna._navigationController));
        // The fixture is placed facing west, yet this transform starts unrotated in its parent, so
        // the presses count from zero.
        Assert.Equal(Quaternion.Identity, antenna.Transform.LocalRotation);
        var reader = level.Fixture<NavigatoinReader>("reader");
        // Computer and reader must wait for the very same drive, since that item carries the
        // course from one to the other.
        Assert.All(new FlashUser[] { computer, reader }, slot => Assert.Same(drive, slot.NeedPicableItem));
        Assert.Same(reader, level.Fixture<NavigationMonitor>("course")._controller);
        // The level gives the monitor a 'max' text but no 'base', so the words shown before a
        // course arrives come from the defaults.
        Assert.Equal("COURSE NONE", Screen(level).Content);
        Assert.Equal(Palette.Danger, Screen(level).Color);
    }

    [Fact]
    public void At_full_power_three_presses_turn_the_antenna_onto_its_mark_and_its_lamp_by_the_button_green_and_the_course_goes_by_drive_to_the_reader()
    {
        var host = LevelScene.Load(_folder, Level);
        var level = Built(host);
        var (button, antenna, drive) = (level.Fixture<NavigatorButton>("button"), level.Fixture<NavigatorAntenna>("antenna"), level.Fixture<FlashDriveItem>("drive"));
        // The button works from this gauge, so the voltage is raised before the first press.
        level.Fixture<ElectryController>("gauge").SetVoltage(ElectryController.MAX);

        // 3 x 45 = 135 degrees, the antenna's target angle.
        for (var press = 0; press < 3; press++) button.HandlerAction();
        var mark = level.Fixture("antenna").Transform.Find("Target Mark")!;
        // The computer takes the drive from the hand, so the pick-up has to come before its
        // action.
        Hand(host).PickUpItem(drive);
        level.Fixture<NavigationController>("computer").HandlerAction();
        host.Step();

        Assert.True(antenna._hasHorizontPoint, "three steps of 45 degrees reach 135");
        // Height is removed from both directions, so only the heading counts. A dot product above
        // 0.999 between unit vectors allows an error of about 2.5 degrees.
        var pointing = antenna.Transform.Forward with { Y = 0f };
        var towardsMark = (mark.Position - antenna.Transform.Position) with { Y = 0f };
        Assert.True(Vector3.Dot(Vector3.Normalize(pointing), Vector3.Normalize(towardsMark)) > 0.999f, "the dish looks at the mark on its plinth");
        var lamp = antenna._light;
        Assert.True(lamp._greenSunButton is { SceneObject.ActiveSelf: true } && !lamp._redSunButton.SceneObject.ActiveSelf);
        Assert.True(Vector3.Distance(lamp.Transform.Position, button.Transform.Position) < 0.5f, "the lamp hangs by the button");
        Assert.Contains(host.PlayedSounds, s => s.ClipName == Sounds.PanelAligned);
        Assert.True(drive.IsFullyDone, "the plugged drive holds the course");
        Assert.Same(level.Fixture<FlashReciver>("computer").Transform, drive.Transform.Parent);

        // The drive now hangs under the computer, so it must be taken back into the hand before
        // the reader can receive it.
        Hand(host).PickUpItem(drive);
        level.Fixture<NavigatoinReader>("reader").HandlerAction();
        host.Step();

        Assert.True(level.Fixture<NavigatoinReader>("reader").IsSetDataNavigation());
        Assert.Equal("COURSE READY", Screen(level).Content);
        Assert.Equal(Palette.Ok, Screen(level).Color);
    }

    /// <summary>
    /// Each row holds the fragment that finds the fixture's line, the text to replace there, its
    /// replacement and the start of the expected fault. For 'target', 100 fails because it is 2 x
    /// 45 + 10, while 360 is refused although it is 8 whole steps.
    /// </summary>
    public static TheoryData<string, string, string, string> BadValues() => new()
    {
        { "id: antenna,", "computer: computer", "computer: computer, target: 100", "antenna 'antenna': 'target' is 100; it must be a whole number of its button's 45-degree steps" },
        { "id: antenna,", "computer: computer", "computer: computer, target: 360", "antenna 'antenna': 'target' is 360" },
        { "id: antenna,", "computer: computer", "computer: reader", "'computer' of 'antenna' names 'reader', which is no NavigationController" },
        { "id: button,", "gauge: gauge", "gauge: gauge, step: 0", "antenna button 'button': 'step' is 0; it must be more than 0 and at most 180 degrees" },
        { "id: reader,", "drive: drive", "drive: gauge", "'drive' of 'reader' names 'gauge', which is no FlashDriveItem" },
        { "id: course,", "reader: reader", "reader: computer", "'reader' of 'course' names 'computer', which is no NavigatoinReader" },
        { "id: course,", "max: READY", "max: READY, base: ''", "navigation monitor 'course': 'base' is empty" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_navigation_fixture_whose_value_cannot_work_is_refused_with_its_line(string fixture, string value, string replacement, string fault)
    {
        var host = LevelScene.Load(_folder, LevelText.Replace(Level, fixture, value, replacement));

        // The line is looked up in the unspoiled level. That holds because the replacements
        // contain no line break and so move no fixture to another line.
        Assert.Contains($"level.yaml:{LevelText.LineOf(Level, fixture)}: {fault}", Assert.Single(host.Errors).Message);
        // One bad value refuses the whole level, rather than building it without the faulty
        // fixture.
        Assert.Empty(host.Engine.FindComponents<ShipLevel>());
    }

    private static ShipLevel Built(HeadlessHost host) => host.Engine.FindComponent<ShipLevel>()!;

    private static Text Screen(ShipLevel level) => level.Fixture("course").GetComponentInChildren<Text>()!;

    /// <summary>
    /// Inactive objects are searched too, so the hand is found even while its object is switched
    /// off.
    /// </summary>
    private static RightHandPlayer Hand(HeadlessHost host) => host.Engine.FindComponents<RightHandPlayer>(includeInactive: true).First();
}
