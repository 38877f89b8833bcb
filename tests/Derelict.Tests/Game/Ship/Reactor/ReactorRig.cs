/*
 * Builds a complete reactor scene for the tests and drives it as a player would. The constructor
 * creates the parts in order of dependency, since later ones are handed references to earlier
 * ones, and ends by running two frames. Tests then insert items, press the cooling button, walk,
 * or hold a simulated finger on the hand button, and most of these helpers step the host
 * themselves. Events from the parts are gathered in Insertions, Starts and Releases, which tests
 * read together with the played sounds and the prompt.
 */
using System.Numerics;
using Derelict.Content.Names;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Reactor;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Input;
using Derelict.Platform.Physics;
using Derelict.Platform.UI;
using Derelict.Tests.Game.Interaction;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Game.Ship.Reactor;

/// <summary>
/// The reactor beside the real player and the real HUD slider: two key holes with their keys, three capsule places and
/// five capsules, the cooling button with two wings, the reactor source with its rotor and room link, its socket,
/// transformer and lever, and the grid they ask, all behind the player; the start button straight ahead, inside its
/// long-press area. The room's inner volume is east of the player, its outer one west.
/// </summary>
internal sealed class ReactorRig
{
    /// <summary>
    /// Degrees a wing turns; at the 8 degrees a second the cooling tests expect, a turn takes about
    /// 2 seconds.
    /// </summary>
    public const float WingTurn = 16f;
    /// <summary>
    /// Degrees a second, so half a second of running turns the rotor by 45.
    /// </summary>
    public const float RotorSpeed = 90f;
    public const int CapsuleCount = 5;
    public const int PlaceCount = 3;

    /// <summary>
    /// 22050 samples at 44100 a second on one channel last 0.5 seconds, long enough for a test to
    /// act while the sound is still playing.
    /// </summary>
    public static readonly AudioClip StartSound = new("reactor start", new float[22050], 44100, 1);
    public static readonly AudioClip Hum = new("reactor hum", new float[4410], 44100, 1);
    public static readonly AudioClip CoolingSound = new("cooling start", new float[441], 44100, 1);
    public static readonly AudioClip StartPressed = new("start pressed", new float[441], 44100, 1);
    public static readonly AudioClip StartRefused = new("start refused", new float[441], 44100, 1);
    public static readonly Vector3 Inside = RoomVolumes.Inside;
    public static readonly Vector3 Outside = RoomVolumes.Outside;

    /// <summary>
    /// The delegate builds a new glow object when it is run, so rigs do not share one instance
    /// through this static field.
    /// </summary>
    public static readonly Template Glow = new("Radiation glow", () =>
    {
        var glow = new SceneObject("Radiation glow");
        glow.AddComponent(new ParticleEffect());
        glow.AddComponent(new RadiationParticles());
        return glow;
    });

    /// <summary>
    /// Number of objects set aside so far; Aside turns it into the next free position.
    /// </summary>
    private int _spot;

