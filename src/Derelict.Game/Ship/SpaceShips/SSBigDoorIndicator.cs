using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.SpaceShips;

/// <summary>The exit bay door's lamp: red until its button is activated, then green.</summary>
public sealed class SSBigDoorIndicator : IndicatorLight
{
    [Configured] internal SSExitButtonActivator _exitButtonActivator = null!;

    protected override void Start() => _exitButtonActivator.Activate += OnActivate;

    private void OnActivate()
    {
        _exitButtonActivator.Activate -= OnActivate;
        GreenLight();
    }
}
