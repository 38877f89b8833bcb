using Derelict.Content.Levels;
using Derelict.Game.Enemies;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Engines;
using Derelict.Game.Ship.Navigation;
using Derelict.Game.Ship.Oxygen;
using Derelict.Game.Ship.Reactor;

namespace Derelict.Bench.Content;

/// <summary>
/// Keeps the ship's systems busy while a benchmark walks: the valve opened on the broken pipe (its gas jet
/// streams), a solar panel turned by its button every second, round the three panels, the reactor started with
/// its rotor turning, a bomb armed on the security office's desk, the laser barrier on, the antenna turned by
/// its button every second, half a second after each panel, and both main engines running, their exhaust streaming
/// beside the engine room's two burning fires.
/// </summary>
public sealed class ShipSystems(ShipLevel level)
{
    private const int FramesBetweenPresses = 64;
    private static readonly string[] Panels = ["solar-panel-1", "solar-panel-2", "solar-panel-3"];

    // Found once: looking a fixture up by name allocates, and the figure should count only the game's own bytes.
    private readonly SunSourceButton[] _buttons = Array.ConvertAll(Panels, level.Fixture<SunSourceButton>);
    private readonly NavigatorButton _antennaButton = level.Fixture<NavigatorButton>("antenna-button");
    private readonly ReactorEngine _rotor = level.Fixture<ReactorEngine>("reactor");
    private readonly ElectricalBomb _bomb = level.Fixture<ElectricalBomb>("bomb-1");
    private readonly LaserDetector _barrier = level.Fixture<LaserDetector>("laser-barrier");
    private readonly EngineController[] _engines = [level.Fixture<EngineController>("engine-14"), level.Fixture<EngineController>("engine-15")];
    private readonly FireEngineBlock[] _fires = [level.Fixture<FireEngineBlock>("fire-fuel-tank"), level.Fixture<FireEngineBlock>("fire-engine-15")];
    private int _frame;
    private int _antennaTurns;

    public bool JetStreams => level.Fixture("broken-pipe").GetComponentInChildren<OxigenGas>() is not null;

    public string Reactor => $"started: {level.Fixture<ReactorMainController>("reactor").ReactorIsOn()}, rotor turning: {_rotor._runCommand}";

    public string Antenna => $"turned {_antennaTurns} times by its button";

    public string Engines =>
        $"running: {_engines.All(e => e.IsOn)}, exhaust streaming: {_engines.All(e => e.GetComponent<EngineEffectWork>()!._particleSystemEngine.All(p => p.IsPlaying))}, " +
        $"fires burning: {_fires.Count(f => !f.IsPutFire())}";

    public string Traps => $"bomb armed: {_bomb.IsFullyDone && _bomb._electricalBombTrigger.Enabled}, laser barrier on: {!_barrier._isOff}";

    /// <summary>
    /// Opens the valve and turns every panel once round, so that each lamp has been lit once before anything is
    /// measured; brings the gauge to full power (as the reactor's lever with its transformer would), switches the
    /// cooling on, starts the reactor, arms the bomb and starts both engines (as their buttons would once each is
    /// repaired and its locker open).
    /// </summary>
    public void Start()
    {
        level.Fixture<OxigenPipeHandler>("oxygen-valve").HandlerAction();
        foreach (var button in _buttons)
            for (var turned = 0f; turned < 360f; turned += MathF.Abs(button._rotateZ)) button.HandlerAction();
        level.Fixture<ElectryController>("gauge").SetVoltage(ElectryController.MAX);
        level.Fixture<ReactorCoolingController>("reactor-cooling").HandlerAction();
        level.Fixture<ReactorMainController>("reactor").SetOnEngineState();
        _antennaButton.RotateButton += (_, _) => _antennaTurns++;
        _bomb.SetFully();
        _bomb.ChangeStateBomb(true);
        for (var turned = 0f; turned < 360f; turned += MathF.Abs(_antennaButton._rotate)) _antennaButton.HandlerAction();
        foreach (var engine in _engines)
        {
            engine.IsRepair = true;
            engine.IsOn = true;
        }
    }

    /// <summary>Runs before each frame.</summary>
    public void Tick()
    {
        ++_frame;
        if (_frame % FramesBetweenPresses == FramesBetweenPresses / 2) _antennaButton.HandlerAction();
        if (_frame % FramesBetweenPresses != 0) return;
        _buttons[_frame / FramesBetweenPresses % _buttons.Length].HandlerAction();
    }
}
