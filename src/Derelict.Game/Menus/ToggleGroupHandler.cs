using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Game.Menus;

/// <summary>
/// A persistent option group: at scene start it checks the toggle of the stored value (or applies
/// the group's default), and it stores the value of each toggle the player switches on.
/// </summary>
public sealed class ToggleGroupHandler : Behaviour
{
    [Configured] internal AudioSource _audioSource = null!;
    [Configured] internal ToggleItem[] _toggleGroup = Array.Empty<ToggleItem>();
    [Configured] internal string _nameGroupToggle = "";
    [Configured(Optional = true)] internal ToggleItem? _defaultToggle;
    internal int _minValue;
    internal int _maxValue;
    internal int _previousValue = -1;

    protected override void Start()
    {
        _previousValue = -1;
        if (_toggleGroup.Length == 0) return;
        SetTogglesState();
    }

    public void SetTogglesState()
    {
        _minValue = 1000;
        _maxValue = 0;
        foreach (var toggle in _toggleGroup)
        {
            _minValue = Math.Min(_minValue, toggle.GetIntValue());
            _maxValue = Math.Max(_maxValue, toggle.GetIntValue());
        }
        DistributeRange();
    }

    /// <summary>Applies the stored value, or the default when nothing usable is stored.</summary>
    public void DistributeRange()
    {
        var stored = Engine.Preferences.GetInt(_nameGroupToggle, _minValue - 1);
        if (stored < _minValue || stored > _maxValue)
        {
            _defaultToggle?.InitDefaultState();
            return;
        }
        var found = _toggleGroup.FirstOrDefault(t => t.GetIntValue() == stored);
        if (found is null) return;
        if (_defaultToggle is not null && _defaultToggle.GetIntValue() == stored) _defaultToggle.InitDefaultState();
        else found.SetChecked();
    }

    public void ChangeToggle(ToggleItem toggleItem) => Engine.Preferences.SetInt(_nameGroupToggle, toggleItem.GetIntValue());

    public int GetPreviousValue() => _previousValue;
    public void SetPreviousValue(int value) => _previousValue = value;
    public void SetDefaultToggle(ToggleItem toggle) => _defaultToggle = toggle;
    public void ClickAudioPlay() => _audioSource.Play();
}
