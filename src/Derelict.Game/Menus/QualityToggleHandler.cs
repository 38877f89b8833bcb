using Derelict.Game.App;

namespace Derelict.Game.Menus;

/// <summary>A graphics quality choice: one step of the engine's quality level and the frame rate that goes with it.</summary>
public sealed class QualityToggleHandler : ToggleItem
{
    public override void ActivateToggleAction()
    {
        var previous = _parent.GetPreviousValue();
        if (_intValue == DataStatic.QualityHigh && previous != DataStatic.QualityHigh)
        {
            Engine.Application.IncreaseQualityLevel();
            SetQuality(DataStatic.QualityHigh, 60);
        }
        else if (_intValue == DataStatic.QualityLow && previous != DataStatic.QualityLow)
        {
            Engine.Application.DecreaseQualityLevel();
            SetQuality(DataStatic.QualityLow, 30);
        }
    }

    public void SetQuality(int qlty, int frameRate)
    {
        Engine.Application.TargetFrameRate = frameRate;
        _parent.SetPreviousValue(qlty);
        DataStatic.Of(Engine).QualityCurrent = qlty;
        _parent.ClickAudioPlay();
    }
}
