using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.Ship.Reactor;

/// <summary>The on-screen slider that fills while the reactor's start button is held; hidden until a hold is accepted.</summary>
public sealed class ReactorStartLimiter : Behaviour
{
    internal float _engineStartTime;
    internal Slider? _slider;

    protected override void Start() => Hide();

    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>Runs from empty to the hold time.</summary>
    public void SetEmptySlider(float time)
    {
        _engineStartTime = time;
        _slider = GetComponentInChildren<Slider>(true);
        if (_slider is null) return;
        _slider.MaxValue = time;
        _slider.Value = 0f;
    }

    public void setVal(float val)
    {
        if (_slider is not null) _slider.Value = val;
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>The reactor has started: the slider is needed no more.</summary>
    public void Delete()
    {
        Hide();
        Destroy(SceneObject);
    }
}
