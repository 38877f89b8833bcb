using System.Numerics;
using Derelict.Content.Prefabs.Enemies;
using Derelict.Game.Enemies;

namespace Derelict.Tests.Game.Enemies;

public class EnemyChaseTests
{
    public enum GiveUp { Close, PartialPath, DoorDuringChase, DoorDuringPatrol }

    /// <summary>
    /// The enemy sees the player 6 m ahead, then the player can no longer be seen: it gives up its chase
    /// without sight when it comes within its alarm distance, when the player is fenced off, or when a
    /// door reports itself in the way (also a report from before the chase, at the chase's first step).
    /// </summary>
    [Theory]
    [InlineData(GiveUp.Close)]
    [InlineData(GiveUp.PartialPath)]
    [InlineData(GiveUp.DoorDuringChase)]
    [InlineData(GiveUp.DoorDuringPatrol)]
    public void A_chase_without_sight_gives_up(GiveUp reason)
    {
        var rig = new EnemyRig();
        if (reason == GiveUp.PartialPath) rig.Fence(2f, -2f);
        var parts = rig.Enemy();
        var enemy = parts.Controller;
        var door = parts.Root.GetComponent<EnemyMarker>()!;
        if (reason == GiveUp.DoorDuringPatrol) door.ThrowObtacle(Vector3.Zero, false);
        rig.PlayerAt(2f, -2f);
        Assert.True(rig.Host.RunUntil(() => enemy._stateEnemyAttack, 1f), "the enemy saw the player");
        rig.Player.State.SetVisiblePlayer(false);

        if (reason == GiveUp.DoorDuringChase)
        {
            rig.Host.RunFor(0.3f);
            Assert.True(enemy._currentVisibleTime > 0f, "still hunting");
            door.ThrowObtacle(Vector3.Zero, false);
        }
        rig.Host.Step();
        if (reason == GiveUp.Close) Assert.True(rig.Host.RunUntil(() => enemy._currentVisibleTime <= 0f, 5f), "it gave up");

        Assert.True(enemy._currentVisibleTime <= 0f, "memory is gone");
        Assert.False(enemy._obtacleAhead);
        Assert.True(enemy._pathIsNeedCalculate);
        var offset = enemy.Transform.Position - rig.Player.Hub.Transform.Position;
        var distance = new Vector2(offset.X, offset.Z).Length();
        if (reason == GiveUp.Close) Assert.InRange(distance, 0f, EnemyTemplate.AlarmDistance + 0.2f);
        else Assert.True(distance > 3f, $"it gave up from afar ({distance:0.00} m)");
        rig.Host.Step();
        Assert.False(enemy._stateEnemyAttack, "calm again");
        Assert.Equal(reason is GiveUp.DoorDuringChase or GiveUp.DoorDuringPatrol, rig.Host.Logs.Any(l => l.Message == "Enemy"));
    }

    /// <summary>The player stands or crouches with its back to a wall, in plain view four metres ahead of the enemy.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_in_plain_view_is_caught_and_killed_standing_or_crouched(bool crouched)
    {
        var rig = new EnemyRig();
        rig.Block(2f, -0.5f, new Vector3(4f, 3f, 0.2f), "Wall");
        rig.PlayerAt(2f, 0f);
        if (crouched) rig.Player.Fps.Crounch();
        var enemy = rig.Enemy(new Vector3(2f, 0f, 4f)).Controller;
        var attacked = false;
        enemy.AttackPlayerEvent += () => attacked = true;

        Assert.True(rig.Host.RunUntil(() => attacked, 6f), $"it came up to the player and struck; it stands {Vector3.Distance(enemy.Transform.Position, rig.Player.Hub.Transform.Position):0.00} m off");
        Assert.Equal(crouched, rig.Player.Fps.CrounchState());
    }
}
