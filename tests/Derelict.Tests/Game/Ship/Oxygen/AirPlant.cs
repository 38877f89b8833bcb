using System.Numerics;
using Derelict.Content.Names;
using Derelict.Content.Templates;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Doors;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Oxygen;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Tests.Game.Interaction;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Game.Ship.Oxygen;

/// <summary>
/// The air plant beside the real player, who listens to it: the controller with its engine (and the engine's
/// lamps below it), the valve, the broken pipe with its room link, gas holder and plate, the pipe part, the
/// engine button and the voltage gauge it asks. Every level the controller publishes is kept in <see cref="Levels"/>.
/// </summary>
internal sealed class AirPlant
{
    public static readonly AudioClip EngineStart = new("oxygen engine start", new float[441], 44100, 1);

    private AirPlant(PlayerRig rig)
    {
        Rig = rig;
        var prompt = rig.Hud.Prompt;
        Valve = Add(Props.Fixture(new OxigenPipeHandler { _angleRotate = 90f, _angleRotateSpeed = 900f }, prompt));
        Part = Add(Props.Carriable(new PipeDetail(), prompt, TextKeys.PipePartName));
        Pipe = Props.Fixture(new OxigenPipe { NeedPicableItem = Part, _oxigenGasPrefab = OxigenGasTemplate.Template, _oxigenPipeHandler = Valve }, prompt, TextKeys.PipeFitted);
        Room = Pipe.SceneObject.AddComponent(new TriggerDependComponent());
        GasHolder = Pipe.SceneObject.CreateChild("Gas").AddComponent(new OxigenGasSpawner());
        Pipe._parentPlate = Pipe.SceneObject.CreateChild("Plate").AddComponent(new OxigenPlatePipeSpawner());
        Add(Pipe);
        var root = new SceneObject("Air Plant");
        root.AddComponent(new PlayerMessage { PromprtUI = prompt });
        Engine = root.CreateChild("Engine").AddComponent(new OxigenEngine { _audioStartEngine = EngineStart });
        Controller = root.AddComponent(new OxigenController
        {
            _oxigenPipe = Pipe, _oxigenEngine = Engine, _oxigenPipeHandler = Valve, _lowOxigenMsg = TextKeys.OxygenLow, _maxOxigenMsg = TextKeys.OxygenFull,
        });
        var lamps = Engine.SceneObject.CreateChild("Lamps");
        Red = lamps.CreateChild("Red").AddComponent(new IndicatorRed());
        Green = lamps.CreateChild("Green").AddComponent(new IndicatorGreen());
        Red.SceneObject.SetActive(false);
        Green.SceneObject.SetActive(false);
        Lamps = lamps.AddComponent(new OxigenEngineMonitor { _indicatorRed = Red, _indicatorGreen = Green });
        Controller.ChacngeLevel += Levels.Add;
        Gauge = root.CreateChild("Gauge").AddComponent(new ElectryController());
        rig.Host.Add(root);
        // No success text: the plant's own message about the air would give way to it.
        Button = Props.Fixture(new OxigenEngineButton { _oxigenEngine = Engine, _electryController = Gauge }, prompt, fail: TextKeys.OxygenEngineNoPower);
        Cap = Button.SceneObject.AddComponent(new ButtonMover { _movePosition = new Vector3(0f, 0f, 0.02f) });
        Add(Button);
        rig.Player.Oxigen._oxigenController = Controller;
    }

    /// <summary>A rig whose player listens to the plant; awake, with the plant's first level published.</summary>
    public static AirPlant WithPlayer(int difficulty = 0, bool wake = true)
    {
        AirPlant? plant = null;
        var rig = new PlayerRig(wake: false, difficulty: difficulty, beforePlayerWakes: r => plant = new AirPlant(r));
        if (wake) rig.WakeUp();
        return plant!;
    }

    public PlayerRig Rig { get; }
    public OxigenController Controller { get; }
    public OxigenEngine Engine { get; }
    public OxigenPipeHandler Valve { get; }
    public OxigenPipe Pipe { get; }
    public PipeDetail Part { get; }
    public TriggerDependComponent Room { get; }
    public OxigenGasSpawner GasHolder { get; }
    public OxigenEngineButton Button { get; }
    public ButtonMover Cap { get; }
    public ElectryController Gauge { get; }
    public OxigenEngineMonitor Lamps { get; }
    public IndicatorRed Red { get; }
    public IndicatorGreen Green { get; }
    public List<int> Levels { get; } = new();

    public int Level => Controller.GetLevelOxigen();

    /// <summary>The gas jet streaming now, if any.</summary>
    public OxigenGas? Gas => GasHolder.SceneObject.IsDestroyed ? null : GasHolder.GetComponentInChildren<OxigenGas>();

    /// <summary>Turns the valve once, to its other position, and waits for the turn to end.</summary>
    public void TurnValve()
    {
        var turned = false;
        void OnTurn(bool _) => turned = true;
        Valve.RotateEvent += OnTurn;
        Valve.HandlerAction();
        Assert.True(Rig.Host.RunUntil(() => turned, 2f), "the valve turned");
        Valve.RotateEvent -= OnTurn;
    }

    /// <summary>Fits the pipe part from the player's hand.</summary>
    public void Repair()
    {
        Rig.Player.Hand.PickUpItem(Part);
        Pipe.HandlerAction();
    }

    /// <summary>Presses the engine button with the grid at the given voltage.</summary>
    public void PressEngineButton(int voltage = ElectryController.MIDLE)
    {
        Gauge._valueVoltage = voltage;
        Button.HandlerAction();
    }

    private T Add<T>(T component) where T : Component
    {
        Rig.Host.Add(component.SceneObject);
        return component;
    }
}
