/*
 * Follows the route from antenna to drive to reader, and checks what each stage refuses. Tests
 * turn the antenna with Press, move the drive with Plug and PullOut, and then compare the drive's
 * IsFullyDone, the lamp, the prompt and the sounds. The order of plugging and aligning is varied
 * on purpose, because the computer has to write the route in both cases. The last tests take the
 * drive on to the reader and watch its DataLoaded event and the monitor.
 */
using System.Numerics;
using Derelict.Content.Names;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Core;
using Derelict.Tests.Game.Interaction;
using static Derelict.Tests.Game.Ship.Navigation.NavigationRig;

namespace Derelict.Tests.Game.Ship.Navigation;

public sealed class NavigationTests
{
    private static string Text(NavigationRig rig, string key) => rig.Rig.Text(key);

    /// <summary>
    /// The turn about the vertical axis in degrees, read back from the quaternion so it can be
    /// compared with Target.
    /// </summary>
    private static float Yaw(NavigationRig rig) => EulerAngles.FromQuaternion(rig.Antenna.Transform.LocalRotation).Y;

    [Theory]
    [InlineData(ElectryController.MIN)]
    [InlineData(ElectryController.MIDLE)]
    public void Below_full_power_the_antenna_button_is_refused_and_nothing_turns(int voltage)
    {
        var rig = new NavigationRig(voltage);
        var turns = 0;
        rig.Button.RotateButton += (_, _) => turns++;

        // As many presses as would align the antenna at full power, so the lack of any turn comes
        // from the voltage alone.
        rig.Press(PressesToAlign);

        Assert.Equal(0, turns);
        Assert.Equal(Quaternion.Identity, rig.Antenna.Transform.LocalRotation);
        Assert.Equal(Quaternion.Identity, rig.Button.Transform.LocalRotation);
        Assert.Equal(Text(rig, TextKeys.AntennaNoPower), rig.Rig.PromptText);
        // A refused press plays the failure clip once, which makes three, and the button is not
        // blocked afterwards.
        Assert.Equal(PressesToAlign, rig.Played(Props.Failure));
        Assert.False(rig.Computer._isBuildNavigation);
        Assert.Null(rig.Lamp._greenSunButton);
        Assert.False(rig.Button.IsBlockedItem);
    }

    [Fact]
    public void Three_presses_of_45_degrees_bring_the_antenna_to_135_its_lamp_turns_green_and_the_navigation_is_built()
    {
        var rig = new NavigationRig();

        // Two presses reach 90 degrees, one step short, so nothing may be built and the lamp may
        // not be green yet.
        rig.Press(PressesToAlign - 1);
        Assert.False(rig.LampGreen);
        Assert.False(rig.Computer._isBuildNavigation);
        Assert.Equal(0, rig.Played(Built));

        rig.Press();

        // The half degree allows for rounding on the way through the quaternion.
        Assert.Equal(Target, Yaw(rig), 0.5f);
        Assert.True(rig.LampGreen);
        Assert.True(rig.Computer._isBuildNavigation);
        Assert.Equal(1, rig.Played(Built));
        Assert.Equal(Text(rig, TextKeys.NavigationBuilt), rig.Rig.PromptText);
        // The success clip belongs to a press and sounds three times, while the built clip belongs
        // to the alignment and sounds once.
        Assert.Equal(PressesToAlign, rig.Played(Props.Success));
        Assert.False(rig.Button.IsBlockedItem);
    }

    [Fact]
    public void A_drive_plugged_first_gets_the_route_at_the_aligning_press_and_one_more_press_erases_it()
    {
        var rig = new NavigationRig();
        rig.Plug(rig.Computer);
        // The computer accepts the drive before the navigation is built. The drive is then blocked
        // in its slot but still empty, and waits for the antenna.
        Assert.False(rig.Drive.IsFullyDone);
        Assert.Same(rig.Computer.FlashReciver.Transform, rig.Drive.Transform.Parent);
        Assert.True(rig.Computer.IsBlockedItem);

        rig.Press(PressesToAlign);
        Assert.True(rig.Drive.IsFullyDone);
        Assert.Equal(1, rig.Played(Built));
        Assert.Equal(Text(rig, TextKeys.NavigationRouteWritten), rig.Rig.PromptText);

        // The fourth press takes the antenna from 135 to 180 degrees. Alignment is lost, and
        // because the drive is still plugged in, its route goes too.
        rig.Press();

        Assert.False(rig.Drive.IsFullyDone);
        Assert.False(rig.LampGreen);
        Assert.False(rig.Computer._isBuildNavigation);
        Assert.Equal(Text(rig, TextKeys.NavigationRouteErased), rig.Rig.PromptText);
    }

