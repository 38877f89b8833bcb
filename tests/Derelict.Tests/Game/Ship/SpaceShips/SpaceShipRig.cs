/*
 * Builds a complete scene of both ships around a real player, so ship tests can drive fixtures the
 * way a player does. The constructor creates the systems in dependency order, links them through
 * their fields, places them with Aside and runs one host step before a test gets control. Helpers
 * such as PourFullCan, FitBalloon and Insert put an item in the hand and then call the fixture's
 * HandlerAction. ReadyMainShip and ReadyLifeboat bring a ship to the state its lever checks, and
 * Pull then runs the host until the lever settles. Both ships share one power gauge and one flash
 * drive, so changing either affects both sides.
 */
using System.Numerics;
using Derelict.Content.Names;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Doors;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Engines;
using Derelict.Game.Ship.Navigation;
using Derelict.Game.Ship.Oxygen;
using Derelict.Game.Ship.Reactor;
using Derelict.Game.Ship.SpaceShips;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.UI;
using Derelict.Tests.Game.Interaction;
using Derelict.Tests.Game.Player;
using Derelict.Tests.Game.Ship.Electricity;

namespace Derelict.Tests.Game.Ship.SpaceShips;

/// <summary>
/// Both ships beside the real player, everything out of the sight ray: the grid, the air plant's controller, two
/// engines, the main ship's reader and its lever; the escape ship's fuel filler (two cans) with its canister, the
/// balloon socket with its balloon, two capsule places and three capsules, its reader, the exit door with its button,
/// lamp and star window, the card reader with its card, the cabin exit and teleport, the three monitors and its lever.
/// Systems of other parts are set through their own fields; each ship's launches are counted.
/// </summary>
internal sealed class SpaceShipRig
{
    /// <summary>
    /// Configures the filler and also sets how many cans ReadyLifeboat pours, so the two stay in
    /// step.
    /// </summary>
    public const int CansNeeded = 2;
    public const float LeverAngle = 60f;
    /// <summary>
    /// With LeverAngle this gives the length of a turn: 60 / 240 = 0.25 seconds. Changing either
    /// number means checking that StartSound still outlasts the turn.
    /// </summary>
    public const float LeverSpeed = 240f;
    public const string FuelBase = "FUEL:";
    public const string NuclearBase = "CORE:";
    public const string OxygenBase = "AIR:";

    /// <summary>Half a second: longer than the lever's quarter-second turn.</summary>
    public static readonly AudioClip StartSound = new("launch start", new float[22050], 44100, 1);
    /// <summary>
    /// 441 samples at 44100 a second last 0.01 seconds, and the loop's 4410 last 0.1, so waiting
    /// for them costs a test little simulated time.
    /// </summary>
    public static readonly AudioClip StopSound = new("launch stop", new float[441], 44100, 1);
    public static readonly AudioClip LoopSound = new("launch loop", new float[4410], 44100, 1);
    public static readonly AudioClip DoorSound = new("bay door", new float[441], 44100, 1);
    /// <summary>
    /// Monitors put their base text and a space before these words, giving for example "FUEL: HALF"
    /// and, with Max, "FUEL: FULL".
    /// </summary>
    public static readonly MonitorSettings Middle = new() { TextMonitor = "HALF", ColorTextMonitor = new Color32(230, 180, 40, 255) };
    public static readonly MonitorSettings Max = new() { TextMonitor = "FULL", ColorTextMonitor = new Color32(80, 230, 120, 255) };

    /// <summary>
    /// The lambda builds a new scene object on each run, which is what lets this template be a
    /// static field shared between rigs.
    /// </summary>
    public static readonly Template Stars = new("Stars", () =>
    {
        var stars = new SceneObject("Stars");
        stars.AddComponent(new ParticleEffect());
        stars.AddComponent(new StarsParticleDecoration());
        return stars;
    });

    public static readonly Template RedLamp = new("Red lamp", () =>
    {
        var lamp = new SceneObject("Red lamp");
        lamp.AddComponent(new IndicatorRed());
        return lamp;
    });

    public static readonly Template FlightView = new("Flight view", () =>
    {
        var view = new SceneObject("Flight view");
        view.AddComponent(new SSCamera());
        return view;
    });

    /// <summary>What the engines say while one is not running.</summary>
    public const string EnginesOff = TextKeys.EnginesNotRunning;

    /// <summary>
    /// Index of the next free spot. Aside raises it by one per placed object, so the order of the
    /// build calls decides where things stand.
    /// </summary>
    private int _spot;

