/*
 * Runs the hostile crew on the real ship through ShipScenePlay, stepping the host until a
 * condition holds or its time is up, and reads the enemies' own fields to see what they do. Tests
 * of the rounds first tuck the player out of sight, so that no chase breaks a patrol off; tests of
 * sight and chase then move him into view or behind cover. Further tests cover the results roster,
 * the reset after a death, shut doors and the opening's sounds.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Names;
using Derelict.Content.Prefabs.Enemies;
using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Game.Menus;
using Derelict.Game.Player;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>The hostile crew aboard the real ship: their rounds, their sight, their chase and what a death resets.</summary>
public sealed class ShipCrewTests
{
    private static readonly string[] Enemies = ["enemy-1", "enemy-2", "enemy-3"];

    /// <summary>
    /// Names the rooms each enemy must be seen in over one round. The test sorts both sides and
    /// collects the visits in a set, so neither the order of a list nor a second pass through a
    /// room matters.
    /// </summary>
    public static TheoryData<string, string[]> Rounds => new()
    {
        { "enemy-1", ["spine", "west-passage-north", "north-corridor"] },
        { "enemy-2", ["south-corridor", "engine-room"] },
        { "enemy-3", ["bridge", "north-corridor", "east-passage", "spine", "hangar"] },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void Each_enemy_walks_its_round_of_patrol_spots_in_order_through_its_own_rooms_and_back_to_the_first(string id, string[] rooms)
    {
        var ship = AwakeOutOfSight(new ShipScenePlay());
        var enemy = Enemy(ship, id);
        var points = enemy._pointsPositions;
        var visited = new HashSet<string>();

        // The enemy starts at its first point, so that one comes last: with five points the order
        // is 1, 2, 3, 4, 0, which closes the round.
        foreach (var index in Enumerable.Range(1, points.Length - 1).Append(0))
        {
            var reached = ship.Host.RunUntil(() =>
            {
                // Recorded inside the condition so that rooms crossed between two points are
                // caught too, not just the rooms the points lie in.
                visited.Add(RoomAt(ship, enemy.Transform.Position));
                return Motion.FloorDistance(enemy.Transform.Position, points[index]) <= EnemyTemplate.AlarmDistance;
            }, 40f);
            Assert.True(reached, $"{id} reached patrol point {index} at {points[index]}; it is at {enemy.Transform.Position}");
        }

        // Catches a point left at the default vector, which would send the enemy to the world's
        // origin.
        Assert.DoesNotContain(Vector3.Zero, points);
        // RoomAt gives an empty string on thresholds and close to walls, and those places are
        // dropped before the comparison.
        Assert.Equal(rooms.Order(), visited.Where(r => r != "").Order());
        Assert.False(enemy._stateEnemyAttack, "it never saw the player");
        Assert.Empty(ship.Host.Errors);
    }

    [Fact]
    public void The_crew_stands_on_the_walkers_layer_and_all_three_are_in_the_results_roster_with_enemy_two_carrying_a_kit()
    {
        var ship = new ShipScenePlay();
        var results = ship.Host.Engine.FindComponent<GameResults>()!;
        ship.Host.Step();

        // Compares as sequences, so the roster must hold the three in this order and no one else.
        Assert.Equal(Enemies.Select(id => ship.Level.Fixture<EnemyState>(id)), results._enemyStates);
        foreach (var id in Enemies)
        {
            var body = Enemy(ship, id).SceneObject;
            Assert.Equal(GameLayers.Walker, body.Layer);
            Assert.NotNull(body.GetComponent<EnemyMarker>());
        }
        var bonus = Enemy(ship, "enemy-2").SceneObject.GetComponentInChildren<EnemyBonus>()!;
        Assert.IsType<MidicAidKitItem>(bonus._bonusItem);
        Assert.False(bonus._bonusItem!.SceneObject.ActiveSelf, "the kit is hidden until enemy 2 falls");
        Assert.False(results.AllEnemyDied());
    }

    [Fact]
    public void Struck_down_enemy_two_leaves_its_kit_where_it_falls_and_the_roster_counts_the_dead()
    {
        var ship = AwakeOutOfSight(new ShipScenePlay());
        var results = ship.Host.Engine.FindComponent<GameResults>()!;
        var second = Enemy(ship, "enemy-2");
        // Gives enemy 2 time to set out on its round, so that the kit is looked for where it falls
        // and not merely where it started.
        ship.Host.RunFor(3f);

        second.SetDamage();
        ship.Host.RunFor(1f);

        var kit = second.SceneObject.GetComponentInChildren<EnemyBonus>()!._bonusItem!.SceneObject;
        Assert.True(kit.ActiveInHierarchy);
        Assert.True(Motion.FloorDistance(kit.Transform.Position, second.Transform.Position) < 1f, "the kit lies by the body");
        Assert.False(results.AllEnemyDied());
        // One dead out of three must not yet count as the whole crew; the other two are struck
        // down next to reach that.
        Assert.Equal(1, results._diedEnemy);

        Enemy(ship, "enemy-1").SetDamage();
        Enemy(ship, "enemy-3").SetDamage();
        ship.Host.RunFor(1f);
        Assert.True(results.AllEnemyDied());
    }

    [Fact]
    public void An_enemy_sees_a_player_standing_in_its_way_chases_it_to_the_chase_music_and_kills_it_and_after_the_death_the_living_are_back_at_their_first_points()
    {
        var ship = AwakeOutOfSight(new ShipScenePlay());
        var music = ship.Host.Engine.FindComponent<GlobalSoundPlayer>()!;
        var first = Enemy(ship, "enemy-1");
        var fallen = Enemy(ship, "enemy-3");
        // Enemy 3 dies first so that the reset can be checked on both kinds: the living return to
        // their first points, and the dead one must stay exactly where it lay.
        fallen.SetDamage();
        ship.Host.RunFor(1f);
        var fellAt = fallen.Transform.Position;
        // By now enemy 1 walks east along the north corridor: the player stands six units ahead of it, in the middle.
        var ahead = first.Transform.Position with { Z = ship.Level.Spot("patrol-1-e").Z } + new Vector3(6f, 0f, 0f);
        // Guards the setup: the enemy must be past point d and the player's place short of point
        // e, or the enemy would not be walking towards him.
        Assert.True(first.Transform.Position.X > ship.Level.Spot("patrol-1-d").X && ahead.X < ship.Level.Spot("patrol-1-e").X, "on its way along the north corridor");
        ship.StandOn(ahead);
        var attacked = false;
        // Subscribed before the chase begins, because the attack happens during the runs below and
        // the event leaves nothing else for this test to read.
        first.AttackPlayerEvent += () => attacked = true;

        Assert.True(ship.Host.RunUntil(() => first._stateEnemyAttack, 5f), "enemy 1 saw the player");
        // The music and the enemy's destination are read one step after the sighting, which gives
        // them a frame to follow it.
        ship.Host.Step();
        Assert.True(music._isEnemyMusicPlay);
        Assert.Equal(Sounds.ChaseTheme, music._nameClipPlayed);
        Assert.True(Motion.FloorDistance(first._navMeshEnemy!.Destination, ship.Hub.Transform.Position) < 0.5f, "it heads for the player");

        Assert.True(ship.Host.RunUntil(() => !ship.Alive, 10f), "caught, the player died");
        Assert.True(attacked, "by the knife");
        Assert.True(ship.Host.RunUntil(() => ship.Alive, 20f), "a new life began");
        ship.Host.Step(2);

        foreach (var id in new[] { "enemy-1", "enemy-2" })
        {
            var enemy = Enemy(ship, id);
            Assert.True(Motion.FloorDistance(enemy.Transform.Position, enemy._pointsPositions[0]) < 1f, $"{id} is back at its first point; it is at {enemy.Transform.Position}");
            // The look radius must be back at its default too, so that a radius changed by the
            // chase does not outlast the death.
            Assert.Equal(enemy._defaultLookRadius, enemy._lookradius);
        }
        Assert.Equal(fellAt, fallen.Transform.Position);
        Assert.False(music._isEnemyMusicPlay, "the main music is back");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(8f)]
    [InlineData(16f)]
    public void A_player_who_steps_out_of_the_quarters_soon_after_waking_finds_the_spine_clear_of_the_crew(float readingTime)
    {
        var ship = new ShipScenePlay();
        ship.WakeUp();
        ship.Host.RunFor(readingTime);
        ship.StandAt("spine-below-quarters");

        // The watch ends 22 seconds after waking whatever the reading time: 8 seconds of reading
        // leave 14 to watch, and 16 leave 6.
        var seen = ship.Host.RunUntil(() => Enemies.Any(id => Enemy(ship, id)._stateEnemyAttack), 22f - readingTime);

        Assert.False(seen, $"an enemy saw the player {readingTime} s after the wake-up; enemy 1 is at {Enemy(ship, "enemy-1").Transform.Position}");
        Assert.True(ship.Alive);
    }

    [Theory]
    [InlineData("hide-north-corridor", true, false)]
    [InlineData("hide-north-corridor", false, true)]
    [InlineData("hide-spine", true, false)]
    [InlineData("hide-spine", false, true)]
    public void Behind_the_cover_past_where_enemy_one_turns_a_crouched_player_is_not_seen_and_a_standing_one_is(string spot, bool crouched, bool seen)
    {
        var ship = AwakeOutOfSight(new ShipScenePlay());
        var first = Enemy(ship, "enemy-1");
        ship.StandAt(spot);
        if (crouched)
        {
            ship.Hub.GetFPSPlayer()!.Crounch();
            // Lets the crouch finish before the enemy comes near, so that a half-lowered player is
            // not what it sees.
            ship.Host.Step(30);
        }
        var looked = false;

        // One whole round: the enemy comes down the corridor towards the cover and turns back short of it.
        var chased = ship.Host.RunUntil(() =>
        {
            // Latches once the enemy's index has been at the last point. Index 1 after that means
            // it has passed the first point and begun a new round, which ends the run; index 1
            // before it does not.
            looked |= first._indexLastPointGoing == first._pointsPositions.Length - 1;
            return first._stateEnemyAttack || (looked && first._indexLastPointGoing == 1);
        }, 90f) && first._stateEnemyAttack;

        // A run that merely timed out would also leave the player unseen, so the enemy must have
        // completed its approach or given chase for the result to count.
        Assert.True(looked || chased, "enemy 1 came by");
        Assert.Equal(seen, chased);
        Assert.True(ship.Alive);
    }

    [Fact]
    public void The_crew_walking_their_rounds_past_shut_doors_are_never_told_a_door_blocks_their_way()
    {
        var ship = AwakeOutOfSight(new ShipScenePlay());
        var first = Enemy(ship, "enemy-1");
        // Collects over all the steps, so that an enemy told of a door for a single step is still
        // caught.
        var told = new HashSet<string>();
        var wentBack = false;

        // Enemy 1 goes down the north corridor past the solar deck's and the security office's doors, and back along the spine past five more.
        var looped = ship.Host.RunUntil(() =>
        {
            told.UnionWith(Enemies.Where(id => Enemy(ship, id)._obtacleAhead));
            // Without this latch an index of 0 at the outset would pass for a finished round.
            wentBack |= first._indexLastPointGoing == first._pointsPositions.Length - 1;
            return wentBack && first._indexLastPointGoing == 0;
        }, 80f);

        Assert.True(looped, "enemy 1 walked its round");
        Assert.Empty(told);
    }

    [Fact]
    public void An_enemy_making_for_a_shut_door_that_does_not_open_for_it_is_told_the_door_blocks_its_way()
    {
        var ship = AwakeOutOfSight(new ShipScenePlay());
        var first = Enemy(ship, "enemy-1");
        // With its controller off, the enemy gets no patrol destination that would replace the one
        // set below. Its legs still walk, and the obstacle flag is still expected to be raised.
        first.Enabled = false;
        var legs = first._navMeshEnemy!;
        Assert.True(legs.Warp(ship.Level.Spot("in-north-corridor")));

        legs.SetDestination(ship.Level.Spot("in-navigation"));

        Assert.True(ship.Host.RunUntil(() => first._obtacleAhead, 5f), $"the navigation room's door stopped it at {first.Transform.Position}");
    }

    [Fact]
    public void On_ghost_an_enemy_walks_past_a_player_in_plain_view_without_a_chase()
    {
        var ship = AwakeOutOfSight(new ShipScenePlay(difficulty: DataStatic.DifficultyGhost));
        var music = ship.Host.Engine.FindComponent<GlobalSoundPlayer>()!;
        var first = Enemy(ship, "enemy-1");
        var standing = first.Transform.Position with { Z = ship.Level.Spot("patrol-1-e").Z } + new Vector3(8f, 0f, 0f) + DeckSpace.Point(0f, 0f, -0.9f);
        ship.StandOn(standing);

        // The run stops on either outcome, walking three units past the player or giving chase;
        // the checks below tell which one it was.
        Assert.True(ship.Host.RunUntil(() => first.Transform.Position.X > standing.X + 3f || first._stateEnemyAttack, 20f), "it walked past");

        Assert.False(first._stateEnemyAttack);
        Assert.False(music._isEnemyMusicPlay);
        Assert.True(ship.Alive);
    }

    [Fact]
    public void Once_the_loading_panel_has_gone_the_ship_opens_with_its_sounds_and_then_loops_the_main_theme()
    {
        var ship = new ShipScenePlay();
        int? playedBefore = null;
        // Stays null while the loading panel is up, so it serves both as the sign that the panel
        // has gone and as the count of sounds played by then.
        ship.Host.Engine.FindComponent<GameSceneController>()!.AfterShowedSceneEvent += () => playedBefore = MusicPlayed(ship).Count;
        // The opening is taken to last as long as the explosion and the scream together plus two
        // seconds; the half second added below leaves room for the main theme to begin.
        var opening = SoundLibrary.Get(Sounds.Explosion).Length + SoundLibrary.Get(Sounds.Scream).Length + 2f;

        var early = false;
        Assert.True(ship.Host.RunUntil(() =>
        {
            early |= playedBefore is null && MusicPlayed(ship).Count > 0;
            return playedBefore is not null;
        }, 10f), "the loading panel went");
        ship.Host.RunFor(opening + 0.5f);

        var played = MusicPlayed(ship);
        Assert.False(early, "nothing played under the loading panel");
        // The opening subscribed before this test did: its first explosion comes with the panel's going.
        Assert.Equal(1, playedBefore);
        Assert.Equal([Sounds.Explosion, Sounds.AlarmSiren, Sounds.Explosion, Sounds.Scream, Sounds.MainTheme], played.Select(s => s.ClipName));
        Assert.True(played[^1].Loop);
    }

    /// <summary>
    /// Picks the sounds by the start of their source's path, so footsteps, doors and the like from
    /// other sources do not disturb the exact list the test expects.
    /// </summary>
    private static List<PlayedSound> MusicPlayed(ShipScenePlay ship) => ship.Host.PlayedSounds.Where(s => s.SourcePath.StartsWith("Music")).ToList();

    private static EnemyController Enemy(ShipScenePlay ship, string id) => ship.Level.Fixture<EnemyController>(id);

    /// <summary>Awake and tucked into the life support's far corner, where no round looks.</summary>
    private static ShipScenePlay AwakeOutOfSight(ShipScenePlay ship)
    {
        // The player is woken first and moved afterwards, so the enemies may already be walking
        // when a test takes over.
        ship.WakeUp();
        ship.StandOn(ship.Level.Spot("out-of-sight"));
        return ship;
    }

    private static string RoomAt(ShipScenePlay ship, Vector3 world)
    {
        // Deck coordinates turn the world's z round: world z = -12 is deck y = 12.
        var deck = new Vector2(world.X, -world.Z);
        // A point counts as inside only when it is more than 0.05 from each wall: a room from x =
        // 0 to 10 takes 0.05 < x < 9.95. A point on the line between two rooms therefore belongs
        // to neither and gives an empty string.
        return ship.Level.File.Rooms.FirstOrDefault(r => deck.X > r.Min.X + 0.05f && deck.X < r.Max.X - 0.05f && deck.Y > r.Min.Y + 0.05f && deck.Y < r.Max.Y - 0.05f)?.Id ?? "";
    }
}