    [Fact]
    public void A_drive_plugged_after_aligning_gets_the_route_and_the_message_stays_up_pulled_out_it_keeps_the_route()
    {
        var rig = new NavigationRig();
        rig.Press(PressesToAlign);
        rig.Rig.WaitForPrompt();

        rig.Plug(rig.Computer);
        // The extra frame shows that the message about the written route is not replaced right
        // after plugging.
        rig.Rig.Host.Step();

        Assert.True(rig.Drive.IsFullyDone);
        Assert.Equal(Text(rig, TextKeys.NavigationRouteWritten), rig.Rig.PromptText);
        Assert.True(rig.Drive.Rb!.IsKinematic, "a plugged drive keeps still in its slot");
        Assert.Equal(Vector3.Zero, rig.Drive.Transform.LocalPosition);

        rig.PullOut();
        // This press breaks the alignment just as in the test before, but with the drive in the
        // hand. Only a drive in the computer is erased.
        rig.Press();

        Assert.True(rig.Drive.IsFullyDone, "the route stays on a drive pulled out before the antenna moved");
        Assert.False(rig.Computer.IsBlockedItem);
        Assert.False(rig.Computer.IsInserted());
        Assert.Same(rig.Drive, rig.Rig.Player.Hand.GetCurrentItem());
    }

    [Fact]
    public void A_drive_with_the_route_loads_it_into_the_reader_and_its_monitor_says_so_until_it_is_pulled_out()
    {
        var rig = new NavigationRig();
        var loads = new List<bool>();
        // Collects the reports of the reader in order, so both their values and their number are
        // checked.
        rig.Reader.DataLoaded += loads.Add;
        rig.Plug(rig.Computer);
        rig.Press(PressesToAlign);
        // The route is on the drive by now, but the reader has reported nothing, so the monitor
        // has not written to the screen.
        Assert.Equal(BootText, rig.Screen.Content);
        rig.Rig.WaitForPrompt();

        // Plug takes the drive out of the computer first, and the route survives the move.
        rig.Plug(rig.Reader);

        Assert.True(rig.Reader.IsSetDataNavigation());
        Assert.True(rig.Reader.IsOnElement());
        Assert.Equal(Text(rig, TextKeys.NavigationRouteLoaded), rig.Rig.PromptText);
        Assert.Equal(BaseText + " " + Route.TextMonitor, rig.Screen.Content);
        Assert.Equal(Route.ColorTextMonitor.ToColor(), rig.Screen.Color);
        Assert.True(rig.Reader.IsBlockedItem);

        rig.PullOut();
        rig.Rig.WaitForPrompt();

        // One report for loading and one for pulling out. The monitor goes back to its text for no
        // route with the second.
        Assert.Equal([true, false], loads);
        Assert.Equal(BaseText + " " + NoRoute.TextMonitor, rig.Screen.Content);
        Assert.False(rig.Reader.IsBlockedItem);
        Assert.False(rig.Reader.IsOnElement());
        Assert.Equal(Text(rig, TextKeys.NavigationNoRoute), rig.Rig.PromptText);
    }

    [Fact]
    public void A_drive_without_the_route_is_refused_by_the_reader_with_its_message_and_stays_in_until_pulled_out()
    {
        var rig = new NavigationRig();
        var loads = new List<bool>();
        rig.Reader.DataLoaded += loads.Add;
        // The drive goes straight to the hand without having been in the computer, so it carries
        // no route.
        rig.PullOut();
        rig.Rig.WaitForPrompt();

        rig.Plug(rig.Reader);

        Assert.False(rig.Reader.IsSetDataNavigation());
        Assert.Equal([false], loads);
        Assert.Equal(Text(rig, TextKeys.NavigationNoRoute), rig.Rig.PromptText);
        // A refusal sounds the failure clip once and no success clip, although the drive did go
        // into the slot.
        Assert.Equal(1, rig.Played(Props.Failure));
        Assert.Equal(0, rig.Played(Props.Success));
        Assert.Same(rig.Reader.FlashReciver.Transform, rig.Drive.Transform.Parent);
        // Refused does not mean thrown out: the drive hangs in the receiver and blocks the reader
        // until someone pulls it out.
        Assert.True(rig.Reader.IsBlockedItem);
        Assert.Equal(BaseText + " " + NoRoute.TextMonitor, rig.Screen.Content);
        Assert.False(rig.Reader.IsOnElement());

        rig.PullOut();

        Assert.False(rig.Reader.IsBlockedItem);
        Assert.False(rig.Reader.IsInserted());
    }
}