    /// <summary>
    /// The order of the build calls matters. BuildMainShip comes first because it makes the Gauge
    /// that the exit door's button needs and the Drive that both readers take. The lifeboat needs
    /// its fuel, socket, capsules, reader and door to exist already, and the monitors need the
    /// three supply fixtures. A call moved too early would pass null into a field without any error
    /// here. A negative startSeconds selects the shared StartSound.
    /// </summary>
    public SpaceShipRig(int quality = DataStatic.QualityHigh, float startSeconds = -1f)
    {
        Rig = new PlayerRig(quality: quality);
        var prompt = Prompt;
        BuildMainShip();
        BuildFuel();
        BuildBalloon();
        BuildCapsules();
        BoatReader = Reader("Lifeboat Reader");
        BuildExitDoor();
        BuildCabin();
        var boat = Aside(new SceneObject("Lifeboat"));
        Boat = boat.AddComponent(new SmallSpaceShip
        {
            _fuelContainer = Fuel, _oxigenPlace = Socket, _reactorCapsuleController = Capsules, _navigatoinReader = BoatReader, _exitBigDoor = Door,
        });
        BoatLever = Lever(Boat, startSeconds);
        // Door, lever and ship refer to one another in a ring: the lever needs the ship, the ship
        // needs the door, and the door needs the lever. The door is therefore built with a null
        // lever and gets the real one here, before the step that ends the constructor.
        Door._engineStarter = BoatLever;
        Views = Aside(new SceneObject("Flight Views")).AddComponent(new SSCameraSpawner { _engineStarter = BoatLever, _cameraPrefab = FlightView });
        BuildMonitors();
        MainLever = Lever(Main, startSeconds);
        // The counters hang on EngineWork and are attached before the first step, so a launch
        // during that step would be counted too.
        BoatLever.EngineWork += () => BoatLaunches++;
        MainLever.EngineWork += () => MainLaunches++;
        // Runs the scene once, so tests start from components that have already been through a
        // step.
        Rig.Host.Step();
    }

    public PlayerRig Rig { get; }
    public PromprtUI Prompt => Rig.Hud.Prompt;
    public string PromptText => Rig.PromptText;
    public string Text(string key) => Rig.Text(key);

    public PowerRig? Power { get; private set; }
    public ElectryController Gauge { get; private set; } = null!;
    public OxigenController Air { get; private set; } = null!;
    public EngineController[] Engines { get; private set; } = [];
    public EnginesMainController EngineSystem { get; private set; } = null!;
    public NavigatoinReader MainReader { get; private set; } = null!;
    public BigSpaceShip Main { get; private set; } = null!;
    public SSEngineStarter MainLever { get; }

    public CanGasoline Can { get; private set; } = null!;
    public SShipFuelContainer Fuel { get; private set; } = null!;
    public OxigenContainer Balloon { get; private set; } = null!;
    public SShipOxigenPlace Socket { get; private set; } = null!;
    public SceneObject SocketEffect { get; private set; } = null!;
    public ReactorCapsule[] CapsuleItems { get; private set; } = [];
    public ReactorCapsulePlace[] Places { get; private set; } = [];
    public ReactorCapsuleController Capsules { get; private set; } = null!;
    public NavigatoinReader BoatReader { get; }
    public FlashDriveItem Drive { get; private set; } = null!;
    public SSExitButtonActivator Button { get; private set; } = null!;
    public SSBigDoorIndicator Lamp { get; private set; } = null!;
    public StarsWindow Window { get; private set; } = null!;
    public TriggerDependComponent HangarRoom { get; private set; } = null!;
    public SSExitBigDoor Door { get; private set; } = null!;
    public SSCardEnter Card { get; private set; } = null!;
    public SSCardHolderEnter CardReader { get; private set; } = null!;
    public IndicatorGreen ReaderGreen { get; private set; } = null!;
    public SSExitCabine CabinExit { get; private set; } = null!;
    public TeleportatorPlayer Teleport { get; private set; } = null!;
    public Point EnterPoint { get; private set; } = null!;
    public Point ExitPoint { get; private set; } = null!;
    public Text FuelScreen { get; private set; } = null!;
    public Text NuclearScreen { get; private set; } = null!;
    public Text OxygenScreen { get; private set; } = null!;
    public SmallSpaceShip Boat { get; }
    public SSEngineStarter BoatLever { get; }
    public SSCameraSpawner Views { get; }
    public int BoatLaunches { get; private set; }
    public int MainLaunches { get; private set; }

    /// <summary>
    /// Matches by clip name, not by clip object. A rig built with a startSeconds of zero or more
    /// plays "short start", so counting StartSound there gives 0.
    /// </summary>
    public int Played(AudioClip clip) => Rig.Host.PlayedSounds.Count(s => s.ClipName == clip.Name);

