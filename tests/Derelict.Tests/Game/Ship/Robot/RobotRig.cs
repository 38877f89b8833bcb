/*
 * Builds a complete scene for the robot tests and records what happens in it. The constructor lays
 * out walls and door, rebakes navigation, creates the engine, fire, parts and battery, and then
 * assembles the robot, which needs references to them. It subscribes to the robot's events before
 * the first step, so each event adds the current time to a list that tests read later. Tests act
 * through InsertBattery, PutOutFire and Command, or Send for all three in that order, and advance
 * time through Rig.Host.
 */
using System.Numerics;
using Derelict.Content.Names;
using Derelict.Content.Prefabs.Doors;
using Derelict.Game.Enemies;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Engines;
using Derelict.Game.Ship.Robot;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Navigation;
using Derelict.Platform.Physics;
using Derelict.Tests.Game.Interaction;
using Derelict.Tests.Game.Player;
using Derelict.Tests.Platform.Navigation;
using RobotBrain = Derelict.Game.Ship.Robot.Robot;

namespace Derelict.Tests.Game.Ship.Robot;

/// <summary>
/// The repair robot behind the real player, on the player's floor: it stands at <see cref="Start"/> with its battery place,
/// command block, arm and sparks, its battery set aside, its engine and the fire before it, and the engine's parts. Its
/// route goes north through the doorway of a wall across the floor at <see cref="WallZ"/>, holding the door given, if any.
/// </summary>
internal sealed class RobotRig
{
    public const float WallZ = 8f;
    public const float Speed = 2f;

    public static readonly Vector3 Start = new(0f, 0f, 5f);
    /// <summary>
    /// One point before the wall and two beyond it. From Start the legs are 1.5, 3.5 and about 3.6
    /// long, roughly 8.6 in all, so at a speed of 2 the trip takes a little over 4 seconds, well
    /// inside the tests' time limits.
    /// </summary>
    public static readonly Vector3[] Route = [new(0f, 0f, 6.5f), new(0f, 0f, 10f), new(3f, 0f, 12f)];

    /// <summary>
    /// The clips hold silence: 4410 samples at 44100 per second last a tenth of a second, and the
    /// 441 of the two below a hundredth. Their names must differ, because Played counts by name.
    /// </summary>
    public static readonly AudioClip Moving = new("robot moving", new float[4410], 44100, 1);
    public static readonly AudioClip Repairing = new("robot repairing", new float[4410], 44100, 1);
    public static readonly AudioClip Fail = new("robot fail", new float[441], 44100, 1);
    public static readonly AudioClip Done = new("robot done", new float[441], 44100, 1);

    /// <summary>
    /// A recipe rather than an object: the function makes a new sparks object on each run. Tests
    /// recognise the result by its ParticleEffect.
    /// </summary>
    public static readonly Template Sparks = new("Sparks", () =>
    {
        var sparks = new SceneObject("Sparks");
        sparks.AddComponent(new ParticleEffect());
        return sparks;
    });

