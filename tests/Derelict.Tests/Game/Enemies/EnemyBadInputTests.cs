/*
 * Feeds enemies broken settings and checks that each fault costs one logged error and not the
 * scene. The main test puts a faulty enemy and a healthy one on the same deck, then records which
 * patrol indexes both head for. The last test takes the walkable mark off the floor, so there is
 * nothing to walk on at all.
 */
using System.Numerics;
using Derelict.Content.Data;
using Derelict.Platform.Navigation;

namespace Derelict.Tests.Game.Enemies;

public class EnemyBadInputTests
{
    public enum Fault { NoPatrolPoints, UnreachablePoint, PointAtOrigin, NoDifficultyDistributor, NoDifficultySet }

    [Theory]
    [InlineData(Fault.NoPatrolPoints, "no patrol points")]
    [InlineData(Fault.UnreachablePoint, "cannot be reached")]
    [InlineData(Fault.PointAtOrigin, "world origin")]
    [InlineData(Fault.NoDifficultyDistributor, "lacks its difficulty distributor")]
    [InlineData(Fault.NoDifficultySet, "difficulty set")]
    public void A_badly_set_enemy_logs_one_clear_error_and_the_scene_runs_on(Fault fault, string says)
    {
        var rig = new EnemyRig();
        // The ring is 1.2 m out from (-8, -8) on each side, so the middle point of the
        // UnreachablePoint case lies inside it. It has to stand before the first enemy is added,
        // since the mesh is baked then.
        rig.Fence(-8f, -8f);
        var points = fault switch
        {
            Fault.NoPatrolPoints => Array.Empty<Vector3>(),
            Fault.UnreachablePoint => new[] { new Vector3(8f, 0f, 8f), new Vector3(-8f, 0f, -8f), new Vector3(12f, 0f, 8f) },
            Fault.PointAtOrigin => new[] { new Vector3(8f, 0f, 8f), Vector3.Zero },
            _ => new[] { new Vector3(8f, 0f, 8f), new Vector3(12f, 0f, 8f) },
        };
        // The callback runs after the enemy is built but before it enters the scene, so the fault
        // is in place when the controller starts.
        var faulty = rig.Enemy(rig.Setting() with { PatrolPoints = points }, controller =>
        {
            if (fault == Fault.NoDifficultyDistributor) controller._difficultyDistributor = null;
            if (fault == Fault.NoDifficultySet) rig.Player.Difficulty._normalParams = null;
        });
        // Both enemies share this distributor. Without the set put back, the healthy enemy would
        // lack it too, and neither the single error nor its patrol could be expected.
        rig.Player.Difficulty._normalParams = DifficultySets.Normal();
        var healthy = rig.Enemy(new Vector3(-4f, 0f, 12f), new Vector3(4f, 0f, 12f));

        var faultyWent = new HashSet<int>();
        var healthyWent = new HashSet<int>();
        for (var frame = 0; frame < 12 * 60; frame++)
        {
            rig.Host.Step();
            faultyWent.Add(faulty.Controller._indexLastPointGoing);
            healthyWent.Add(healthy.Controller._indexLastPointGoing);
        }

        var error = Assert.Single(rig.Host.Errors);
        Assert.Contains(says, error.Message);
        Assert.Contains("Enemy", error.Message);
        Assert.Equal(2, healthyWent.Count);
        // Index 2 comes after the fenced point at index 1, so reaching it shows that the enemy
        // skips the bad point and keeps patrolling.
        if (fault == Fault.UnreachablePoint) Assert.Contains(2, faultyWent);
    }

    [Fact]
    public void On_a_deck_without_a_walkable_floor_an_enemy_says_so_once_and_stands_still()
    {
        var rig = new EnemyRig();
        var floor = rig.Engine.Scenes.ActiveScene.AllObjects().Single(o => o.Name == "Floor");
        // Only the walkable mark goes, and it goes before the first enemy, because adding that one
        // bakes the mesh.
        rig.Engine.Destroy(floor.GetComponent<NavWalkable>()!);
        rig.Host.Step();
        var enemy = rig.Enemy(new Vector3(8f, 0f, 8f), new Vector3(12f, 0f, 8f));

        rig.Host.RunFor(2f);

        var error = Assert.Single(rig.Host.Errors);
        Assert.Contains("nav mesh", error.Message);
        Assert.Equal(new Vector3(8f, 0f, 8f), enemy.Root.Transform.Position);
    }
}