    /// <summary>Holds a carriable in the player's hand.</summary>
    public void Hold(PicableItem item) => Rig.Player.Hand.PickUpItem(item);

    /// <summary>Pulls a lever and runs until it has either launched or come back to rest and free.</summary>
    public void Pull(SSEngineStarter lever)
    {
        lever.HandlerAction();
        // _isUsed marks a launch. The other way out is a lever that is neither blocked nor pulled,
        // which also covers a pull that never got going. If neither holds within 5 seconds the
        // assertion fails.
        Assert.True(Rig.Host.RunUntil(() => lever._isUsed || (!lever.IsBlockedItem && !lever.IsPull), 5f), "the pull ended");
    }

    /// <summary>Everything the main ship lists works.</summary>
    public void ReadyMainShip(bool power = true, bool air = true, bool engines = true, bool route = true)
    {
        // Passing false for power leaves the voltage as it is, unlike the other three switches,
        // which write their value either way. A test that needs the power gone after it was raised
        // must lower the gauge itself.
        if (power) Gauge.SetVoltage(ElectryController.MAX);
        Air._currentLevelOxigen = air ? OxigenController.OXIGENMAX : OxigenController.OXIGENMIDLE;
        foreach (var engine in Engines) engine._isOn = engines;
        MainReader._isDataLoaded = route;
    }

    /// <summary>The escape ship fuelled, supplied, routed and its door made ready, through its own fixtures.</summary>
    public void ReadyLifeboat()
    {
        // The same canister is refilled and poured for each can needed.
        for (var i = 0; i < CansNeeded; i++) PourFullCan();
        FitBalloon(full: true);
        // Runs over the two places, so the third capsule is left unused.
        for (var i = 0; i < Places.Length; i++) Insert(CapsuleItems[i], Places[i]);
        BoatReader._isDataLoaded = true;
        // The button answers with a no-power message when the gauge is too low, so the voltage
        // must be raised before it is pressed. The gauge also belongs to the main ship, which is
        // powered from here on.
        Gauge.SetVoltage(ElectryController.MAX);
        Button.HandlerAction();
    }

    public void PourFullCan()
    {
        // Filling comes first because a pour empties the can. Repeated calls therefore each offer
        // a full one, even when the filler refuses it.
        Can.SetFully();
        Hold(Can);
        Fuel.HandlerAction();
    }

    public void FitBalloon(bool full)
    {
        // Writes the state in both directions, so full: false also empties a balloon that was
        // filled before.
        Balloon.IsFullyDone = full;
        Hold(Balloon);
        Socket.HandlerAction();
    }

    /// <summary>
    /// Does not check that the place took the item. A refused item stays in the hand, and the
    /// caller has to assert the result.
    /// </summary>
    public void Insert(PicableItem item, TakerItem place)
    {
        Hold(item);
        place.HandlerAction();
    }

    private void BuildMainShip()
    {
        // The message component is put on the object before the controller that shares it, and the
        // same is done for the air plant below.
        var grid = Aside(new SceneObject("Grid"));
        grid.AddComponent(new PlayerMessage { PromprtUI = Prompt });
        Gauge = grid.AddComponent(new ElectryController { _msgNotMaxElec = TextKeys.AntennaNoPower });
        var plant = Aside(new SceneObject("Air Plant"));
        plant.AddComponent(new PlayerMessage { PromprtUI = Prompt });
        Air = plant.AddComponent(new OxigenController { _lowOxigenMsg = TextKeys.OxygenLow, _maxOxigenMsg = TextKeys.OxygenFull });
        var engines = Aside(new SceneObject("Engines"));
        // The two engines are children of one object, and the array goes both to the tests and to
        // the engines' main controller, so switching an engine in Engines changes what that
        // controller sees.
        Engines = [engines.CreateChild("Engine 14").AddComponent(new EngineController()), engines.CreateChild("Engine 15").AddComponent(new EngineController())];
        EngineSystem = engines.AddComponent(new EnginesMainController
        {
            _engineControllers = Engines, _playerMessage = engines.AddComponent(new PlayerMessage { PromprtUI = Prompt }), _msgEngineError = EnginesOff,
        });
        // Must exist before the first call to Reader, which copies this reference into
        // NeedPicableItem.
        Drive = Aside(Props.Carriable(new FlashDriveItem(), Prompt, TextKeys.FlashDriveName));
        MainReader = Reader("Bridge Reader");
        Main = Aside(new SceneObject("Main Ship")).AddComponent(new BigSpaceShip
        {
            _elecController = Gauge, _oxigenController = Air, _enginesController = EngineSystem, _navigatoinReader = MainReader,
        });
    }

