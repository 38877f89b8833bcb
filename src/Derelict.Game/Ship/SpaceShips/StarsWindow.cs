using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.SpaceShips;

/// <summary>
/// A window onto the stars: at high quality the star field runs while the player is in its room; the opening exit
/// door shows it whatever the quality.
/// </summary>
public sealed class StarsWindow : Behaviour
{
    [Configured(Optional = true)] internal TriggerDependComponent? _triggerDependComponent;
    [Configured] internal Template _starsParticleDecorationPrefab = null!;

    /// <summary>When set, the window ignores its room.</summary>
    [Configured(Optional = true)] public bool OffTriggers;
    internal StarsParticleDecoration? _starsParticleDecorationGO;

    protected override void Start()
    {
        if (OffTriggers || _triggerDependComponent is null || DataStatic.Of(Engine).QualityCurrent != DataStatic.QualityHigh) return;
        _triggerDependComponent.ExitRoom += HideStars;
        _triggerDependComponent.EnterRoom += InitStars;
    }

    public void InitStars()
    {
        if (_starsParticleDecorationGO is not null) return;
        _starsParticleDecorationGO = Spawn(_starsParticleDecorationPrefab, Transform).GetComponentInChildren<StarsParticleDecoration>(true);
    }

    public void HideStars()
    {
        if (_starsParticleDecorationGO is null) return;
        _starsParticleDecorationGO.Delete();
        _starsParticleDecorationGO = null;
    }
}
