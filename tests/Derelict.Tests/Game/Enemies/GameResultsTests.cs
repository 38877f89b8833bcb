/*
 * Checks that GameResults counts dead enemies and reports all dead only when none is left alive;
 * an empty list counts as all dead.
 */
using System.Numerics;
using Derelict.Game.Enemies;
using Derelict.Platform.Core;

namespace Derelict.Tests.Game.Enemies;

public class GameResultsTests
{
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, true)]
    [InlineData(3, 0, false)]
    public void All_enemies_died_counts_the_dead_and_is_true_only_when_none_lives(int enemies, int killed, bool allDied)
    {
        var rig = new EnemyRig();
        // Places the enemies 6 m apart at x = -8, -2 and 4.
        var parts = Enumerable.Range(0, enemies).Select(i => rig.Enemy(new Vector3(-8f + 6f * i, 0f, 12f))).ToList();
        var results = rig.Host.Add(new SceneObject("Results")).AddComponent(new GameResults { _enemyStates = parts.Select(p => p.State).ToList() });
        foreach (var enemy in parts.Take(killed)) enemy.Controller.SetDamage();
        // Gives the struck enemies time to finish dying before they are counted.
        rig.Host.RunFor(1f);

        Assert.Equal(allDied, results.AllEnemyDied());
        Assert.Equal(killed, results._diedEnemy);
    }
}
