/*
 * Checks where enemies stand after the player dies and restarts, and how they behave in the
 * finale. A living enemy returns to its first patrol point with its chase state cleared, while a
 * dead one is left alone. After FinalRespawn the place to return to is the finale spot instead,
 * provided that the setting has one.
 */
using System.Numerics;
using Derelict.Content.Prefabs.Enemies;
using Derelict.Game.Enemies;

namespace Derelict.Tests.Game.Enemies;

public class EnemyRespawnTests
{
    private static readonly Vector3 FarCorner = new(-12f, 0f, -12f);

    [Fact]
    public void After_the_players_death_a_living_enemy_is_back_at_its_first_point_calm_and_a_dead_one_stays_where_it_fell()
    {
        var rig = new EnemyRig();
        var dead = rig.Enemy(new Vector3(8f, 0f, 12f), new Vector3(12f, 0f, 12f));
        // The first enemy is killed and given a second to fall before its position is taken as the
        // reference.
        rig.Host.RunFor(0.5f);
        dead.Controller.SetDamage();
        rig.Host.RunFor(1f);
        var fell = dead.Root.Transform.Position;
        var hunter = rig.Enemy(FarCorner, new Vector3(2f, 0f, 4f));
        rig.PlayerAt(2f, -4f);
        // Moved by hand from its first point to the post, 8 m from the player and facing it, so
        // that the return to FarCorner is a real move.
        hunter.Root.Transform.Position = EnemyRig.Post;
        rig.Host.Step();
        Assert.True(rig.Host.RunUntil(() => hunter.Controller._stateEnemyAttack, 1f), "the hunter saw the player");
        // The chase widens the look radius; this makes the later check for the default radius
        // meaningful.
        Assert.Equal(hunter.Controller._bigLookradius, hunter.Controller._lookradius);

        rig.Player.DieAndRestart();

        Assert.Equal(FarCorner, hunter.Root.Transform.Position);
        Assert.Equal(hunter.Controller._defaultLookRadius, hunter.Controller._lookradius);
        Assert.False(hunter.Controller._isAttack);
        Assert.Equal(0f, hunter.Controller._currentVisibleTime);
        Assert.Equal(fell, dead.Root.Transform.Position);
        // The exact position holds right after the restart. A second later the hunter must have
        // left it, so its patrol has resumed.
        rig.Host.RunFor(1f);
        Assert.NotEqual(FarCorner, hunter.Root.Transform.Position);
    }

    [Fact]
    public void In_the_finale_an_enemy_stands_idle_at_its_spot_and_goes_back_there_after_a_death()
    {
        var rig = new EnemyRig();
        var spot = new Vector3(-6f, 0f, 8f);
        var parts = rig.Enemy(rig.Setting(new Vector3(6f, 0f, 8f), new Vector3(10f, 0f, 8f)) with { FinalSpot = spot, FinalYaw = 90f });
        rig.Host.RunFor(0.5f);

        parts.Controller.FinalRespawn();
        rig.Host.RunFor(1f);

        Assert.Equal(spot, parts.Root.Transform.Position);
        Assert.Equal(EnemyAnimations.Idle, parts.Animator.CurrentStateName);
        // A yaw of 90 degrees about Y turns the forward direction from -Z to -X. The comparer
        // absorbs the rounding of the rotation.
        Assert.Equal(-Vector3.UnitX, parts.Root.Transform.Forward, new Vector3Comparer(1e-4f));
        // Two metres from the spot, a distance at which a patrolling enemy notices the player
        // whatever way it faces.
        rig.PlayerAt(-6f, 6f);
        rig.Host.RunFor(1f);
        Assert.False(parts.Controller._stateEnemyAttack, "in the finale it does nothing");
        rig.Player.DieAndRestart();
        // Back to the finale spot, not to the first patrol point at (6, 0, 8).
        Assert.Equal(spot, parts.Root.Transform.Position);
    }

    [Fact]
    public void Without_a_finale_spot_the_finale_is_logged_and_the_enemy_keeps_patrolling()
    {
        var rig = new EnemyRig();
        var parts = rig.Enemy(new Vector3(6f, 0f, 8f), new Vector3(10f, 0f, 8f));

        parts.Controller.FinalRespawn();
        rig.Host.RunFor(1f);

        // The request is refused with one error and _isFinal stays false, so the patrol is not
        // interrupted.
        Assert.Single(rig.Host.Errors, e => e.Message.Contains("finale"));
        Assert.False(parts.Controller._isFinal);
        Assert.True(parts.Controller._navMeshEnemy!.Velocity.Length() > 0.5f, "it walks on");
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must therefore share a hash code; a
        /// constant guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
