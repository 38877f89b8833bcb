/*
 * Assembles a small power grid around a real player and gives tests shortcuts for driving it. The
 * constructor's order matters: the player rig supplies the prompt, the panels refer to the array,
 * and the sockets name the first transformer, so each is built before what needs it. One host step
 * then lets the scene start. Press, Align and Insert call the handlers directly, without the
 * player's tap, whereas Lever and PutAhead place things in front of the player so that a tap can
 * reach them. Played reads results back from the host's list of sounds.
 */
using System.Numerics;
using Derelict.Content.Names;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.UI;
using Derelict.Tests.Game.Interaction;
using Derelict.Tests.Game.Player;
using Monitor = Derelict.Game.Interaction.Monitor;

namespace Derelict.Tests.Game.Ship.Electricity;

/// <summary>
/// The real player beside a small grid: a gauge with its needle, label and two monitors, a solar array with a panel
/// for each sun angle given (30 degrees a press), two twin transformers and two sockets, all behind the player,
/// and on demand a lever straight ahead.
/// </summary>
internal sealed class PowerRig
{
    /// <summary>
    /// Degrees per button press; Align can reach a sun angle exactly only when it is a multiple of
    /// this.
    /// </summary>
    public const float PanelStep = 30f;
    public const float NeedleStep = 45f;
    public const float Throw = 70f;
    public const string BaseText = "VOLTAGE:";
    public const string RestText = "OFF";

    /// <summary>
    /// The clips need different names because Played tells them apart by name alone. Each is 441
    /// samples at 44100 Hz, or 10 ms of silence.
    /// </summary>
    public static readonly AudioClip GaugeSound = new("gauge", new float[441], 44100, 1);
    public static readonly AudioClip ArraySound = new("array", new float[441], 44100, 1);
    public static readonly AudioClip LeverSound = new("lever", new float[441], 44100, 1);
    public static readonly Color32 RestColour = new(200, 40, 40, 255);
    public static readonly MonitorSettings Middle = new() { TextMonitor = "MIDDLE", ColorTextMonitor = new Color32(240, 200, 60, 255) };
    public static readonly MonitorSettings Max = new() { TextMonitor = "MAX", ColorTextMonitor = new Color32(80, 230, 120, 255) };

    /// <summary>
    /// Index of the next free place behind the player, shared by everything AddAside puts down.
    /// </summary>
    private int _spot;

    public PowerRig(params float[] sunAngles)
    {
        Rig = new PlayerRig();
        BuildGauge();
        BuildArray(sunAngles);
        Transformers = [Transformer(), Transformer()];
        Sockets = [Socket(), Socket()];
        Rig.Host.Step();
    }

    public PlayerRig Rig { get; }
    /// <summary>
    /// The properties with private setters are filled by BuildGauge and BuildArray during
    /// construction, so callers never see their placeholder values.
    /// </summary>
    public ElectryController Gauge { get; private set; } = null!;
    public ElectryArrow Needle { get; private set; } = null!;
    public ElectryTextDisplay Display { get; private set; } = null!;
    public Text Label { get; private set; } = null!;
    public Text[] Screens { get; private set; } = [];
    public SunElectrySource Array { get; private set; } = null!;
    public SolarPanel[] Panels { get; private set; } = [];
    public ElectryTransformator[] Transformers { get; }
    public ElectryPlace[] Sockets { get; }

    public sealed record SolarPanel(SunSource Panel, SunSourceButton Button, SunButtonLight Light);

    /// <summary>A lever of the array and the first socket, straight ahead of the player and within reach.</summary>
    public ElectryHandler Lever(int level = ElectryController.MIDLE)
    {
        // The first text key is shown when the pull holds and the second when it springs back. The
        // success text stays the same whatever level is asked for, MAX included.
        var lever = Props.Fixture(new ElectryHandler
        {
            valueVoltage = level, _electrySource = Array, _electryPlace = Sockets[0], _electryController = Gauge, _rotateValY = Throw,
        }, Rig.Hud.Prompt, TextKeys.MiddlePowerOn, TextKeys.LeverSpringsBack);
        // A clip of its own keeps lever movements countable apart from the other fixtures' success
        // sound.
        lever.SuccessUseAudio = LeverSound;
        Rig.PlaceAhead(lever.SceneObject, 1f);
        return lever;
    }

    /// <summary>Moves an object already in the scene straight ahead, nearer than a lever, and lets the eyes look.</summary>
    public void PutAhead(Component target)
    {
        // At 0.7 in front of the eyes the target comes before a lever placed at 1.
        target.Transform.Position = Rig.EyesPosition + Rig.Player.Eyes.Transform.Forward * 0.7f;
        Rig.Host.Step();
    }

    public void Press(int panel, int times)
    {
        for (var i = 0; i < times; i++) Panels[panel].Button.HandlerAction();
    }

    /// <summary>Presses every panel from its rest until it points at its sun angle.</summary>
    public void Align()
    {
        // Assumes the panels are still at rest: a second call would turn them onward by the same
        // number of presses and off their angles.
        for (var i = 0; i < Panels.Length; i++) Press(i, PressesTo(Panels[i].Panel._sunAngle));
    }

    /// <summary>
    /// 60 gives 2 presses, 150 gives 5 and 270 gives 9. An angle between steps goes to the nearest
    /// one, so 100 gives 3 presses and stops at 90.
    /// </summary>
    private static int PressesTo(float sunAngle) => (int)MathF.Round(sunAngle / PanelStep);