    private NavigatoinReader Reader(string name)
    {
        // The bridge and lifeboat readers want the same flash drive. Tests that need a route
        // without using it set _isDataLoaded directly.
        var reader = Props.Fixture(new NavigatoinReader { NeedPicableItem = Drive }, Prompt, TextKeys.NavigationRouteLoaded, TextKeys.NavigationNoRoute);
        reader.SceneObject.Name = name;
        reader.FlashReciver = reader.SceneObject.CreateChild("Slot").AddComponent(new FlashReciver());
        return Aside(reader);
    }

    private void BuildFuel()
    {
        Can = Aside(Props.Carriable(new CanGasoline(), Prompt, TextKeys.OxygenTankName));
        // Of the two message keys after the prompt, the first is shown when a can is poured and
        // the second when the can is empty.
        Fuel = Aside(Props.Fixture(new SShipFuelContainer
        {
            NeedPicableItem = Can, _countCanNeed = CansNeeded, _msgMoreGas = TextKeys.LifeboatNeedsFuel,
        }, Prompt, TextKeys.LifeboatFuelPoured, DataStatic.EMPTY_CAN));
    }

    private void BuildBalloon()
    {
        Balloon = Aside(Props.Carriable(new OxigenContainer(), Prompt, TextKeys.OxygenTankName));
        Socket = Props.Fixture(new SShipOxigenPlace { NeedPicableItem = Balloon, _msgNeedBalloon = TextKeys.LifeboatNeedsBalloon },
            Prompt, TextKeys.LifeboatBalloonFitted, TextKeys.LifeboatBalloonEmpty);
        // The effect hangs under the socket as a child. It is kept in a property because tests
        // check that it survives a refused balloon and is destroyed once a full one is seated.
        SocketEffect = Socket.SceneObject.CreateChild("Attention");
        SocketEffect.AddComponent(new ParticleEffect());
        Aside(Socket);
    }

    private void BuildCapsules()
    {
        CapsuleItems = Enumerable.Range(0, 3).Select(_ => Aside(Props.Carriable(new ReactorCapsule(), Prompt, TextKeys.ReactorCapsuleName))).ToArray();
        // Place 0 asks for capsule 0 and place 1 for capsule 1. The controller below also receives
        // the whole set of three as alternatives, and tests rely on any of them fitting any place.
        Places = Enumerable.Range(0, 2).Select(i => Aside(Props.Fixture(new ReactorCapsulePlace { NeedPicableItem = CapsuleItems[i] }, Prompt))).ToArray();
        Capsules = Aside(new SceneObject("Lifeboat Capsules")).AddComponent(new ReactorCapsuleController
        {
            _places = Places, _capsulesAlternative = CapsuleItems, PromprtUI = Prompt, _notOnErrorKey = TextKeys.LifeboatCapsulesMissing,
        });
    }

    private void BuildExitDoor()
    {
        Button = Aside(Props.Fixture(new SSExitButtonActivator { _electryController = Gauge }, Prompt, TextKeys.BayDoorReady, TextKeys.BayDoorNoPower));
        // The red light is made first because the indicator's initializer needs it, and the
        // finished lamp is placed only after both are attached.
        var lamp = new SceneObject("Bay Door Lamp");
        var red = lamp.CreateChild("Red").AddComponent(new RedSunButtonLight());
        Lamp = lamp.AddComponent(new SSBigDoorIndicator { _redSunButton = red, _greenSunButtonPrefab = PowerRig.GreenLamp, _exitButtonActivator = Button });
        Aside(lamp);
        var window = Aside(new SceneObject("Star Window"));
        HangarRoom = window.AddComponent(new TriggerDependComponent());
        Window = window.AddComponent(new StarsWindow { _triggerDependComponent = HangarRoom, _starsParticleDecorationPrefab = Stars });
        var frame = Aside(new SceneObject("Bay Door Frame"));
        var leaf = frame.CreateChild("Leaf");
        // Has to be on the leaf before the door is created, since the door's initializer looks it
        // up with GetComponent and suppresses the null warning.
        leaf.AddComponent(new PlayerMessage { PromprtUI = Prompt });
        // _engineStarter is null only for now; the constructor fills it in once the lifeboat's
        // lever exists.
        Door = leaf.AddComponent(new SSExitBigDoor
        {
            _playerMessage = leaf.GetComponent<PlayerMessage>()!, _notWorkMoveDetector = TextKeys.LifeboatDoorShut, _exitButtonActivator = Button,
            _starsWindow = Window, _openDistance = 4f, _smooth = 8f, _engineStarter = null!, _audioSource = leaf.AddComponent(new AudioSource()), _audioClip = DoorSound,
        });
    }

