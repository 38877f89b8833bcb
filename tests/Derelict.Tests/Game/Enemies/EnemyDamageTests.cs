/*
 * Covers both directions of harm: the enemy stabbing the player, and the enemy being struck and
 * dying. The tests drive the controller through SetDamage, Die or a player placed in front of it,
 * step the host, and then read the animator, knife, player state and played sounds. Timing matters
 * throughout, since an attack or a death runs over many frames and the tests check what holds in
 * between. Further tests cover the bonus item, the marker on a child object and the knife after
 * the game is over.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Prefabs.Enemies;
using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Game.Player;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Navigation;
using Derelict.Platform.Physics;

namespace Derelict.Tests.Game.Enemies;

public class EnemyDamageTests
{
    /// <summary>
    /// With a chance of 0.7, 1000 tries give 700 on average with a standard deviation of about
    /// 14.5. The range 640 to 760 is about four deviations each way, so a random run hardly ever
    /// falls outside it.
    /// </summary>
    [Theory]
    [InlineData(DataStatic.DifficultyHard, 640, 760)]
    [InlineData(DataStatic.DifficultyNormal, 1000, 1000)]
    [InlineData(DataStatic.DifficultyEasy, 1000, 1000)]
    public void On_hard_about_seven_touches_in_ten_count_and_on_the_others_every_one(int difficulty, int least, int most)
    {
        var rig = new EnemyRig(difficulty);
        var enemy = rig.Enemy().Controller;

        var counted = Enumerable.Range(0, 1000).Count(_ => enemy.IsDamageble());

        Assert.InRange(counted, least, most);
    }

    [Fact]
    public void A_close_visible_player_is_stabbed_after_the_blow_plays_and_the_enemy_cannot_be_hurt_meanwhile()
    {
        var rig = new EnemyRig();
        // Three metres straight ahead of the default post at (2, 4): in sight, but too far for a
        // blow at once.
        rig.PlayerAt(2f, 1f);
        var parts = rig.Enemy();
        var enemy = parts.Controller;
        var order = new List<string>();
        enemy.AttackPlayerEvent += () => order.Add("attack");
        enemy.AfterAttackPlayerEvent += () => order.Add("after");
        var calm = parts.Knife._stateCalmPosition;
        Assert.False(enemy._isAttack, "it has to come closer first");

        Assert.True(rig.Host.RunUntil(() => enemy._isAttack, 2f), "the attack started");
        rig.Host.Step();
        Assert.Equal(EnemyController.AttackState, parts.Animator.CurrentStateName);
        // During the attack the knife sits at its calm position with the sign of Y flipped; x and
        // z stay the same.
        Assert.Equal(calm with { Y = -calm.Y }, parts.Knife.Transform.LocalPosition);
        Assert.True(rig.Player.Blocker._isBlockedPlayerAndUI, "the player is held");
        Assert.False(rig.Player.State.PlayerIsDeid(), "not before the blow lands");
        Assert.False(enemy.IsDamageble());

        Assert.True(rig.Host.RunUntil(() => rig.Player.State.PlayerIsDeid(), 2f), "the blow killed the player");
        // Comparing the whole list checks the order and also that each event fired just once.
        Assert.Equal(new[] { "attack", "after" }, order);
        Assert.Equal(calm, parts.Knife.Transform.LocalPosition);
        Assert.Contains(rig.Host.PlayedSounds, s => s.ClipName == Sounds.Whoosh && s.SourcePath.EndsWith("Knife"));
    }

    [Fact]
    public void A_struck_enemy_jerks_then_falls_and_stays_and_is_counted_once_however_often_it_is_hit()
    {
        var rig = new EnemyRig();
        // Two points keep the enemy walking, so it is struck on the move and the later position
        // check can show that it stops.
        var parts = rig.Enemy(new Vector3(2f, 0f, 4f), new Vector3(-4f, 0f, 4f));
        var enemy = parts.Controller;
        var deaths = 0;
        enemy.DamageEnemy += () => deaths++;
        rig.Host.RunFor(0.5f);

        enemy.SetDamage();
        rig.Host.Step();
        Assert.False(enemy.IsDamageble(), "a dying enemy takes no hits");
        // This second hit falls within the shock, and the third comes after it has run out.
        // Neither may raise DamageEnemy again.
        enemy.SetDamage();
        Assert.Equal("Shock", parts.Animator.CurrentStateName);
        // Taken one step after the hit; the body must not drift from here while it jerks and
        // falls.
        var fell = parts.Root.Transform.Position;
        rig.Host.RunFor(EnemyController.ShockSeconds + 0.05f);
        enemy.SetDamage();
        rig.Host.RunFor(1.5f);

        Assert.Equal(1, deaths);
        Assert.False(parts.State.IsLiveEnemy);
        Assert.Equal("Fallen", parts.Animator.CurrentStateName);
        // The controller and the parts that move, collide and sound are removed, while the root
        // object stays in the scene as the body.
        Assert.True(enemy.IsDestroyed);
        Assert.Null(parts.Root.GetComponent<NavAgent>());
        Assert.Null(parts.Root.GetComponent<Rigidbody>());
        Assert.Null(parts.Root.GetComponent<CapsuleCollider>());
        Assert.Null(parts.Root.GetComponent<AudioSource>());
        Assert.Equal(fell, parts.Root.Transform.Position);
        Assert.False(parts.Root.IsDestroyed, "the body stays");
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void A_delayed_death_strikes_after_three_seconds()
    {
        var rig = new EnemyRig();
        var enemy = rig.Enemy().Controller;

        enemy.StartRoutine(enemy.Die());
        // The two runs bracket the delay: 0.1 s before it ends nothing has happened, 0.1 s after
        // it the damage is set.
        rig.Host.RunFor(EnemyController.DieDelay - 0.1f);
        Assert.False(enemy._isDamaged);
        rig.Host.RunFor(0.2f);

        Assert.True(enemy._isDamaged);
    }

    [Fact]
    public void The_bonus_item_lies_hidden_until_its_enemy_dies_then_drops_at_the_body()
    {
        var rig = new EnemyRig();
        var kitObject = new SceneObject("First-aid Kit");
        // Far from the enemy, so that ending up at the body can only come from the drop.
        kitObject.Transform.Position = new Vector3(-10f, 1f, -10f);
        var kit = kitObject.AddComponent(new MidicAidKitItem());
        rig.Host.Add(kitObject);
        var parts = rig.Enemy(rig.Setting() with { Bonus = kit });
        rig.Host.Step();
        // One step after the enemy is added, the item is already switched off.
        Assert.False(kitObject.ActiveSelf);

        parts.Controller.SetDamage();
        rig.Host.RunFor(1f);

        // The item becomes a child of the enemy's Bonus transform with zero offset and no
        // rotation, so it lies exactly where that transform is.
        var bonus = parts.Root.Transform.Find("Bonus")!;
        Assert.True(kitObject.ActiveSelf);
        Assert.Same(bonus, kitObject.Transform.Parent);
        Assert.Equal(Vector3.Zero, kitObject.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, kitObject.Transform.LocalRotation);
    }

    [Fact]
    public void An_enemy_marker_tells_the_enemy_among_its_parents_and_logs_it()
    {
        var rig = new EnemyRig();
        var parts = rig.Enemy();
        // The marker sits one level below the enemy's root, so it has to look up through its
        // parents to reach the controller.
        var child = parts.Root.CreateChild("Collider Part");
        var marker = child.AddComponent(new EnemyMarker());

        marker.ThrowObtacle(new Vector3(1f, 0f, 1f), true);

        Assert.True(parts.Controller._obtacleAhead);
        Assert.Contains(rig.Host.Logs, l => l.Message == "Enemy");
    }

    [Fact]
    public void After_the_game_over_the_knife_no_longer_follows_its_enemys_attack()
    {
        var rig = new EnemyRig();
        var parts = rig.Enemy();
        // Must come before the attack: the enemy still starts one afterwards, but the knife keeps
        // its calm position and makes no sound.
        rig.Player.Hub.GameOver();
        rig.PlayerAt(2f, 1f);

        Assert.True(rig.Host.RunUntil(() => parts.Controller._isAttack, 2f), "the attack started");
        rig.Host.RunFor(1.5f);

        Assert.Equal(parts.Knife._stateCalmPosition, parts.Knife.Transform.LocalPosition);
        Assert.DoesNotContain(rig.Host.PlayedSounds, s => s.ClipName == Sounds.Whoosh);
    }

    [Fact]
    public void An_enemy_struck_down_mid_blow_never_lands_it_and_lets_the_player_go()
    {
        var rig = new EnemyRig();
        var parts = rig.Enemy();
        rig.PlayerAt(2f, 1f);
        Assert.True(rig.Host.RunUntil(() => parts.Controller._isAttack, 2f), "the attack started");

        parts.Controller.SetDamage();
        // Two seconds is also the time within which an undisturbed blow must kill in the stabbing
        // test, so a blow still pending would show here.
        rig.Host.RunFor(2f);

        Assert.False(rig.Player.State.PlayerIsDeid());
        Assert.False(rig.Player.Blocker._isBlockedPlayerAndUI);
        Assert.False(parts.State.IsLiveEnemy);
    }
}
