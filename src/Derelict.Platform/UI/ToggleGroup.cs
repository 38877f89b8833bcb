using Derelict.Platform.Core;

namespace Derelict.Platform.UI;

/// <summary>Keeps at most one of its toggles on (exactly one once any is on, unless switching off is allowed).</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public bool AnyTogglesOn => _toggles.Any(t => t.IsOn);

    public Toggle? ActiveToggle => _toggles.FirstOrDefault(t => t.IsOn);

    internal void Register(Toggle toggle)
    {
        if (_toggles.Contains(toggle)) return;
        _toggles.Add(toggle);
        if (toggle.IsOn) SwitchOthersOff(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal void SwitchOthersOff(Toggle keep)
    {
        foreach (var other in _toggles.ToArray())
            if (other != keep) other.IsOn = false;
    }
}
