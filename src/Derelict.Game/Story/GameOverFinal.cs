namespace Derelict.Game.Story;

/// <summary>Game over: the ship catches fire, then the ending text.</summary>
public sealed class GameOverFinal : Final
{
    protected override void ShowCutActionBeforeDelay() => _selectorFinal.Fire();
    protected override void ShowCutActionAfterDelay() => _selectorFinal.End(FinalMsg);
}
