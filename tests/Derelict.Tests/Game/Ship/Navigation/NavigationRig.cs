/*
 * Puts together the chain from antenna button to navigation monitor, so tests can run it with
 * direct calls. The power gauge decides whether the button turns, the button turns the antenna,
 * and the antenna tells the computer when it is aligned. The drive then carries the route from the
 * computer to the reader, whose result the monitor shows. The constructor follows these
 * references: an object is built only after those it points to. Tests use Press for the button and
 * Plug and PullOut for the drive.
 */
using System.Numerics;
using Derelict.Content.Names;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Navigation;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.UI;
using Derelict.Tests.Game.Interaction;
using Derelict.Tests.Game.Player;
using Derelict.Tests.Game.Ship.Electricity;

namespace Derelict.Tests.Game.Ship.Navigation;

/// <summary>
/// The real player beside the power rig's gauge, the antenna button (45 degrees a press) and the antenna that points
/// at 135 degrees with its lamp, the navigation computer, a reader with its monitor, and the flash drive, all out of
/// the sight ray.
/// </summary>
internal sealed class NavigationRig
{
    public const float Step = 45f;
    public const float Target = 135f;
    /// <summary>
    /// Three presses of 45 degrees make 135, so this number has to change together with Step and
    /// Target.
    /// </summary>
    public const int PressesToAlign = 3;
    public const string BaseText = "ROUTE:";
    /// <summary>
    /// Stands on the screen until the monitor writes to it, which lets a test tell an untouched
    /// screen from one that says there is no route.
    /// </summary>
    public const string BootText = "boot";

    public static readonly AudioClip Built = new("navigation built", new float[441], 44100, 1);
    public static readonly MonitorSettings NoRoute = new() { TextMonitor = "NONE", ColorTextMonitor = new Color32(220, 60, 60, 255) };
    public static readonly MonitorSettings Route = new() { TextMonitor = "LOADED", ColorTextMonitor = new Color32(80, 230, 120, 255) };

    private int _spot;

    public NavigationRig(int voltage = ElectryController.MAX)
    {
        Power = new PowerRig();
        // For the lowest voltage the gauge is left as the power rig made it, with no call to
        // SetVoltage.
        if (voltage != ElectryController.MIN) Power.Gauge.SetVoltage(voltage);
        // Made before the slots, because Slot gives this drive to both computer and reader as
        // their needed item.
        Drive = Props.Carriable(new FlashDriveItem(), Prompt, TextKeys.FlashDriveName, TextKeys.FlashDriveFound);
        AddAside(Drive.SceneObject);
        Button = Props.Fixture(new NavigatorButton { _electryController = Power.Gauge, _rotate = Step }, Prompt, fail: TextKeys.AntennaNoPower);
        AddAside(Button.SceneObject);
        Lamp = BuildLamp();
        Computer = Slot(new NavigationController
        {
            _audioSuccess = Built, _msgSuccessData = TextKeys.NavigationRouteWritten, _msgClear = TextKeys.NavigationRouteErased,
            _msgNavigationBuild = TextKeys.NavigationBuilt,
        }, TextKeys.FlashDrivePlugged);
        var antenna = new SceneObject("Antenna");
        // Needs computer, button and lamp, so it comes after all three.
        Antenna = antenna.AddComponent(new NavigatorAntenna { _navigationController = Computer, _navigatorButtonHorizontal = Button, _light = Lamp, _angleLR = Target });
        AddAside(antenna);
        Reader = Slot(new NavigatoinReader(), TextKeys.NavigationRouteLoaded, TextKeys.NavigationNoRoute);
        var monitor = new SceneObject("Navigation Monitor");
        Screen = monitor.CreateChild("Screen").AddComponent(new Text { Content = BootText });
        monitor.AddComponent(new NavigationMonitor { _controller = Reader, _baseText = BaseText, _min = NoRoute, _max = Route });
        AddAside(monitor);
        Rig.Host.Step();
    }

    public PowerRig Power { get; }
    public PlayerRig Rig => Power.Rig;
    public PromprtUI Prompt => Rig.Hud.Prompt;
    public FlashDriveItem Drive { get; }
    public NavigatorButton Button { get; }
    public IndicatorLight Lamp { get; }
    public NavigatorAntenna Antenna { get; }
    public NavigationController Computer { get; }
    public NavigatoinReader Reader { get; }
    public Text Screen { get; }

    public void Press(int times = 1)
    {
        // Calls the button's action without hand or sight ray, and runs no frames between presses,
        // so a turn must take effect within the call.
        for (var i = 0; i < times; i++) Button.HandlerAction();
    }

    /// <summary>Takes the drive into the hand (out of any slot) and plugs it into a slot.</summary>
    public void Plug(FlashUser slot)
    {
        // A slot takes the drive from the hand. One that lies aside or sits in the other slot is
        // therefore picked up first.
        if (!Drive.ItemIsHand()) PullOut();
        slot.HandlerAction();
    }

    /// <summary>Picks the drive up, which pulls it out of the slot it is in.</summary>
    public void PullOut() => Rig.Player.Hand.PickUpItem(Drive);

    /// <summary>
    /// Also false while the green lamp has not been made, since the pattern does not match null.
    /// Red must be off as well, so both lamps lit does not count as green.
    /// </summary>
    public bool LampGreen => Lamp._greenSunButton is { SceneObject.ActiveSelf: true } && !Lamp._redSunButton.SceneObject.ActiveSelf;

    /// <summary>
    /// Counts from the building of the rig onwards and goes by clip name, so a test that needs only
    /// later sounds has to allow for earlier ones.
    /// </summary>
    public int Played(AudioClip clip) => Rig.Host.PlayedSounds.Count(s => s.ClipName == clip.Name);

    private IndicatorLight BuildLamp()
    {
        var lamp = new SceneObject("Antenna Lamp");
        var red = lamp.CreateChild("Red").AddComponent(new RedSunButtonLight());
        // Only the red lamp exists from the start. The green one is given as a prefab, so its
        // field can still be null in a test.
        var light = lamp.AddComponent(new IndicatorLight { _redSunButton = red, _greenSunButtonPrefab = PowerRig.GreenLamp });
        AddAside(lamp);
        return light;
    }

    private T Slot<T>(T slot, string success, string fail = "") where T : FlashUser
    {
        slot.NeedPicableItem = Drive;
        Props.Fixture(slot, Prompt, success, fail);
        // The receiver is a child just above the slot, and a plugged drive becomes its child in
        // turn.
        slot.FlashReciver = slot.SceneObject.CreateChild("Slot").AddComponent(new FlashReciver());
        slot.FlashReciver.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        AddAside(slot.SceneObject);
        return slot;
    }

    /// <summary>Beside the player, each object at its own spot, out of the sight ray.</summary>
    private void AddAside(SceneObject target)
    {
        // The counter moves on after use, so the first object stands at Z -6, the second at -5.2
        // and the third at -4.4.
        target.Transform.Position = new Vector3(6f, 1f, -6f + _spot++ * 0.8f);
        Rig.Host.Add(target);
    }
}