    public RobotRig(Func<DoorSetting, DoorParts>? door = null, Vector3[]? route = null, float timeRepair = 2f, bool[]? parts = null,
        float stoppingDistance = 0f)
    {
        Rig = new PlayerRig();
        var host = Rig.Host;
        // Each half is 14 wide and centred 8 from the middle, so they cover x from -15 to -1 and
        // from 1 to 15, leaving a doorway 2 wide on the robot's route.
        host.Wall(new Vector3(-8f, 1.5f, WallZ), new Vector3(14f, 3f, 0.2f), "West");
        host.Wall(new Vector3(8f, 1.5f, WallZ), new Vector3(14f, 3f, 0.2f), "East");
        if (door is not null)
        {
            Door = door(new DoorSetting { Prompt = Rig.Hud.Prompt });
            Door.Root.Transform.Position = new Vector3(0f, 0f, WallZ);
            host.Add(Door.Root);
        }
        // Must come after the walls and the door have been added, or the navigation data would not
        // take them into account.
        host.Engine.Navigation.Rebake();
        Engine = host.Add(new SceneObject("Engine 15")).AddComponent(new EngineController());
        Fire = Props.Fixture(new FireEngineBlock(), Rig.Hud.Prompt);
        host.Add(Fire.SceneObject).Transform.Position = new Vector3(-6f, 1f, 12f);
        // Made before the robot, whose brain receives this array. True marks a part that the
        // repair takes away, false one that it puts in.
        Parts = (parts ?? [true, false, false]).Select(Part).ToArray();
        Battery = Props.Carriable(new RobotBattary(), Rig.Hud.Prompt, TextKeys.RobotBatteryName);
        host.Add(Battery.SceneObject);
        // BuildRobot also sets Brain, Block, Place, Arm and Effect, so nothing may use those
        // properties before this call.
        Body = BuildRobot(route ?? Route, timeRepair, stoppingDistance);
        // Subscribed before the first step below, so that no event can slip past the lists.
        Brain.ToTargetPosition += () => Arrivals.Add(Now);
        Brain.ToFailPosition += () => Failures.Add(Now);
        Brain.ToBeforeRepair += () => WorkBegins.Add(Now);
        Brain.EndRepair += () => RepairEnds.Add(Now);
        // Runs one frame so that a test starts with a scene that has already been updated once.
        host.Step();
    }

    public PlayerRig Rig { get; }
    /// <summary>
    /// Null when the rig was built without a door, which leaves the doorway open.
    /// </summary>
    public DoorParts? Door { get; }
    public EngineController Engine { get; }
    public FireEngineBlock Fire { get; }
    public EngineRepairItems[] Parts { get; }
    public RobotBattary Battery { get; }
    public SceneObject Body { get; }
    /// <summary>
    /// Assigned in BuildRobot during construction, hence the null-forgiving start value here and on
    /// the properties below.
    /// </summary>
    public RobotBrain Brain { get; private set; } = null!;
    public RobotCommandBlock Block { get; private set; } = null!;
    public RobotBattaryPlace Place { get; private set; } = null!;
    public RobotHand Arm { get; private set; } = null!;
    public RepairEffectSpawner Effect { get; private set; } = null!;
    public NavAgent Agent => Body.GetComponent<NavAgent>()!;
    public List<float> Arrivals { get; } = new();
    public List<float> Failures { get; } = new();
    public List<float> WorkBegins { get; } = new();
    public List<float> RepairEnds { get; } = new();

    public float Now => Rig.Host.Engine.Time.Elapsed;
    public Vector3 Position => Body.Transform.Position;

    /// <summary>
    /// Compares names, not clip instances, and counts from the start of the rig; a test interested
    /// in one action takes the difference between two counts.
    /// </summary>
    public int Played(AudioClip clip) => Rig.Host.PlayedSounds.Count(s => s.ClipName == clip.Name);

    public void InsertBattery()
    {
        // The battery has to be in the hand first, because the place only asks for it when the
        // hand is empty.
        Rig.Player.Hand.PickUpItem(Battery);
        Place.HandlerAction();
        Rig.Host.Step();
    }

    /// <summary>
    /// Sets the fire's state directly, so tests need no extinguishing steps.
    /// </summary>
    public void PutOutFire() => Fire._isPutFire = true;

    /// <summary>Taps the command block and lets the prompt go again.</summary>
    public void Command()
    {
        Block.HandlerAction();
        Rig.Host.Step();
    }

    /// <summary>The battery in, the fire out and the command given.</summary>
    public void Send()
    {
        // The battery comes first because it reveals the block, and the fire goes out before the
        // command because a burning fire makes the block refuse.
        InsertBattery();
        PutOutFire();
        Command();
    }

    /// <summary>Runs the action every frame from now on, whatever the test waits for.</summary>
    public void EachFrame(Action action) => Rig.Host.Add(new SceneObject("Watcher")).AddComponent(new FrameHook { Action = action });

