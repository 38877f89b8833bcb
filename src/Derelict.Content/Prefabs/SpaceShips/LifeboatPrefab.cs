/*
 * Assembles the lifeboat as one object tree from a level record: hull, outside fixtures, cabin
 * controls and the flight that ends the run. Build checks the record's values, makes the fixtures
 * through helpers that return their components, and hands those components to SmallSpaceShip, the
 * screens, the teleporter and the camera spawner. The outside fixtures hang on a turned
 * "Starboard" frame, so their helpers work in coordinates along the wall. The bay door and the
 * flight are wired last, in a link callback that joins ship, door and lever.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Content.Prefabs.Interaction;
using Derelict.Content.Prefabs.Navigation;
using Derelict.Content.Templates;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Doors;
using Derelict.Game.Ship.Engines;
using Derelict.Game.Ship.Navigation;
using Derelict.Game.Ship.Oxygen;
using Derelict.Game.Ship.Reactor;
using Derelict.Game.Ship.SpaceShips;
using Derelict.Game.Player;
using Derelict.Game.Story;
using Derelict.Platform.Animation;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.SpaceShips;

/// <summary>
/// The lifeboat, one object so that all of it flies together: a low hull with its cabin, and on its starboard side
/// (its +x) the hatch's card reader, the fuel filler, the balloon socket, two capsule places, its navigation reader and
/// three status screens. Inside, the launch lever at the nose and the way out by the hatch. It flies with its cans
/// poured, a full balloon, both capsules, a loaded route and the bay door made ready.
/// </summary>
public static class LifeboatPrefab
{
    /// <summary>
    /// The field names are the keys that Build and its helpers look up by string, so renaming one
    /// means changing its lookup too. Two limits told in the texts are enforced in Build: a
    /// negative 'cans' and an empty 'capsules' both throw.
    /// </summary>
    public static readonly Prefab Prefab = new("lifeboat",
        [
            PrefabField.Reference("card", "the key card its hatch's reader takes"),
            PrefabField.Reference("can", "the fuel canister its filler is poured from"),
            PrefabField.Number("cans", 2f, "how many full cans it needs: 0 or more"),
            PrefabField.Reference("balloon", "the oxygen tank its socket takes, once full"),
            PrefabField.References("capsules", "the reactor capsules that fit either of its two places, at least one"),
            PrefabField.Reference("drive", "the flash drive its reader takes"),
            PrefabField.Reference("door", "the bay door (a door of kind 'bay') it leaves through"),
            PrefabField.OptionalReference("router", "the outcome router its flight ends the run through; without one it stays in its bay"),
        ], Build);

    /// <summary>
    /// Outer size of the hull. The walls, the lever and the hatch points follow from these three,
    /// but the starboard fixtures stand at fixed offsets: the capsule ledge reaches 2.6 towards the
    /// stern, and half the length is 2.8, so a shorter hull would leave it hanging past the end.
    /// </summary>
    public const float Width = 3.2f;
    public const float Length = 5.6f;
    public const float HullHeight = 2.2f;

    /// <summary>The cabin's ceiling: too low to stand under.</summary>
    public const float CabinHeight = 1.25f;

    private const float Wall = 0.12f;
    /// <summary>
    /// The x of the starboard wall's outer face, 1.6; its inner face is at Side - Wall, which is
    /// 1.48.
    /// </summary>
    private const float Side = Width / 2;

    /// <summary>How far towards the nose the hatch stands.</summary>
    private const float HatchAlong = 1.6f;

    /// <summary>Where the player is put in the cabin: within reach of the lever at the nose and the hatch's inside.</summary>
    private static readonly Vector3 CabinSeat = new(0.4f, 0f, 0.9f);

    /// <summary>
    /// The glow sits at the lamp's own origin, so this template sets no place on the reader; the
    /// green lamp, built in CardReader, carries its own offset.
    /// </summary>
    private static readonly Template RedLamp = new("Lifeboat Red Lamp", () =>
    {
        var lamp = new SceneObject("Red Lamp");
        lamp.AddComponent(new IndicatorRed());
        Part(lamp, "Glow", Mesh.Sphere, Vector3.Zero, new Vector3(0.07f), ShipMaterials.Lamp(Palette.Danger, 1.2f));
        return lamp;
    });

    /// <summary>Where the flight is watched from: behind the stern and above the roof, riding with the boat.</summary>
    public static readonly Vector3 FlightViewPosition = new(0f, 3f, -8.5f);

    /// <summary>How far the boat flies, nose first, before the run ends: out of the bay and well clear of the hull.</summary>
    public const float FlightDistance = 70f;

    /// <summary>
    /// Time of the flight's last keyframe. It must stay above 3.8, the time of the keyframe before
    /// it, or the keys would no longer run in order.
    /// </summary>
    public const float FlightSeconds = 5.5f;

    /// <summary>The view the flight is watched through, taking the screen from the player's own cameras.</summary>
    private static Template FlightView(PlayerParts player, SceneObject hud) => new("Lifeboat Flight View", () =>
    {
        var view = new SceneObject("Flight View");
        view.Transform.LocalPosition = FlightViewPosition;
        // Tilts the view about 12 degrees down. From 3 up and 8.5 behind, the line of sight passes
        // the boat's middle at 3 - 0.22 * 8.5 = 1.13, close to half the hull's height, so a change
        // to FlightViewPosition needs a new slope here.
        view.Transform.LocalRotation = Transform.LookRotation(new Vector3(0f, -0.22f, 1f), Vector3.UnitY);
        view.AddComponent(new SSCamera());
        view.AddComponent(new Camera { FieldOfView = 64f, Near = 0.1f, Far = 400f });
        // The search sits inside the template's function, so it runs when a view is made and not
        // when the template is. Inactive cameras are gathered too, so one that is off at that
        // moment is still in the list.
        view.AddComponent(new CameraTakeover { Replaced = player.Eyes.GetComponentsInChildren<Camera>(includeInactive: true), Hidden = [hud] });
        return view;
    });

    /// <summary>
    /// The order follows the wiring: the fixtures come before the screens and the ship that read
    /// them, and the lever comes before the camera spawner and the link callback that take it.
    /// </summary>
    private static void Build(PrefabBuild build)
    {
        var cans = build.Whole("cans");
        if (cans < 0) throw build.Fault($"lifeboat '{build.Record.Id}': 'cans' is {cans}; it needs 0 or more");
        var capsules = build.References<ReactorCapsule>("capsules");
        // CapsulePlaces picks a capsule by index and clamps to the last one; with an empty list
        // that index would be -1, so the record is refused here with a message that names the
        // boat.
        if (capsules.Length == 0) throw build.Fault($"lifeboat '{build.Record.Id}' needs 'capsules': the capsules that fit its two places");
        var root = build.Root;
        var prompt = build.Context.Prompt;
        Hull(root);
        var side = root.CreateChild("Starboard");
        side.Transform.LocalPosition = new Vector3(Side, 0f, 0f);
        // The quarter turn makes the frame's +z point out of the hull and its +x run towards the
        // stern. A fixture at x = 0.6 is therefore 0.6 behind the boat's middle, and one at a
        // negative x is nearer the nose.
        side.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var reader = CardReader(build, side);
        var fuel = FuelFiller(build, side, cans);
        var socket = BalloonSocket(build, side);
        var capsuleController = CapsulePlaces(build, side, capsules);
        var route = DriveSlot.Build(side.CreateChild("Route Reader"), new Vector3(-0.2f, 1.05f, 0.05f),
            new NavigatoinReader { SuccessTipsKey = TextKeys.NavigationRouteLoaded, FailTipsKey = TextKeys.NavigationNoRoute }, prompt, build.Reference<FlashDriveItem>("drive"));
        // Hung on the parent of the reader's object because the offset repeats the slot's own -0.2
        // and 1.05; on the reader's object itself it would be added twice. The smaller z keeps the
        // plate behind the slot.
        RoomBuilder.Box(route.SceneObject.Transform.Parent!.SceneObject, "Route Plate", new Vector3(-0.2f, 1.05f, 0.02f), new Vector3(0.3f, 0.22f, 0.03f), ShipMaterials.AccentPanel());
        build.Part("route-reader", route.SceneObject);
        Screens(side, fuel, capsuleController, socket);
        var ship = root.AddComponent(new SmallSpaceShip
        {
            _fuelContainer = fuel, _oxigenPlace = socket, _reactorCapsuleController = capsuleController, _navigatoinReader = route,
        });
        // The base is 0.12 high and centred at 0.45, so its underside lies at 0.39, just sunk into
        // the console, whose top is at 0.4. Move the two together.
        var lever = LaunchLever.Build(root, new Vector3(0f, 0.45f, Length / 2 - 0.7f), ship, prompt, build.Context.Player.Hub);
        // The component sits on the hinge, so its parent is the lever's root. Turning that root by
        // half a turn brings the lever's front, built along +z, round to face the cabin; turning
        // the hinge instead would interfere with the angle it is pulled through.
        lever.SceneObject.Transform.Parent!.SceneObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        RoomBuilder.Solid(root, "Console", new Vector3(0f, 0.2f, Length / 2 - 0.7f), new Vector3(0.8f, 0.4f, 0.5f), ShipMaterials.Machinery());
        build.Part("lever", lever.SceneObject);
        // The way out is the hatch the player came in by, on the inside of the starboard wall.
        var exit = Usable(root, "Cabin Exit", new Vector3(Side - Wall - 0.04f, 0.65f, HatchAlong), new Vector3(0.08f, 0.8f, 0.6f),
            new SSExitCabine { SuccessTipsKey = TextKeys.LifeboatLeave }, prompt, Sounds.HatchOpen);
        Part(exit.SceneObject, "Hatch", Mesh.Box, Vector3.Zero, new Vector3(0.04f, 0.76f, 0.56f), ShipMaterials.HazardStripes());
        build.Part("cabin-exit", exit.SceneObject);
        // Joins the two sides of the hatch: the card reader outside goes with the point in the
        // cabin, the exit inside with a point 1.1 out from the hull. Both points are children of
        // the boat, so they keep their places relative to it wherever it stands.
        root.AddComponent(new TeleportatorPlayer
        {
            _cardHolderEnter = reader, _exitCabine = exit, _controllerPlayer = build.Context.Player.Hub, _crunchButton = build.Context.Hud.Crunch,
            _enterPoint = Point(root, "Cabin Point", CabinSeat), _exitPoint = Point(root, "Hatch Point", new Vector3(Side + 1.1f, 0f, HatchAlong)),
        });
        root.AddComponent(new SSCameraSpawner { _engineStarter = lever, _cameraPrefab = FlightView(build.Context.Player, build.Context.Hud.Canvas) });
        // Null when the record names no router. The boat then gets neither Animator nor SSFly,
        // while its lever, ship and camera spawner are still built.
        var router = build.OptionalReference<GameManagerMain>("router");
        build.Link(() =>
        {
            // Flight reads the root's position and rotation as they are when this callback runs,
            // so the boat must be in its final place by then.
            if (router is not null) Flight(root, lever, build.Context.Player.Hub, router);
            var door = build.Reference<SSExitBigDoor>("door");
            // The link runs both ways: the ship gets the door it has to find ready, and the door
            // gets this boat's lever, whose engine it waits for.
            ship._exitBigDoor = door;
            door._engineStarter = lever;
        });
    }

    /// <summary>The flight out, nose first: a slow creep, then faster and faster through the bay door and away.</summary>
    private static void Flight(SceneObject root, SSEngineStarter lever, ControllerPlayer player, GameManagerMain router)
    {
        // The keyframes hold full local positions built on this start, not offsets. A boat moved
        // after this point would jump back here when the clip plays.
        var start = root.Transform.LocalPosition;
        // Taken from the root's own rotation, so the path leads out along the nose whichever way
        // the record turns the boat.
        var nose = Vector3.Transform(Vector3.UnitZ, root.Transform.LocalRotation);
        Keyframe<Vector3> At(float seconds, float along) => new(seconds, start + nose * along);
        // The average speed grows from key to key: 0.6 a second at first, then about 3, 11 and 29.
        // The last key takes its time and distance from the two constants; the distance must stay
        // above 20 for the boat to keep moving forward.
        var clip = new AnimationClip(SSFly.FlyState).Add(new TransformTrack("", TransformProperty.LocalPosition,
            At(0f, 0f), At(1f, 0.6f), At(2.4f, 5f), At(3.8f, 20f), At(FlightSeconds, FlightDistance)));
        var controller = new AnimatorController("Lifeboat");
        controller.AddState(SSFly.FlyState, clip);
        controller.Validate();
        var animator = root.AddComponent(new Animator { Controller = controller });
        // Left switched off so that the clip does not carry the boat out of its bay from the
        // start; SSFly receives it together with the lever.
        animator.Enabled = false;
        root.AddComponent(new SSFly { _animator = animator, _engineStarter = lever, _player = player, _gameManager = router });
    }

    /// <summary>The hull: a floor, four walls and a roof round the cabin, a low ceiling inside, and a nose window.</summary>
    private static void Hull(SceneObject root)
    {
        var hull = ShipMaterials.Paint(Palette.Hull);
        // Walls are set in by half their thickness, so their outer faces land on the hull's stated
        // size: this one spans -1.6 to -1.48.
        RoomBuilder.Solid(root, "Port Wall", new Vector3(-Side + Wall / 2, HullHeight / 2, 0f), new Vector3(Wall, HullHeight, Length), hull);
        RoomBuilder.Solid(root, "Starboard Wall", new Vector3(Side - Wall / 2, HullHeight / 2, 0f), new Vector3(Wall, HullHeight, Length), hull);
        RoomBuilder.Solid(root, "Nose", new Vector3(0f, HullHeight / 2, Length / 2 - Wall / 2), new Vector3(Width, HullHeight, Wall), hull);
        RoomBuilder.Solid(root, "Stern", new Vector3(0f, HullHeight / 2, -Length / 2 + Wall / 2), new Vector3(Width, HullHeight, Wall), hull);
        RoomBuilder.Solid(root, "Roof", new Vector3(0f, HullHeight - Wall / 2, 0f), new Vector3(Width, Wall, Length), ShipMaterials.Machinery());
        // Raised by half its thickness so that the underside, not the centre, lies at CabinHeight.
        // The lamp below hangs flush from that same height.
        RoomBuilder.Solid(root, "Cabin Ceiling", new Vector3(0f, CabinHeight + Wall / 2, 0f), new Vector3(Width - 2 * Wall, Wall, Length - 2 * Wall), ShipMaterials.Ceiling());
        RoomBuilder.Box(root, "Cabin Floor", new Vector3(0f, 0.01f, 0f), new Vector3(Width - 2 * Wall, 0.02f, Length - 2 * Wall), ShipMaterials.FloorGrid());
        RoomBuilder.Box(root, "Cabin Lamp", new Vector3(0f, CabinHeight - 0.01f, 0f), new Vector3(0.8f, 0.02f, 0.2f), ShipMaterials.Lamp(Palette.LampCold, 1.4f));
        // Lies against the inner face of the nose, standing 0.01 proud of it, so the dark pane is
        // seen from the cabin and is not buried in the wall.
        RoomBuilder.Box(root, "Nose Window", new Vector3(0f, 0.85f, Length / 2 - Wall - 0.005f), new Vector3(1.6f, 0.45f, 0.01f), ShipMaterials.Paint(Color.FromBytes(4, 6, 14)));
        foreach (var y in new[] { 0.25f, HullHeight - 0.3f })
            RoomBuilder.Box(root, $"Stripe {y}", new Vector3(Side + 0.005f, y, 0f), new Vector3(0.01f, 0.12f, Length - 0.2f), ShipMaterials.HazardStripes());
        RoomBuilder.Box(root, "Engine Bell", new Vector3(0f, 1f, -Length / 2 - 0.25f), new Vector3(1.6f, 1.2f, 0.5f), ShipMaterials.Copper());
    }

    /// <summary>The hatch's reader beside the door outline, with its red lamp made at start-up and the green one hidden.</summary>
    private static SSCardHolderEnter CardReader(PrefabBuild build, SceneObject side)
    {
        // The minus sign turns HatchAlong, measured towards the nose, into this frame, whose x
        // runs to the stern. The outline thus lies opposite the cabin exit, which uses the same
        // constant in the root's frame.
        RoomBuilder.Box(side, "Hatch Outline", new Vector3(-HatchAlong, 0.8f, 0.004f), new Vector3(0.9f, 1.5f, 0.008f), ShipMaterials.HazardStripes());
        var reader = Usable(side, "Hatch Reader", new Vector3(-0.95f, 1.2f, 0.04f), new Vector3(0.18f, 0.26f, 0.08f),
            new SSCardHolderEnter { NeedPicableItem = build.Reference<SSCardEnter>("card"), _indicatorRedPrefab = RedLamp }, build.Context.Prompt, Sounds.HatchOpen);
        Part(reader.SceneObject, "Body", Mesh.Box, Vector3.Zero, new Vector3(0.16f, 0.24f, 0.05f), ShipMaterials.Machinery());
        Part(reader.SceneObject, "Slot", Mesh.Box, new Vector3(0f, -0.04f, 0.026f), new Vector3(0.1f, 0.01f, 0.01f), ShipMaterials.Paint(Palette.HullSeam));
        var green = reader.SceneObject.CreateChild("Green Lamp");
        green.Transform.LocalPosition = new Vector3(0f, 0.07f, 0.03f);
        Part(green, "Glow", Mesh.Sphere, Vector3.Zero, new Vector3(0.07f), ShipMaterials.Lamp(Palette.Ok, 1.4f));
        // Set after the reader is made, because the lamp is a child of the reader's object, which
        // does not exist until Usable returns.
        reader._indicatorGreen = green.AddComponent(new IndicatorGreen());
        build.Part("card-reader", reader.SceneObject);
        return reader;
    }

    /// <summary>
    /// The can count arrives already checked by Build, and 0 is a permitted value, so nothing here
    /// may assume that at least one can is poured.
    /// </summary>
    private static SShipFuelContainer FuelFiller(PrefabBuild build, SceneObject side, int cans)
    {
        var filler = Usable(side, "Fuel Filler", new Vector3(0.6f, 0.9f, 0.06f), new Vector3(0.3f, 0.3f, 0.12f),
            new SShipFuelContainer
            {
                NeedPicableItem = build.Reference<CanGasoline>("can"), _countCanNeed = cans, _msgMoreGas = TextKeys.LifeboatNeedsFuel,
                SuccessTipsKey = TextKeys.LifeboatFuelPoured, FailTipsKey = DataStatic.EMPTY_CAN,
            }, build.Context.Prompt, Sounds.GasHiss);
        Part(filler.SceneObject, "Cap", Mesh.Cylinder, Vector3.Zero, new Vector3(0.2f, 0.08f, 0.2f), ShipMaterials.Lamp(Palette.Warning, 0.8f)).Transform.LocalRotation = OutOfWall;
        build.Part("fuel-filler", filler.SceneObject);
        return filler;
    }

    /// <summary>The balloon socket, a cradle with a faint glow drawing the eye until a full balloon sits in it.</summary>
    private static SShipOxigenPlace BalloonSocket(PrefabBuild build, SceneObject side)
    {
        var socket = Usable(side, "Balloon Socket", new Vector3(1.4f, 0.5f, 0.2f), new Vector3(0.5f, 0.7f, 0.4f),
            new SShipOxigenPlace
            {
                NeedPicableItem = build.Reference<OxigenContainer>("balloon"), _msgNeedBalloon = TextKeys.LifeboatNeedsBalloon,
                SuccessTipsKey = TextKeys.LifeboatBalloonFitted, FailTipsKey = TextKeys.LifeboatBalloonEmpty,
            }, build.Context.Prompt, Sounds.SuitOn);
        Part(socket.SceneObject, "Cradle", Mesh.Box, new Vector3(0f, -0.3f, 0f), new Vector3(0.46f, 0.06f, 0.36f), ShipMaterials.Steel());
        Part(socket.SceneObject, "Back", Mesh.Box, new Vector3(0f, 0f, -0.17f), new Vector3(0.46f, 0.66f, 0.04f), ShipMaterials.Machinery());
        var glow = socket.SceneObject.CreateChild("Attention");
        // Starts low in the cradle: at 0.25 a second for 1.4 seconds the motes travel about 0.35
        // before they have faded out, which keeps them within the socket's height.
        glow.Transform.LocalPosition = new Vector3(0f, -0.25f, 0f);
        glow.AddComponent(new ParticleEffect
        {
            Rate = 6f, StartLifetime = 1.4f, StartSpeed = 0.25f, StartSize = 0.05f, EndSize = 0.01f, SpreadAngle = 20f,
            StartColor = Palette.LampCold.WithAlpha(0.7f), EndColor = Palette.LampCold.WithAlpha(0f),
        });
        build.Part("balloon-socket", socket.SceneObject);
        return socket;
    }

    /// <summary>Two capsule sockets on a ledge, any of the named capsules fits either.</summary>
    private static ReactorCapsuleController CapsulePlaces(PrefabBuild build, SceneObject side, ReactorCapsule[] capsules)
    {
        RoomBuilder.Solid(side, "Capsule Ledge", new Vector3(2.2f, 0.45f, 0.2f), new Vector3(0.8f, 0.9f, 0.4f), ShipMaterials.Machinery());
        // Two places are also assumed by the core screen's "0/2" and "1/2" texts and by the
        // ledge's width, so a third place means changing those as well.
        var places = new ReactorCapsulePlace[2];
        for (var i = 0; i < places.Length; i++)
        {
            // Place i asks for capsule i, or the last one when the list is shorter: with a single
            // capsule both places name it, and with three the third is reached through
            // _capsulesAlternative below. The places stand at 2.02 and 2.38, evenly about the
            // ledge's middle at 2.2.
            var place = Usable(side, $"Capsule Place {i + 1}", new Vector3(2.02f + i * 0.36f, 1.1f, 0.2f), new Vector3(0.3f, 0.42f, 0.3f),
                new ReactorCapsulePlace { NeedPicableItem = capsules[Math.Min(i, capsules.Length - 1)] }, build.Context.Prompt, Sounds.MetalClang);
            Part(place.SceneObject, "Socket", Mesh.Cylinder, new Vector3(0f, -0.17f, 0f), new Vector3(0.3f, 0.06f, 0.3f), ShipMaterials.Steel());
            var rim = Part(place.SceneObject, "Rim", Mesh.Cylinder, new Vector3(0f, -0.135f, 0f), new Vector3(0.32f, 0.015f, 0.32f), ShipMaterials.Lamp(Palette.Warning, 0.5f));
            // Ties the rim's renderer to this very place, so the two rims can show different
            // states.
            place.SceneObject.AddComponent(new ReceiverLamp { _receiver = place, _lamp = rim.GetComponent<MeshRenderer>() });
            build.Part($"capsule-place-{i + 1}", place.SceneObject);
            places[i] = place;
        }
        return side.AddComponent(new ReactorCapsuleController
        {
            _places = places, _capsulesAlternative = capsules, PromprtUI = build.Context.Prompt,
            _notOnErrorKey = TextKeys.LifeboatCapsulesMissing, _successMsg = TextKeys.LifeboatCapsulesIn,
        });
    }

    /// <summary>
    /// The monitors read the same components that the ship was given, so screens and launch
    /// conditions share one source. Each screen starts with the text passed to Screen; the settings
    /// supply the words and colours for later stages. Air has no middle stage, since its socket
    /// takes one balloon.
    /// </summary>
    private static void Screens(SceneObject side, SShipFuelContainer fuel, ReactorCapsuleController capsules, SShipOxigenPlace socket)
    {
        var half = new MonitorSettings { TextMonitor = "HALF", ColorTextMonitor = new Color32(240, 180, 60, 255) };
        var full = new MonitorSettings { TextMonitor = "FULL", ColorTextMonitor = new Color32(90, 230, 130, 255) };
        var ready = new MonitorSettings { TextMonitor = "READY", ColorTextMonitor = new Color32(90, 230, 130, 255) };
        Screen(side, "Fuel Screen", 0.4f, "FUEL EMPTY").AddComponent(new SSFuelMonitor { _controller = fuel, _baseText = "FUEL", _middle = half, _max = full });
        Screen(side, "Core Screen", 1.2f, "CORE 0/2").AddComponent(new SSNuclearMonitor { _controller = capsules, _baseText = "CORE", _middle = new MonitorSettings { TextMonitor = "1/2", ColorTextMonitor = half.ColorTextMonitor }, _max = ready });
        Screen(side, "Air Screen", 2f, "AIR NONE").AddComponent(new SSOxigenMonitor { _controller = socket, _baseText = "AIR", _max = full });
    }

    /// <summary>
    /// Returns the object that carries the display, so that the caller can add the monitor
    /// component to it. Screens are 0.7 wide and stand 0.8 apart, which leaves a gap of 0.1 between
    /// neighbours.
    /// </summary>
    private static SceneObject Screen(SceneObject side, string name, float along, string text)
    {
        var screen = side.CreateChild(name);
        screen.Transform.LocalPosition = new Vector3(along, 1.7f, 0.01f);
        MonitorPrefab.Screen(screen, 0.7f, 40f).Content = text;
        return screen;
    }

    private static Point Point(SceneObject root, string name, Vector3 floor)
    {
        var point = root.CreateChild(name);
        // The 0.02 is the height of the cabin floor's top above the root's origin. StandingOn
        // turns the spot on the floor into the player's position, so callers pass where the feet
        // go.
        point.Transform.LocalPosition = PlayerTemplate.StandingOn(floor + new Vector3(0f, 0.02f, 0f));
        return point.AddComponent(new Point());
    }
}
