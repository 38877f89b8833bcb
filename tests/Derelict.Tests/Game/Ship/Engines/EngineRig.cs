/*
 * Assembles two engines with everything that decides whether they start, so that engine tests can
 * set each condition separately. The reactor comes first because the lockers refer to it;
 * BuildEngine then makes one engine and its surroundings, and the monitor and main controller are
 * joined to the finished pair. Parts, places, effects and lockers share one index: 0 is engine 14
 * and 1 is engine 15. Tests call Repair, OpenLocker or MakeReady with that index, then use the
 * button and read MonitorText, Played or Vibrations.
 */
using System.Numerics;
using Derelict.Content.Names;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Engines;
using Derelict.Game.Ship.Reactor;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Tests.Game.Interaction;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Game.Ship.Engines;

/// <summary>
/// Two engines beside the real player and a reactor whose running state the test sets: each with its locker,
/// accelerator place and part, effects on its own room relay, and the monitor watching both; engine 14's button
/// straight ahead.
/// </summary>
internal sealed class EngineRig
{
    /// <summary>
    /// Degrees a locker turns. At the 360 degrees a second set in BuildEngine that takes about a
    /// quarter of a second.
    /// </summary>
    public const float LockerTurn = 90f;
    /// <summary>
    /// 22050 samples at 44100 Hz last half a second; the hum's 4410 last a tenth. The names must
    /// differ, as Played matches by name.
    /// </summary>
    public static readonly AudioClip StartSound = new("engine start", new float[22050], 44100, 1);
    public static readonly AudioClip Hum = new("engine hum", new float[4410], 44100, 1);
    public static readonly MonitorSettings Min = new() { TextMonitor = "1/2", ColorTextMonitor = new Color32(255, 200, 0, 255) };
    public static readonly MonitorSettings Max = new() { TextMonitor = "2/2", ColorTextMonitor = new Color32(0, 255, 0, 255) };

    /// <summary>
    /// Index of the next free place, raised by Aside for each object it puts down.
    /// </summary>
    private int _spot;

    public EngineRig()
    {
        Rig = new PlayerRig();
        // Subscribed before the engines exist, so a vibration during their construction or first
        // steps is counted too.
        Rig.Engine.Application.Vibrated += () => Vibrations++;
        Reactor = Aside(new SceneObject("Reactor")).AddComponent(new ReactorMainController());
        Room = RoomVolumes.Room(Rig, "Engine Room");
        // Engine 14 must be built first: the lists filled along the way take their order from
        // these calls.
        Engines = [BuildEngine("14"), BuildEngine("15")];
        // Read back from the engines, which keeps each locker at its engine's index.
        Lockers = Engines.Select(e => e._engineLockerReactor).ToArray();
        var monitor = new SceneObject("Engine Monitor");
        monitor.CreateChild("Label").AddComponent(new Derelict.Platform.UI.Text { Content = "ENGINES OFF" });
        Monitor = Aside(monitor).AddComponent(new EngineMonitor { _controller14 = Engines[0], _controller15 = Engines[1], _baseText = "ENGINES", _min = Min, _max = Max });
        // The main controller borrows engine 14's message component, as its own object has none.
        Main = Aside(new SceneObject("Engines")).AddComponent(new EnginesMainController
        {
            _engineControllers = Engines, _playerMessage = Engines[0].GetComponent<PlayerMessage>(), _msgEngineError = TextKeys.EnginesNotRunning,
        });
        // Only engine 14 gets a button; engine 15 has to be started in another way.
        Button = Props.Fixture(new EngineButton { _engineController = Engines[0] }, Rig.Hud.Prompt, TextKeys.EngineStarted);
        Rig.PlaceAhead(Button.SceneObject, 1f);
        Rig.Host.Step(2);
    }

    public PlayerRig Rig { get; }
    public ReactorMainController Reactor { get; }
    public TriggerDependComponent Room { get; }
    public EngineController[] Engines { get; }
    public EngineLockerReactor[] Lockers { get; }
    /// <summary>
    /// This and the next two lists are created before the constructor body runs, which BuildEngine
    /// relies on when it adds to them.
    /// </summary>
    public List<AcceleratorPlace> Places { get; } = new();
    public List<EngineAcceleratorItem> Parts { get; } = new();
    public List<EngineEffectWork> Effects { get; } = new();
    public EngineMonitor Monitor { get; }
    public EnginesMainController Main { get; }
    public EngineButton Button { get; }
    public int Vibrations { get; private set; }