    private void BuildCabin()
    {
        Card = Aside(Props.Carriable(new SSCardEnter(), Prompt, TextKeys.LifeboatCardName));
        // The green light must exist before the card reader's initializer runs, but the reader's
        // own object comes out of Props.Fixture. A separate object carries the light and is hung
        // under the reader afterwards.
        var readerObject = new SceneObject("Card Reader");
        ReaderGreen = readerObject.CreateChild("Green").AddComponent(new IndicatorGreen());
        CardReader = Aside(Props.Fixture(new SSCardHolderEnter { NeedPicableItem = Card, _indicatorRedPrefab = RedLamp, _indicatorGreen = ReaderGreen }, Prompt));
        readerObject.Transform.SetParent(CardReader.Transform, false);
        CabinExit = Aside(Props.Fixture(new SSExitCabine(), Prompt));
        EnterPoint = Aside(new SceneObject("Enter Point")).AddComponent(new Point());
        // Replaces the spot Aside has just assigned. The enter and exit points differ only in
        // their second argument, 4 against -4, so a test can tell which of them the player was
        // sent to.
        EnterPoint.Transform.Position = PlayerRig.Standing(-4f, 4f);
        ExitPoint = Aside(new SceneObject("Exit Point")).AddComponent(new Point());
        ExitPoint.Transform.Position = PlayerRig.Standing(-4f, -4f);
        Teleport = Aside(new SceneObject("Teleport")).AddComponent(new TeleportatorPlayer
        {
            _cardHolderEnter = CardReader, _exitCabine = CabinExit, _controllerPlayer = Rig.Hub, _enterPoint = EnterPoint, _exitPoint = ExitPoint, _crunchButton = Rig.Hud.Crunch,
        });
    }

    private void BuildMonitors()
    {
        // Screen returns the text to assert on and hands out its parent object, where the monitor
        // component goes.
        FuelScreen = Screen("Fuel Monitor", out var fuel);
        fuel.AddComponent(new SSFuelMonitor { _controller = Fuel, _baseText = FuelBase, _middle = Middle, _max = Max });
        NuclearScreen = Screen("Nuclear Monitor", out var nuclear);
        nuclear.AddComponent(new SSNuclearMonitor { _controller = Capsules, _baseText = NuclearBase, _middle = Middle, _max = Max });
        OxygenScreen = Screen("Oxygen Monitor", out var oxygen);
        // No middle setting, unlike the other two: one balloon fills the socket, so there is no
        // half state to show.
        oxygen.AddComponent(new SSOxigenMonitor { _controller = Socket, _baseText = OxygenBase, _max = Max });
        foreach (var monitor in new[] { fuel, nuclear, oxygen }) Aside(monitor);
    }

    private static Text Screen(string name, out SceneObject monitor)
    {
        monitor = new SceneObject(name);
        // "boot" is a marker text. Finding it unchanged shows that no monitor has written to the
        // screen.
        return monitor.CreateChild("Screen").AddComponent(new Text { Content = "boot" });
    }

    private SSEngineStarter Lever(SpaceShipController ship, float startSeconds)
    {
        // A sample count is seconds times 44100, cut to a whole number: 0.25 gives 11025 samples.
        // Zero gives a clip with no samples, while any negative value keeps the half-second
        // StartSound.
        var start = startSeconds < 0f ? StartSound : new AudioClip("short start", new float[(int)(44100 * startSeconds)], 44100, 1);
        return Aside(Props.Fixture(new SSEngineStarter
        {
            _ship = ship, _angleHandled = LeverAngle, _angleSpeed = LeverSpeed, _startEngine = start, _stopEngine = StopSound, _loopEngine = LoopSound,
            _controllerPlayer = Rig.Hub,
        }, Prompt));
    }

    /// <summary>Beside the player, each object at its own spot, out of the sight ray.</summary>
    private T Aside<T>(T component) where T : Component
    {
        // The argument is a SceneObject, so this picks the non-generic overload and does not call
        // itself.
        Aside(component.SceneObject);
        return component;
    }

    private SceneObject Aside(SceneObject target)
    {
        // Spots run along Z in steps of 0.6 at a fixed X of 6: the first object stands at Z -8,
        // the second at -7.4, the sixth at -5. The counter rises after use, so two objects do not
        // get the same spot.
        target.Transform.Position = new Vector3(6f, 1f, -8f + _spot++ * 0.6f);
        Rig.Host.Add(target);
        return target;
    }
}
