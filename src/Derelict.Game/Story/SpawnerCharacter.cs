using System.Collections;
using System.Numerics;
using Derelict.Game.App;
using Derelict.Platform.Core;

namespace Derelict.Game.Story;

/// <summary>
/// After a cutscene that ends in game over or in the bad ending, lets a crew member drift away from the ship; in the
/// bad ending the captain follows half a second later, both to the captain's target.
/// </summary>
public sealed class SpawnerCharacter : Behaviour
{
    public const float CapitanDelay = 0.5f;

    [Configured] internal Template _characterFly = null!;
    [Configured] internal Template _characterFlyCapitan = null!;
    [Configured] internal Transform _target = null!;
    [Configured] internal Transform _targetCapitanFinal = null!;
    [Configured] internal ShipCutScene _shipCutScene = null!;

    private Quaternion _crewRotation;

    /// <summary>Whether the ending a stored choice plays has bodies drifting: the game over (any unknown choice too) and the bad ending.</summary>
    public static bool Drifts(int currentFinal) => SelectorFinal.PlayedEnding(currentFinal) is 0 or DataStatic.EscapeBedFinal;

    private bool IsBadEnding => SelectorFinal.PlayedEnding(DataStatic.Of(Engine).CurrentFinal) == DataStatic.EscapeBedFinal;

    protected override void Awake()
    {
        if (!Drifts(DataStatic.Of(Engine).CurrentFinal)) return;
        _shipCutScene.BeforeDiversions += Spawn;
        if (IsBadEnding) _target = _targetCapitanFinal;
    }

    public void Spawn()
    {
        _shipCutScene.BeforeDiversions -= Spawn;
        var crew = Engine.Spawn(_characterFly);
        crew.Transform.Position = Transform.Position;
        _crewRotation = crew.Transform.Rotation;
        crew.GetComponent<CharacterFly>()?.SetTarget(_target);
        if (IsBadEnding) StartRoutine(CapitanBreak());
    }

    private IEnumerator CapitanBreak()
    {
        yield return Wait.Seconds(CapitanDelay);
        var capitan = Engine.Spawn(_characterFlyCapitan, Transform.Position, _crewRotation);
        capitan.GetComponent<CharacterFly>()?.SetTarget(_target);
    }
}