    public string MonitorText => Monitor.GetComponentInChildren<Derelict.Platform.UI.Text>(true)!.Content;

    public int Played(AudioClip clip) => Rig.Host.PlayedSounds.Count(s => s.ClipName == clip.Name);

    public void Repair(int engine)
    {
        // The part must be in the hand before the place is used, since the place looks for it
        // there.
        Rig.Player.Hand.PickUpItem(Parts[engine]);
        Places[engine].HandlerAction();
    }

    public void OpenLocker(int engine)
    {
        Lockers[engine].HandlerAction();
        // Opening takes time, so the host runs until the locker reports open. The limit of 10
        // seconds is far above the quarter second needed and only ends a locker that never opens.
        Assert.True(Rig.Host.RunUntil(() => Lockers[engine].IsOpen(), 10f), "the locker turned open");
    }

    /// <summary>Repaired, locker open and the reactor running: the engine starts on the next try.</summary>
    public void MakeReady(int engine)
    {
        Repair(engine);
        OpenLocker(engine);
        // Both engines share this reactor, so readying one leaves it running for the other as
        // well.
        Reactor._isOn = true;
        // Lets the messages from the repair and the locker pass, so the next prompt belongs to the
        // start attempt.
        Rig.WaitForPrompt();
    }

    private EngineController BuildEngine(string number)
    {
        var prompt = Rig.Hud.Prompt;
        // The locker is needed by the engine, and the engine by the place and the effects, which
        // fixes the order of this method.
        var locker = Aside(Props.Fixture(new EngineLockerReactor
        {
            _reactorMainController = Reactor, _reactorNotWorkMsg = TextKeys.EngineReactorOff, _angleRotate = LockerTurn, _angleRotateSpeed = 360f,
        }, prompt, TextKeys.EngineLockerOpened, TextKeys.EngineLockerClosed));
        var engineObject = new SceneObject($"Engine {number}");
        engineObject.AddComponent(new PlayerMessage { PromprtUI = prompt });
        var engine = Aside(engineObject).AddComponent(new EngineController { _repairFailMsg = TextKeys.EngineNotRepaired, _engineLockerReactor = locker });
        var part = Aside(Props.Carriable(new EngineAcceleratorItem(), prompt, TextKeys.AcceleratorName));
        // Each place names its own engine's part and reports to that engine, so repairing one does
        // not touch the other.
        var place = Props.Fixture(new AcceleratorPlace { NeedPicableItem = part, _engineController = engine }, prompt, TextKeys.AcceleratorFitted);
        var point = place.SceneObject.CreateChild("Point");
        point.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        place._enginePoint = point.AddComponent(new EngineAceeleratorPoint());
        Places.Add(Aside(place));
        Parts.Add(part);
        Effects.Add(BuildEffects(number, engine));
        return engine;
    }

    private EngineEffectWork BuildEffects(string number, EngineController engine)
    {
        var effects = new SceneObject($"Engine {number} Effects");
        effects.AddComponent(new AudioSource { Loop = true });
        var exhaust = effects.CreateChild("Exhaust");
        var particles = exhaust.AddComponent(new ParticleEffect { PlayOnAwake = false });
        // The exhaust is inactive and its particles do not play on waking, so one seen running was
        // switched on later.
        exhaust.SetActive(false);
        effects.AddComponent(new EngineEffectWork { _particleSystemEngine = [particles], _engineController = engine, _audioStartEngine = StartSound, _audioLoopEngine = Hum });
        var relay = effects.AddComponent(new TriggerDependComponent());
        Aside(effects);
        // Each engine's effects have a relay of their own, connected once the object is in the
        // scene.
        RoomVolumes.Feed(Rig, relay);
        return effects.GetComponent<EngineEffectWork>()!;
    }

    private SceneObject Aside(SceneObject target)
    {
        // The first object stands at x = -8 and each next one 0.6 further. The reactor, five
        // objects for each engine, the monitor and the main controller make 13, the last at -0.8.
        target.Transform.Position = new Vector3(-8f + _spot++ * 0.6f, 1f, 6f);
        return Rig.Host.Add(target);
    }

    /// <summary>
    /// Moves the component's whole object and returns the component, so building and placing fit in
    /// one expression.
    /// </summary>
    private T Aside<T>(T component) where T : Component
    {
        Aside(component.SceneObject);
        return component;
    }
}
