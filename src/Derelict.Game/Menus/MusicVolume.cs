using Derelict.Game.App;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.Menus;

/// <summary>The music-volume slider: shows the stored volume when its scene starts and stores each change.</summary>
public sealed class MusicVolume : Behaviour
{
    internal Slider _slider = null!;
    internal int _minValue;
    internal int _maxValue;
    [Configured] internal string _nameSetting = "";

    protected override void Awake()
    {
        _slider = GetComponent<Slider>()!;
        _minValue = (int)_slider.MinValue;
        _maxValue = (int)_slider.MaxValue;
    }

    protected override void Start() => DistributeRange();

    /// <summary>A stored volume within the slider's range sets the slider and the run's volume; any other is ignored.</summary>
    public void DistributeRange()
    {
        var stored = Engine.Preferences.GetInt(_nameSetting, _minValue - 1);
        if (stored < _minValue || stored > _maxValue) return;
        _slider.SetValueWithoutNotify(stored);
        DataStatic.Of(Engine).MusicVolume = stored;
    }

    /// <summary>The slider's value-change handler.</summary>
    public void SetVolume()
    {
        DataStatic.Of(Engine).MusicVolume = (int)_slider.Value;
        SaveValue(DataStatic.Of(Engine).MusicVolume);
    }

    public void SaveValue(int val) => Engine.Preferences.SetInt(_nameSetting, val);
}
