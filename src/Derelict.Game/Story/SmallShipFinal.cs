using Derelict.Platform.Core;

namespace Derelict.Game.Story;

/// <summary>The escape in the small ship: the small ship flies to Earth, then the ending text.</summary>
public sealed class SmallShipFinal : Final
{
    [Configured] internal SSFinalSpawner _spawner = null!;

    protected override void ShowCutActionBeforeDelay() => _spawner.EndAnimaion += OnEnd;
    protected override void ShowCutActionAfterDelay() => _spawner.Spawn();

    public void OnEnd()
    {
        _spawner.EndAnimaion -= OnEnd;
        _selectorFinal.End(FinalMsg);
    }
}