    /// <summary>
    /// The order matters: keys come before the holes that need them, capsules before places,
    /// cooling before the main controller, and the main controller and room before the source. The
    /// power parts need the source and the grid, and the start button needs the main controller.
    /// Moving a step up would hand a null or empty reference to a part.
    /// </summary>
    public ReactorRig(int quality = DataStatic.QualityHigh)
    {
        Rig = new PlayerRig(quality: quality);
        var prompt = Rig.Hud.Prompt;
        Gauge = Aside(new SceneObject("Grid")).AddComponent(new ElectryController());
        Keys = [Key(TextKeys.YellowReactorKeyName), Key(TextKeys.RedReactorKeyName)];
        KeyHoles = Keys.Select(KeyHole).ToArray();
        KeyController = Aside(new SceneObject("Key Holes")).AddComponent(new ReactorKeyController
        {
            _places = KeyHoles, PromprtUI = prompt, _notOnErrorKey = TextKeys.ReactorKeysMissing, _successMsg = TextKeys.ReactorKeysIn,
        });
        Capsules = Enumerable.Range(0, CapsuleCount).Select(_ => Aside(Props.Carriable(new ReactorCapsule(), prompt, TextKeys.ReactorCapsuleName))).ToArray();
        // Place i names capsule i as its needed item, which covers capsules 0 to 2. Capsules 3 and
        // 4 are known only to the controller below, through its list of alternatives.
        Places = Enumerable.Range(0, PlaceCount).Select(i => Aside(Props.Fixture(new ReactorCapsulePlace { NeedPicableItem = Capsules[i] }, prompt))).ToArray();
        CapsuleController = Aside(new SceneObject("Capsule Places")).AddComponent(new ReactorCapsuleController
        {
            _places = Places, _capsulesAlternative = Capsules, PromprtUI = prompt, _notOnErrorKey = TextKeys.ReactorCapsulesMissing,
            _successMsg = TextKeys.ReactorCapsulesIn,
        });
        CapsuleController.InsertNuclearElement += (inserted, total) => Insertions.Add((inserted, total));
        BuildCooling();
        Main = Aside(new SceneObject("Reactor")).AddComponent(new ReactorMainController
        {
            _reactorKey = KeyController, _reactorCapsule = CapsuleController, _coolingController = Cooling,
        });
        // Counts how often the event is raised, not how often the reactor goes from off to on: a
        // second SetOnEngineState raises it again.
        Main.OnEngine += () => Starts++;
        Room = RoomVolumes.Room(Rig, "Reactor Room");
        BuildSource();
        BuildPower();
        BuildStartButton();
    }

    public PlayerRig Rig { get; }
    public ElectryController Gauge { get; }
    public ReactorKey[] Keys { get; }
    public ReactorKeyHole[] KeyHoles { get; }
    public ReactorKeyController KeyController { get; }
    public ReactorCapsule[] Capsules { get; }
    public ReactorCapsulePlace[] Places { get; }
    public ReactorCapsuleController CapsuleController { get; }
    public ReactorCoolingController Cooling { get; private set; } = null!;
    public ReactorCooler[] Wings { get; private set; } = [];
    public ReactorMainController Main { get; }
    public TriggerDependComponent Room { get; }
    public ReactorElectrySource Source { get; private set; } = null!;
    public ReactorEngine Rotor { get; private set; } = null!;
    public ElectryTransformator Transformer { get; private set; } = null!;
    public ElectryPlace Socket { get; private set; } = null!;
    public ElectryHandler Lever { get; private set; } = null!;
    public ReactorStartButton StartButton { get; private set; } = null!;
    public LongPressItemHandler LongPress { get; private set; } = null!;
    public ReactorStartLimiter Slider => Rig.Hud.ReactorStart;
    public List<(int Inserted, int Total)> Insertions { get; } = new();
    /// <summary>
    /// Seconds held, as reported by the long-press handler when a press ends, in order.
    /// </summary>
    public List<float> Releases { get; } = new();
    public int Starts { get; private set; }

    public string PromptText => Rig.PromptText;

    public bool IsHumming => Source._audioSource!.IsPlaying;

    /// <summary>
    /// Compares clips by name, so the clips above need distinct names to be counted apart.
    /// </summary>
    public int Played(AudioClip clip) => Rig.Host.PlayedSounds.Count(s => s.ClipName == clip.Name);

    public void InsertKeys()
    {
        for (var i = 0; i < Keys.Length; i++) Insert(Keys[i], KeyHoles[i]);
    }

    public void InsertCapsule(int capsule, int place) => Insert(Capsules[capsule], Places[place]);

    public void InsertCapsules()
    {
        // Uses the first three capsules, each in the place that names it; the two spare ones stay
        // outside.
        for (var i = 0; i < PlaceCount; i++) InsertCapsule(i, i);
    }

    /// <summary>Presses the cooling button with the grid at the given voltage and, when it turns, waits for the turn to end.</summary>
    public void PressCooling(int voltage = ElectryController.MIDLE)
    {
        // The voltage must be set before the press, because the button asks the grid when it is
        // used. A press at too low a voltage leaves the button unblocked, so the wait below has
        // nothing to wait for.
        Gauge._valueVoltage = voltage;
        Cooling.HandlerAction();
        // Ten seconds is only a ceiling, well above the 2 seconds of a turn; reaching it fails the
        // test.
        Assert.True(Rig.Host.RunUntil(() => !Cooling.IsBlockedItem, 10f), "the wings ended their turn");
    }

