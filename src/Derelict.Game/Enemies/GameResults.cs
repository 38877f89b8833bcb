using Derelict.Platform.Core;

namespace Derelict.Game.Enemies;

/// <summary>The tally of dead enemies that the ending reads.</summary>
public sealed class GameResults : Behaviour
{
    [Configured] internal List<EnemyState> _enemyStates = new();
    internal int _diedEnemy;

    /// <summary>Counts the dead; true when every enemy is dead, and when there are none.</summary>
    public bool AllEnemyDied()
    {
        _diedEnemy = _enemyStates.Count(state => !state.IsLiveEnemy);
        return _diedEnemy == _enemyStates.Count;
    }
}
