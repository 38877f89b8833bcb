/*
 * Checks when an enemy notices the player, how long it hunts, when the player may hide, and how a
 * patrol behaves on Ghost. Tests build an EnemyRig, place blocks and the player, add the enemy and
 * step the host, then read the controller's private chase fields, the player state, the music or
 * the played sounds. The player is usually placed before the enemy is added, so the enemy's first
 * look already meets the finished layout. The enemy's usual post is (2, 4), and distances follow
 * from that: a player at z = -1 is 5 m ahead of it.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Prefabs;
using Derelict.Content.Prefabs.Enemies;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Tests.Game.Enemies;

public class EnemySightTests
{
    public enum Cover { None, Wall, Crate }

    /// <summary>The enemy stands at (2, 4) looking along -Z; the player stands at (x, z), maybe behind cover one metre before it.</summary>
    public static TheoryData<string, int, float, float, Cover, bool> Sightings => new()
    {
        { "in front, in the open", DataStatic.DifficultyNormal, 2f, -1f, Cover.None, true },
        { "behind its back", DataStatic.DifficultyNormal, 2f, 9f, Cover.None, false },
        { "at its side, out of the cone", DataStatic.DifficultyNormal, 7f, 4.5f, Cover.None, false },
        { "behind its back but within the always-seen distance", DataStatic.DifficultyNormal, 2f, 6f, Cover.None, true },
        { "in front behind a wall", DataStatic.DifficultyNormal, 2f, -1f, Cover.Wall, false },
        { "in front beyond the look radius", DataStatic.DifficultyNormal, 2f, -7f, Cover.None, false },
        { "in front on Hard, whose radius is longer", DataStatic.DifficultyHard, 2f, -7f, Cover.None, true },
        { "face to face on Ghost", DataStatic.DifficultyGhost, 2f, 2.5f, Cover.None, false },
    };

    [Theory]
    [MemberData(nameof(Sightings))]
    public void An_enemy_sees_a_player_in_its_cone_and_in_the_open_or_close_by_whatever_its_facing(string where, int difficulty, float x, float z, Cover cover, bool seen)
    {
        var rig = new EnemyRig(difficulty);
        // One metre towards the enemy from the player: for z = -1 the wall stands at z = 0, on the
        // line from the enemy at z = 4.
        if (cover == Cover.Wall) rig.Block(x, z + 1f, new Vector3(3f, 3f, 0.2f), "Wall");
        rig.PlayerAt(x, z);
        var enemy = rig.Enemy().Controller;

        rig.Host.RunFor(1f);

        Assert.True(seen == enemy._stateEnemyAttack, $"{where}: chase {enemy._stateEnemyAttack}");
        Assert.Equal(seen, rig.Music._isEnemyMusicPlay);
        // The clip name stays empty when no chase has started any music, so this also proves that
        // an unseen player causes no sound.
        Assert.Equal(seen ? Sounds.ChaseTheme : "", rig.Music._nameClipPlayed);
        // A chase widens the look radius, which makes a hunted player harder to lose than an
        // unnoticed one.
        if (seen) Assert.Equal(enemy._bigLookradius, enemy._lookradius);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_crouched_player_behind_a_crate_outside_the_always_seen_distance_breaks_the_sight_ray(bool crouched, bool seen)
    {
        var rig = new EnemyRig();
        // The crate is 1 m high and covers z from -0.6 to 0.2, so it stands between the player at
        // -1 and the enemy at 4. A standing player shows above it, a crouched one does not.
        rig.Block(2f, -0.2f, new Vector3(1.4f, 1f, 0.8f), "Crate");
        rig.PlayerAt(2f, -1f);
        if (crouched) rig.Player.Fps.Crounch();
        // The crouch gets half a second to settle before the enemy exists. With the enemy added
        // first, it could spot the player still standing and start a chase that outlasts the
        // crouch.
        rig.Host.RunFor(0.5f);
        var enemy = rig.Enemy().Controller;

        rig.Host.RunFor(0.5f);

        Assert.Equal(seen, enemy._stateEnemyAttack);
        Assert.Equal(crouched, rig.Player.Fps.CrounchState());
    }

    [Fact]
    public void A_player_who_slips_behind_a_wall_is_still_hunted_while_memory_lasts_and_unseen_the_chase_ends()
    {
        var rig = new EnemyRig();
        rig.Block(2f, -4f, new Vector3(8f, 3f, 0.2f), "Wall");
        // First on the enemy's side of the wall at z = -4, 6 m away and in plain view; the later
        // move to z = -8 puts the wall between them.
        rig.PlayerAt(2f, -2f);
        var enemy = rig.Enemy().Controller;
        rig.Host.Step(2);
        Assert.True(enemy._stateEnemyAttack, "the enemy has seen the player");

        rig.PlayerAt(2f, -8f);
        rig.Host.RunFor(1f);

        Assert.True(enemy._stateEnemyAttack, "the chase goes on without sight");
        // After a second without sight the timer must lie strictly inside the memory: above zero,
        // yet at least half a second short of the full time.
        Assert.InRange(enemy._currentVisibleTime, 0.01f, enemy._visibleConstantTime - 0.5f);
        Assert.True(enemy._navMeshEnemy!.HasPath, "it walks to where the player is");
        // While the chase lasts the enemy walks towards the player and could see it again. Marking
        // the player invisible rules that out, so the memory has to run out within its own length
        // plus a second.
        rig.Player.State.SetVisiblePlayer(false);
        Assert.True(rig.Host.RunUntil(() => !enemy._stateEnemyAttack, enemy._visibleConstantTime + 1f), "the chase ended");
        Assert.Equal(enemy._defaultLookRadius, enemy._lookradius);
    }

    [Theory]
    [InlineData(2f, false)]
    [InlineData(5f, true)]
    public void Within_the_always_seen_distance_the_player_cannot_hide(float distance, bool canHide)
    {
        var rig = new EnemyRig();
        // Puts the player straight ahead of the enemy: 2 m gives z = 2 and 5 m gives z = -1.
        rig.PlayerAt(2f, 4f - distance);
        rig.Enemy();

        rig.Host.Step(2);

        Assert.Equal(canHide, rig.Player.State.IsCanHidePlayer());
    }

    [Fact]
    public void The_player_can_hide_only_while_no_enemy_in_reach_forbids_it_whichever_looks_last()
    {
        var rig = new EnemyRig();
        rig.PlayerAt(2f, 2f);
        var close = rig.Enemy(EnemyRig.Post);
        var far = rig.Enemy(new Vector3(2f, 0f, -4f));
        // Half a turn about Y makes the far enemy look along +Z, towards the player 6 m away. It
        // therefore looks at the player too, but from a distance that does not forbid hiding.
        far.Root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

        // Two enemies judge the same player state, one forbidding and one not. Checking after each
        // of ten frames catches a flag that the later one overwrites, even for a single frame.
        for (var frame = 0; frame < 10; frame++)
        {
            rig.Host.Step();
            Assert.False(rig.Player.State.IsCanHidePlayer(), $"frame {frame}");
        }

        // The far enemy stays alive and in place, so hiding becomes possible solely because the
        // close one's ban goes as soon as it starts dying, before its body needs to be gone.
        close.Controller.SetDamage();
        rig.Host.Step(2);
        Assert.True(rig.Player.State.IsCanHidePlayer(), "the one that forbade it is dying");
    }

    [Theory]
    [InlineData(DataStatic.DifficultyGhost, 5f, true)]
    [InlineData(DataStatic.DifficultyGhost, 14f, false)]
    [InlineData(DataStatic.DifficultyNormal, 14f, false)]
    public void An_enemy_walks_its_patrol_with_footsteps_heard_only_near_it_and_on_ghost_never_hunts(int difficulty, float listenerDistance, bool heard)
    {
        var rig = new EnemyRig(difficulty);
        var points = new[] { new Vector3(-3f, 0f, 4f), new Vector3(3f, 0f, 4f) };
        // Measured from the middle of the patrol. At its ends, 3 m to the side, a distance of 5 m
        // grows to about 5.8 m and 14 m to about 14.3 m, so walking does not carry the enemy
        // across the hearing limit.
        rig.PlayerAt(0f, 4f - listenerDistance);
        var enemy = rig.Enemy(points).Controller;

        var visited = new HashSet<int>();
        for (var frame = 0; frame < 8 * 60; frame++)
        {
            rig.Host.Step();
            visited.Add(enemy._indexLastPointGoing);
            Assert.False(enemy._stateEnemyAttack, "it never hunts");
        }

        // Both point indices must turn up, which shows that the enemy turned round and did not
        // stop at its first goal.
        Assert.Equal(2, visited.Count);
        Assert.False(rig.Player.State.PlayerIsDeid());
        var steps = rig.Host.PlayedSounds.Count(s => s.SourcePath.EndsWith("Enemy/Feet") && s.ClipName.StartsWith("footstep_metal"));
        // The comparison binds before the equality, so this reads heard == (steps > 3): a near
        // listener needs at least four footsteps, a far one may hear up to three.
        Assert.True(heard == steps > 3, $"{steps} footsteps");
    }

    [Fact]
    public void On_ghost_an_enemy_whose_round_crosses_the_players_spot_walks_into_the_player_and_never_harms_it()
    {
        var rig = new EnemyRig(DataStatic.DifficultyGhost);
        rig.PlayerAt(0f, 4f);
        var standing = rig.Player.Hub.Transform.Position;
        var enemy = rig.Enemy(new Vector3(-4f, 0f, 4f), new Vector3(4f, 0f, 4f)).Controller;

        var closest = float.MaxValue;
        for (var frame = 0; frame < 6 * 60; frame++)
        {
            rig.Host.Step();
            // The route runs along z = 4, so X alone tells how near the enemy came. It is measured
            // to the spot noted at the start, whether or not the player has been moved since.
            closest = MathF.Min(closest, MathF.Abs(enemy.Transform.Position.X - standing.X));
        }

        Assert.True(closest < 0.5f, $"it came within {closest:0.00} of the player's spot");
        Assert.False(rig.Player.State.PlayerIsDeid());
        Assert.False(enemy._isAttack);
        // Contact may not lift the player or press it into the floor by more than 5 cm.
        Assert.InRange(rig.Player.Hub.Transform.Position.Y, standing.Y - 0.05f, standing.Y + 0.05f);
    }
    [Fact]
    public void An_item_on_a_shelf_between_the_enemy_and_the_player_does_not_hide_the_player()
    {
        const float shelfTop = 1.39f;
        var rig = new EnemyRig();
        rig.Block(2f, 1.5f, new Vector3(0.6f, shelfTop, 0.4f), "Shelf");
        var item = new SceneObject("Wrench");
        // The item's centre is 0.1 above the shelf top, half its 0.2 size, so it rests on the
        // shelf and reaches from 1.39 to 1.59.
        item.Transform.Position = new Vector3(2f, shelfTop + 0.1f, 1.5f);
        FixtureParts.Carriable(item, new Vector3(0.2f), new WrenchItem(), rig.Player.Hud.Prompt, _ => { });
        rig.Host.Add(item);
        rig.PlayerAt(2f, -1f);
        var eyes = EnemyRig.Post + new Vector3(0f, EnemyFigure.EyeHeight, 0f);
        var head = rig.Player.Player.Root.Transform.Position + new Vector3(0f, 0.7f, 0f);
        // Proves the setup before the enemy is added: a ray from its eye height to the player's
        // head first meets the item's "Reach" collider. Without this check the test would also
        // pass with the item off the line of sight. Adding the enemy later keeps its own colliders
        // off this ray.
        Assert.True(rig.Engine.Physics.Raycast(eyes, Vector3.Normalize(head - eyes), 6f, LayerMask.Everything, out var hit), "something is on the line of sight");
        Assert.Equal("Reach", hit.Collider.SceneObject.Name);

        var enemy = rig.Enemy().Controller;
        rig.Host.RunFor(1f);

        Assert.True(enemy._stateEnemyAttack, "the enemy saw the player past the item");
    }
}