    /// <summary>Keys in, capsules in, cooling on, and the prompt free again.</summary>
    public void MakeReady()
    {
        // The parts go in before the cooling is pressed, and PressCooling returns only after the
        // wings have turned, so the reactor is ready when the prompt clears.
        InsertKeys();
        InsertCapsules();
        PressCooling();
        Rig.WaitForPrompt();
    }

    /// <summary>Puts the finger on the hand button and keeps it there for about that long, without lifting it.</summary>
    public void HoldFor(float seconds)
    {
        Finger(TouchPhase.Began);
        Rig.Host.Step();
        // The frame that begins the touch counts as the first, so the loop starts at 1. With
        // frames of 1/60 second, 0.5 seconds gives 30 frames: one Began and 29 Stationary. A time
        // of zero still runs the first frame.
        var frames = (int)MathF.Round(seconds / Rig.Host.FrameTime);
        for (var i = 1; i < frames; i++)
        {
            Finger(TouchPhase.Stationary);
            Rig.Host.Step();
        }
    }

    /// <summary>Lifts the finger.</summary>
    public void Release()
    {
        Finger(TouchPhase.Ended);
        Rig.Host.Step();
    }

    /// <summary>Holds until the press ends by itself at the start time, looking after each frame, then lifts the finger.</summary>
    public void HoldFully(Action? eachFrame = null)
    {
        // A short hold first lets the press register, since the loop below stops as soon as the
        // button is not down. The callback does not see these first frames.
        HoldFor(0.1f);
        var pressure = Rig.Hud.HandButton.GetComponent<HandButtonPressure>()!;
        // The limit of 1000 frames keeps a press that never ends from hanging the test. At 60
        // frames a second it allows over 16 seconds, against a start time of 7.
        for (var i = 0; i < 1000 && pressure._buttonIsDown; i++)
        {
            Finger(TouchPhase.Stationary);
            Rig.Host.Step();
            eachFrame?.Invoke();
        }
        Release();
    }

    public void WalkTo(Vector3 at) => RoomVolumes.WalkTo(Rig, at);

    /// <summary>The rotor's turn about its own right axis, in degrees, from its rest.</summary>
    public float RotorAngle => Motion.Angle(Quaternion.Identity, Rotor.Transform.LocalRotation);

    /// <summary>
    /// All phases carry the same touch id, 7, so that they read as one finger. The position is the
    /// centre of the hand button, looked up anew for each touch.
    /// </summary>
    private void Finger(TouchPhase phase) =>
        Rig.Host.Input.Enqueue(new Touch(7, phase, Rig.Hud.Hand.GetComponent<UIRect>()!.Rect.Center, Vector2.Zero));

    /// <summary>
    /// Picks the item up and then uses the place, as a player does. The result is not checked here:
    /// a place that refuses leaves the item in the hand, and tests rely on that.
    /// </summary>
    private void Insert(PicableItem item, TakerItem place)
    {
        Rig.Player.Hand.PickUpItem(item);
        place.HandlerAction();
    }

    private ReactorKey Key(string name) => Aside(Props.Carriable(new ReactorKey(), Rig.Hud.Prompt, name));

    /// <summary>
    /// The hole gets a child marked with ParentForInsertItem, slightly in front of it, and the
    /// inserted key ends up under that child. The child is attached before the hole is added to the
    /// host.
    /// </summary>
    private ReactorKeyHole KeyHole(ReactorKey key)
    {
        var hole = Props.Fixture(new ReactorKeyHole { NeedPicableItem = key }, Rig.Hud.Prompt);
        var holder = hole.SceneObject.CreateChild("Key Holder");
        holder.Transform.LocalPosition = new Vector3(0f, 0f, 0.1f);
        holder.AddComponent(new ParentForInsertItem());
        return Aside(hole);
    }

