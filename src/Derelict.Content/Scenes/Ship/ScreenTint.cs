using Derelict.Platform.Core;
using Derelict.Platform.Rendering;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.Ship;

/// <summary>Lets a monitor's glass glow in the colour of the line its monitor writes.</summary>
public sealed class ScreenTint : Behaviour
{
    [Configured] internal Text? _label;
    private MeshRenderer? _glass;
    private Color _shown;

    protected override void Awake()
    {
        _glass = GetComponent<MeshRenderer>();
        // The look's material is shared by every screen: this glass tints a copy of its own.
        if (_glass is not null) _glass.Material = _glass.Material.Clone();
    }

    protected override void Update()
    {
        if (_label is null || _glass is null || _label.Color == _shown) return;
        _shown = _label.Color;
        _glass.Material.EmissiveColor = _shown * 0.9f;
        _glass.Material.PatternColor = _shown;
    }
}
