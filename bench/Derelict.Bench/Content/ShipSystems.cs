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

    // Found once: looking a fixture up by name allocates, and the figure should count only the game's own bytes.
    private readonly SunSourceButton[] _buttons = Array.ConvertAll(Panels, level.Fixture<SunSourceButton>);
    private int _frame;

    public bool JetStreams => level.Fixture("broken-pipe").GetComponentInChildren<OxigenGas>() is not null;

    /// <summary>Opens the valve and turns every panel once round, so that each lamp has been lit once before anything is measured.</summary>
    public void Start()
    {
        level.Fixture<OxigenPipeHandler>("oxygen-valve").HandlerAction();
        foreach (var button in _buttons)
            for (var turned = 0f; turned < 360f; turned += MathF.Abs(button._rotateZ)) button.HandlerAction();
    }

    /// <summary>Runs before each frame.</summary>
    public void Tick()
    {
        if (++_frame % FramesBetweenPresses != 0) return;
        _buttons[_frame / FramesBetweenPresses % _buttons.Length].HandlerAction();
    }
}