    /// <summary>
    /// Height is left out, so a difference between the robot's origin and the waypoint's level does
    /// not count as distance.
    /// </summary>
    public float LevelDistance(Vector3 point) => new Vector2(point.X - Position.X, point.Z - Position.Z).Length();

    private EngineRepairItems Part(bool removed, int index)
    {
        var part = new SceneObject($"Part {index}");
        // Parts stand 0.3 apart along x, at 4, 4.3, 4.6 and so on, close to the route's last
        // point.
        part.Transform.Position = new Vector3(4f + index * 0.3f, 1f, 13f);
        var item = part.AddComponent(new EngineRepairItems { _isRemoved = removed });
        Rig.Host.Add(part);
        // A part to be put in starts hidden, so that its becoming active is the visible sign of
        // the swap.
        if (!removed) part.SetActive(false);
        return item;
    }

    private SceneObject BuildRobot(Vector3[] route, float timeRepair, float stoppingDistance)
    {
        var waypoints = new SceneObject("Route");
        // ToList runs the selection once, here. Left lazy, it would create the child points again
        // each time it was enumerated.
        var points = route.Select((p, i) =>
        {
            var point = waypoints.CreateChild($"Point {i + 1}");
            point.Transform.Position = p;
            return point;
        }).ToList();
        Rig.Host.Add(waypoints);

        var body = new SceneObject("Robot") { Layer = GameLayers.Walker };
        body.Transform.Position = Start;
        body.AddComponent(new NavAgent { Speed = Speed, Acceleration = 0f, AngularSpeed = 360f, StoppingDistance = stoppingDistance });
        body.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        body.AddComponent(new CapsuleCollider { Center = new Vector3(0f, 0.6f, 0f), Radius = 0.35f, Height = 1.2f });
        body.AddComponent(new LiveMarker());
        body.AddComponent(new AudioSource { Clip = Moving, Loop = true });
        // Starts disabled, as inserting the battery is what brings it out. It has to exist before
        // the battery place, which keeps a reference to it.
        Block = Child(body, Props.Fixture(new RobotCommandBlock { _fireEngineBlock = Fire, Enabled = false }, Rig.Hud.Prompt, TextKeys.RobotCommandGiven, TextKeys.RobotFireInWay),
            new Vector3(0f, 1f, 0.4f));
        Place = Child(body, Props.Fixture(new RobotBattaryPlace { NeedPicableItem = Battery, _robotCommandBlock = Block }, Rig.Hud.Prompt, TextKeys.RobotBatteryIn),
            new Vector3(0f, 0.8f, -0.4f));
        Place.SceneObject.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        var arm = body.CreateChild("Arm");
        arm.Transform.LocalPosition = new Vector3(0.4f, 0.9f, 0f);
        Arm = arm.AddComponent(new RobotHand());
        var effect = body.CreateChild("Sparks At");
        Effect = effect.AddComponent(new RepairEffectSpawner { _particleSystemPrefab = Sparks });
        // The clips, parts and engine handed over here are the instances that the rig exposes, so
        // what tests observe is what the brain works on.
        Brain = body.AddComponent(new RobotBrain
        {
            _pointsTransform = points, _timeRepair = timeRepair, _audioFail = Fail, _audioSuccess = Done, _audioRepair = Repairing,
            _engineRepairItems = Parts, _engineController = Engine,
        });
        // The body joins the scene last, with its components, children and references already in
        // place.
        return Rig.Host.Add(body);
    }

    private static T Child<T>(SceneObject body, T item, Vector3 at) where T : Component
    {
        // Parented first, since the position set next is relative to the body.
        item.Transform.SetParent(body.Transform, false);
        item.Transform.LocalPosition = at;
        return item;
    }

    /// <summary>
    /// Lets a test run its own code from the scene's update, even while RunUntil is waiting for
    /// something else.
    /// </summary>
    private sealed class FrameHook : Behaviour
    {
        public Action Action = () => { };

        protected internal override void Update() => Action();
    }
}
