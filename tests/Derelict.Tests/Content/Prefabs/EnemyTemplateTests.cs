/*
 * Checks an enemy built by the test rig against the difficulty set it should have read and against
 * its own patrol route. Each test builds an EnemyRig, runs the headless host for a few seconds so
 * that start-up and some walking are behind it, and then reads the controller, the navigation
 * agent, the animator or the hierarchy.
 */
using System.Numerics;
using Derelict.Content.Data;
using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Platform.Navigation;
using Derelict.Tests.Game;
using Derelict.Tests.Game.Enemies;

namespace Derelict.Tests.Content.Prefabs;

public class EnemyTemplateTests
{
    [Theory]
    [InlineData(DataStatic.DifficultyGhost)]
    [InlineData(DataStatic.DifficultyEasy)]
    [InlineData(DataStatic.DifficultyNormal)]
    [InlineData(DataStatic.DifficultyHard)]
    public void An_enemy_takes_its_sight_and_pace_from_the_difficulty_and_its_walk_keeps_pace(int difficulty)
    {
        var rig = new EnemyRig(difficulty);
        // The expected values come from the set the rig's player holds, so retuning a difficulty
        // does not break the test.
        var set = (GeneralDifficultySO)rig.Player.Difficulty.GetDiffuculty()!;
        var parts = rig.Enemy(new Vector3(-6f, 0f, 10f), new Vector3(6f, 0f, 10f));
        rig.Host.RunFor(2f);

        var enemy = parts.Controller;
        // The controller keeps half the angle: a LookAngle of 90 must arrive as 45.
        Assert.Equal((set.DefaultLookRadius, set.BigLookradius, set.LookAngle / 2), (enemy._lookradius, enemy._bigLookradius, enemy._lookAngleDivide2));
        Assert.Equal((set.VisibleConstantDistance, set.VisibleConstantTime), (enemy._visibleConstantDistance, enemy._visibleConstantTime));
        Assert.Equal(set.SpeedEnemy, parts.Root.GetComponent<NavAgent>()!.Speed);
        // Velocity is compared to two decimals, so after two seconds the agent must be under way
        // at full pace, not starting or turning.
        Assert.Equal(set.SpeedEnemy, parts.Root.GetComponent<NavAgent>()!.Velocity.Length(), 2);
        Assert.Equal(set.SpeedWalkAnimationEnemy, parts.Animator.GetFloat(EnemyController.WalkSpeed));
        Assert.Equal("Walk", parts.Animator.CurrentStateName);
    }

    [Fact]
    public void The_patrol_points_stay_where_they_were_put_while_the_enemy_walks_and_its_knife_is_in_its_right_hand()
    {
        var rig = new EnemyRig();
        var points = new[] { new Vector3(-6f, 0f, 10f), new Vector3(6f, 0f, 10f), new Vector3(6f, 0f, 14f) };
        var parts = rig.Enemy(points);
        Assert.Equal(points[0], parts.Root.Transform.Position);

        rig.Host.RunFor(3f);

        // Waypoints carried along by the walking body would have drifted from the input by now.
        Assert.Equal(points, parts.Waypoints.Transform.Children.Select(c => c.Position));
        Assert.Equal(points, parts.Controller._pointsPositions);
        Assert.Equal("Hand", parts.Knife.Transform.Parent!.SceneObject.Name);
        Assert.Equal("Shoulder R", parts.Knife.Transform.Parent.Parent!.SceneObject.Name);
        Assert.Equal(DifficultySets.Normal().SpeedEnemy, parts.Controller._navMeshEnemy!.Speed);
    }
}
