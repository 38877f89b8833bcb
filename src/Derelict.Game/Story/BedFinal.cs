namespace Derelict.Game.Story;

/// <summary>The main ship escapes with enemies still aboard: the engines burn, then the ending text.</summary>
public sealed class BedFinal : Final
{
    protected override void ShowCutActionBeforeDelay() => _selectorFinal.OnEngine();
    protected override void ShowCutActionAfterDelay() => _selectorFinal.End(FinalMsg);
}