    /// <summary>Puts a transformer into the hand and taps a socket with it.</summary>
    public void Insert(int transformer, int socket)
    {
        // The transformer has to be in the hand first, because a socket tapped without one only
        // asks for it.
        Rig.Player.Hand.PickUpItem(Transformers[transformer]);
        Sockets[socket].HandlerAction();
    }

    /// <summary>
    /// Counts since the rig was built, so a test that wants a later span must subtract an earlier
    /// count.
    /// </summary>
    public int Played(AudioClip clip) => Rig.Host.PlayedSounds.Count(s => s.ClipName == clip.Name);

    private void BuildGauge()
    {
        var root = new SceneObject("Gauge");
        // Connects the gauge's object to the prompt; the controller below is given only the key of
        // its message.
        root.AddComponent(new PlayerMessage { PromprtUI = Rig.Hud.Prompt });
        Needle = root.CreateChild("Needle").AddComponent(new ElectryArrow { _rotateZ = NeedleStep });
        var monitors = new Monitor[2];
        Screens = new Text[2];
        for (var i = 0; i < monitors.Length; i++)
        {
            var monitor = root.CreateChild($"Monitor {i}");
            // "boot" is neither the base text nor a level text, so a screen the display never
            // wrote to stands out.
            Screens[i] = monitor.CreateChild("Screen").AddComponent(new Text { Content = "boot" });
            monitors[i] = monitor.AddComponent(new Monitor());
        }
        var label = root.CreateChild("Label");
        // The rest text and colour are set here alone. The display gets settings for the middle
        // and maximum levels only, so what the monitors show at rest comes from this label.
        Label = label.AddComponent(new Text { Content = RestText, Color = RestColour.ToColor() });
        Display = label.AddComponent(new ElectryTextDisplay { _monitorsEnergyInfo = monitors, _baseText = BaseText, _middle = Middle, _max = Max });
        Gauge = root.AddComponent(new ElectryController
        {
            _electryArrow = Needle, _electryText = Display, _audioSource = root.AddComponent(new AudioSource()), _successAudio = GaugeSound,
            _msgNotMaxElec = TextKeys.NotMaxPower,
        });
        AddAside(root);
    }

    private void BuildArray(float[] sunAngles)
    {
        var root = new SceneObject("Solar array");
        // The required number of panels follows the angles passed in, so the array counts as on
        // only when all of them are aligned.
        Array = root.AddComponent(new SunElectrySource
        {
            _sunBattaryCount = sunAngles.Length, _audioSource = root.AddComponent(new AudioSource()), _audioSuccess = ArraySound,
        });
        AddAside(root);
        // Runs after Array is assigned, since each panel takes a reference to it.
        Panels = sunAngles.Select(Panel).ToArray();
    }

    /// <summary>
    /// Button, lamp and panel are three separate objects, so turning the button does not carry the
    /// others along. The button's step is in degrees and the panel follows it.
    /// </summary>
    private SolarPanel Panel(float sunAngle)
    {
        var button = Props.Fixture(new SunSourceButton { _rotateZ = PanelStep }, Rig.Hud.Prompt, TextKeys.SolarPanelTurned);
        AddAside(button.SceneObject);
        var lamp = new SceneObject("Lamp");
        var red = lamp.CreateChild("Red").AddComponent(new RedSunButtonLight());
        var light = lamp.AddComponent(new SunButtonLight { _redSunButton = red, _greenSunButtonPrefab = GreenLamp });
        AddAside(lamp);
        var panel = new SceneObject("Panel").AddComponent(new SunSource
        {
            _sunElectrySource = Array, _sunSourceButton = button, _sunButtonLight = light, _sunAngle = sunAngle,
        });
        AddAside(panel.SceneObject);
        return new SolarPanel(panel, button, light);
    }

    /// <summary>
    /// The factory builds a new lamp each time, so panels share the template but not the lamp. The
    /// 0.1 lift is what tells the template's own place from the red lamp's.
    /// </summary>
    public static readonly Template GreenLamp = new("Green lamp", () =>
    {
        var lamp = new SceneObject("Green lamp");
        lamp.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        lamp.AddComponent(new GreenSunButtonLight());
        return lamp;
    });

    private ElectryTransformator Transformer()
    {
        var transformer = Props.Carriable(new ElectryTransformator(), Rig.Hud.Prompt, TextKeys.TransformerName, TextKeys.TransformerFound);
        AddAside(transformer.SceneObject);
        return transformer;
    }

    /// <summary>A socket that names the first transformer in its "I need" message, as either twin fits.</summary>
    private ElectryPlace Socket()
    {
        var socket = Props.Fixture(new ElectryPlace { NeedPicableItem = Transformers[0] }, Rig.Hud.Prompt, TextKeys.TransformerSeated);
        AddAside(socket.SceneObject);
        return socket;
    }

    /// <summary>Behind the player, each object at its own spot, out of the sight ray.</summary>
    private void AddAside(SceneObject target)
    {
        // The index moves on after use: the first object stands at x = -6, the second at -5.4.
        // With one panel, nine objects are placed and the last is at -1.2.
        target.Transform.Position = new Vector3(-6f + _spot++ * 0.6f, 1f, 5f);
        Rig.Host.Add(target);
    }
}
