using Derelict.Content.Levels;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.Oxygen;

namespace Derelict.Bench.Content;

/// <summary>
/// Keeps the ship's systems busy while a benchmark walks: the valve opened on the broken pipe (its gas jet
/// streams) and a solar panel turned by its button every second, round the three panels.
/// </summary>
public sealed class ShipSystems(ShipLevel level)
{
    private const int FramesBetweenPresses = 64;
    private static readonly string[] Panels = ["solar-panel-1", "solar-panel-2", "solar-panel-3"];
    private int _frame;

    public bool JetStreams => level.Fixture("broken-pipe").GetComponentInChildren<OxigenGas>() is not null;

    public void Start() => level.Fixture<OxigenPipeHandler>("oxygen-valve").HandlerAction();

    /// <summary>Runs before each frame.</summary>
    public void Tick()
    {
        if (++_frame % FramesBetweenPresses != 0) return;
        level.Fixture<SunSourceButton>(Panels[_frame / FramesBetweenPresses % Panels.Length]).HandlerAction();
    }
}