    private void BuildCooling()
    {
        // ToArray runs the query once, so the controller and the Wings property share the same two
        // wings and each takes one spot.
        Wings = Enumerable.Range(0, 2).Select(i => Aside(new SceneObject($"Wing {i}")).AddComponent(new ReactorCooler { _closeRotateZ = WingTurn })).ToArray();
        var cooling = Props.Fixture(new ReactorCoolingController
        {
            _reactorCoolers = Wings, _electryController = Gauge, _audioStartCooling = CoolingSound, _NotOnErrorKey = TextKeys.ReactorCoolingOff,
        }, Rig.Hud.Prompt, TextKeys.ReactorCoolingTurned, DataStatic.NO_ELECTRYCITY);
        cooling.SceneObject.AddComponent(new ButtonMover { _movePosition = new Vector3(0f, 0f, 0.02f) });
        Cooling = Aside(cooling);
    }

    private void BuildSource()
    {
        // The sound and the rotor are put in place before the source component is added, and the
        // rotor is a child so that it belongs to the source's object.
        var source = new SceneObject("Reactor Source");
        source.AddComponent(new AudioSource { Clip = Hum });
        Rotor = source.CreateChild("Rotor").AddComponent(new ReactorEngine { _speed = RotorSpeed });
        Source = Aside(source).AddComponent(new ReactorElectrySource
        {
            _radiationParticle = Glow, _reactorMainController = Main, _audioStartEngineReactor = StartSound, _triggerDependComponent = Room,
        });
    }

    private void BuildPower()
    {
        Transformer = Aside(Props.Carriable(new ElectryTransformator(), Rig.Hud.Prompt, TextKeys.TransformerName));
        Socket = Aside(Props.Fixture(new ElectryPlace { NeedPicableItem = Transformer }, Rig.Hud.Prompt, TextKeys.TransformerSeated));
        // The lever gets the source, the socket and the grid it acts on, so both the transformer
        // and a running reactor can decide whether it raises the voltage to MAX.
        Lever = Aside(Props.Fixture(new ElectryHandler
        {
            valueVoltage = ElectryController.MAX, _electrySource = Source, _electryPlace = Socket, _electryController = Gauge, _rotateValY = 70f,
        }, Rig.Hud.Prompt, TextKeys.MaxPowerOn, TextKeys.LeverSpringsBack));
    }

    private void BuildStartButton()
    {
        var area = new SceneObject("Long Press Area");
        // A trigger centred at height 1 on the origin, reaching 1.5 units to each side in X and Z.
        // Inside it the hand button works as a long-press button.
        area.AddComponent(new BoxCollider { Size = new Vector3(3f, 4f, 3f), IsTrigger = true });
        area.AddComponent(new TriggerButtonLongPressHandler { _handButton = Rig.Hud.HandButton });
        area.Transform.Position = new Vector3(0f, 1f, 0f);
        Rig.Host.Add(area);
        StartButton = Props.Fixture(new ReactorStartButton { _reactorMainController = Main, _slider = Slider }, Rig.Hud.Prompt, TextKeys.ReactorStarted);
        StartButton.SuccessUseAudio = StartPressed;
        StartButton.FailUseAudio = StartRefused;
        StartButton.SceneObject.AddComponent(new ButtonMover { _movePosition = new Vector3(0f, 0f, 0.02f) });
        LongPress = StartButton.SceneObject.AddComponent(new LongPressItemHandler());
        // Subscribed before the first frame runs, so no release goes unrecorded.
        LongPress.ButtonUp += Releases.Add;
        Rig.PlaceAhead(StartButton.SceneObject, 1f);
        // Two frames run here, so tests begin with a scene that has already been updated.
        Rig.Host.Step(2);
    }

    private SceneObject Aside(SceneObject target)
    {
        // Spreads the objects in a row along X, 0.6 apart: the first stands at -8, the second at
        // -7.4. The counter grows with each call, so no two share a spot.
        target.Transform.Position = new Vector3(-8f + _spot++ * 0.6f, 1f, 6f);
        return Rig.Host.Add(target);
    }

    /// <summary>
    /// Moves and adds the object that owns the component, then returns the component so that it can
    /// be assigned in one expression. The component must already be attached to an object.
    /// </summary>
    private T Aside<T>(T component) where T : Component
    {
        Aside(component.SceneObject);
        return component;
    }
}
