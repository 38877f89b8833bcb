/*
 * Tests how GameManagerMain turns a launch, a lifeboat flight or a game over into a stored ending
 * and a request for the ending scene. Run wires the router to the ships, the finale and a roster
 * of enemies that share one player and one host. A main ship launch goes through the security
 * camera's finale and a lifeboat launch through its flight, while a game over leads straight to
 * the load. Loads counts the closings of the game scene, so a value of 1 shows that an outcome was
 * acted on once.
 */
using System.Numerics;
using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Game.Story;
using Derelict.Platform.Animation;
using Derelict.Platform.Core;
using Derelict.Tests.Game.Ship.SpaceShips;

namespace Derelict.Tests.Game.Story;

/// <summary>
/// The outcome router beside both ships, the security camera and a roster of enemies, with a lifeboat that flies
/// one second along +x once its animator is on. Every ending stored and every scene load asked for is counted.
/// </summary>
public sealed class GameManagerMainTests
{
    private const float FlightSeconds = 1f;

    private sealed class Run
    {
        public Run(int enemies = 2)
        {
            Ships = new SpaceShipRig();
            // Built on the ships' own player rig, so that both act on the same player, host and
            // clock.
            Finale = new FinaleRig(Ships.Rig);
            var host = Ships.Rig.Host;
            var results = new SceneObject("Results");
            // With enemies at 0 the roster is an empty list, not null.
            Roster = Enumerable.Range(0, enemies).Select(_ => results.AddComponent(new EnemyState())).ToList();
            results.AddComponent(new GameResults { _enemyStates = Roster });
            Router = results.AddComponent(new GameManagerMain
            {
                _gameSceneController = Ships.Rig.SceneController, _controllerPlayer = Ships.Rig.Hub, _engineStarter = Ships.MainLever, _cameraSecurity = Finale.Camera,
            });
            host.Add(results);
            Boat = Ships.Boat.SceneObject;
            // The clip moves the boat from where it stands to 10 units further along x in 1 s, so
            // halfway through it is 5 units out. Starting from the present local position avoids a
            // jump on the first frame.
            var controller = new AnimatorController("Boat");
            controller.AddState(SSFly.FlyState, new AnimationClip(SSFly.FlyState).Add(new TransformTrack("", TransformProperty.LocalPosition,
                new Keyframe<Vector3>(0f, Boat.Transform.LocalPosition), new Keyframe<Vector3>(FlightSeconds, Boat.Transform.LocalPosition + new Vector3(10f, 0f, 0f)))));
            controller.Validate();
            // Switched off at first: an enabled animator would start the flight at once, before
            // any launch.
            var animator = Boat.AddComponent(new Animator { Controller = controller, Enabled = false });
            Fly = Boat.AddComponent(new SSFly { _animator = animator, _engineStarter = Ships.BoatLever, _player = Ships.Rig.Hub, _gameManager = Router });
            // Raised as the game scene is about to close, which makes it a count of load requests
            // without the ending scene having to open.
            Ships.Rig.SceneController.BeforeCloceSceneEvents += () => Loads++;
            host.Step();
        }

        public SpaceShipRig Ships { get; }
        public FinaleRig Finale { get; }
        public List<EnemyState> Roster { get; }
        public GameManagerMain Router { get; }
        public SceneObject Boat { get; }
        public SSFly Fly { get; }
        public int Loads { get; private set; }
        public int Stored => DataStatic.Of(Ships.Rig.Engine).CurrentFinal;

        /// <summary>
        /// The systems are made ready before the lever is pulled, as the launch depends on them.
        /// </summary>
        public void LaunchTheMainShip()
        {
            Ships.ReadyMainShip();
            Ships.Pull(Ships.MainLever);
        }

        public void LaunchTheLifeboat()
        {
            Ships.ReadyLifeboat();
            Ships.Pull(Ships.BoatLever);
        }

        /// <summary>
        /// Returns false if no load comes within the limit. It stops at the first load, so a test
        /// for a second one must run the host further.
        /// </summary>
        public bool RunUntilLoaded(float seconds = 20f) => Ships.Rig.Host.RunUntil(() => Loads > 0, seconds);
    }

    /// <summary>
    /// One enemy left alive is enough for ending 3. The row with no enemies gives ending 2, since a
    /// roster of none has nobody left alive.
    /// </summary>
    [Theory]
    [InlineData(2, 2, DataStatic.EscapeAll)]
    [InlineData(2, 1, DataStatic.EscapeBedFinal)]
    [InlineData(2, 0, DataStatic.EscapeBedFinal)]
    [InlineData(0, 0, DataStatic.EscapeAll)]
    public void The_main_ship_launches_into_the_finale_which_ends_in_ending_2_with_every_enemy_dead_and_3_otherwise(int enemies, int dead, int ending)
    {
        var run = new Run(enemies);
        // The deaths come before the launch, because the roster is counted at that moment.
        foreach (var state in run.Roster.Take(dead)) state.SetDie();

        run.LaunchTheMainShip();
        Assert.True(run.Finale.Camera.SceneObject.ActiveSelf, "the security camera shows");
        Assert.True(run.Ships.Rig.Blocker._isBlockedPlayerAndUI, "the player is blocked");
        // The load waits for the finale, so nothing may be asked for at the launch itself.
        Assert.Equal(0, run.Loads);
        Assert.True(run.RunUntilLoaded(), "the ending scene was asked for");

        Assert.Equal(ending, run.Stored);
        Assert.Equal(1, run.Loads);
        // The finale's last step is the load, with the same number as the one stored.
        Assert.Equal($"load {ending}", run.Finale.Steps[^1].What);
    }

    [Fact]
    public void The_roster_is_counted_at_the_launch_an_enemy_that_dies_during_the_finale_changes_nothing()
    {
        var run = new Run(1);
        run.LaunchTheMainShip();
        // The sole enemy dies just after the launch; a count taken at the end of the finale would
        // give ending 2 in place of 3.
        run.Roster[0].SetDie();
        Assert.True(run.RunUntilLoaded(), "the ending scene was asked for");
        Assert.Equal(DataStatic.EscapeBedFinal, run.Stored);
    }

    [Fact]
    public void A_game_over_ends_the_run_in_ending_0_once()
    {
        var run = new Run();
        // Starts from 2, so the 0 read below must have been written by the game over and is not
        // just a default.
        DataStatic.Of(run.Ships.Rig.Engine).CurrentFinal = 2;
        run.Ships.Rig.Hub.GameOver();
        run.Ships.Rig.Hub.GameOver();

        Assert.Equal(0, run.Stored);
        Assert.Equal(1, run.Loads);
        // A game over skips the finale, so the security camera stays off.
        Assert.False(run.Finale.Camera.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_lifeboat_carries_the_player_out_blocked_and_riding_and_its_flight_ends_the_run_in_ending_1()
    {
        var run = new Run();
        var player = run.Ships.Rig.Player.Root;
        run.LaunchTheLifeboat();
        var launchedAt = run.Ships.Rig.Engine.Time.Elapsed;
        // Taken after the launch, once the player is a child of the boat, so later differences
        // come from the wait and the flight alone.
        var standing = player.Transform.Position;

        Assert.Same(run.Boat.Transform, player.Transform.Parent);
        Assert.True(run.Ships.Rig.Fps.IsRiding);
        Assert.True(run.Ships.Rig.Blocker._isBlockedPlayerAndUI);
        // Before the flight the player stays put: no gravity pulls a rider through the cabin's floor.
        run.Ships.Rig.Host.RunFor(SSFly.StartDelay - 0.2f);
        // Still 0.2 s before the start delay is over, so neither boat nor player may have moved.
        Assert.Equal(standing, player.Transform.Position);
        Assert.Equal(0, run.Loads);

        Assert.True(run.RunUntilLoaded(), "the ending scene was asked for");
        // The clip plays from the moment its animator is on, the short wait after that included.
        Assert.Equal(launchedAt + SSFly.StartDelay + FlightSeconds, run.Ships.Rig.Engine.Time.Elapsed, 0.1f);
        // The player moves the boat's full 10 units as its child, with no movement of his own; the
        // unchanged height shows that he did not fall on the way.
        Assert.Equal(standing.X + 10f, player.Transform.Position.X, 0.05f);
        Assert.Equal(standing.Y, player.Transform.Position.Y, 0.01f);
        Assert.Equal(DataStatic.EscapeSmallShip, run.Stored);
        Assert.Equal(1, run.Loads);
    }

    /// <summary>During the flight or the finale: a kill, a restart after a death already under way, a game over.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_death_during_the_lifeboats_flight_or_the_finale_does_nothing_and_the_launch_decides_the_ending(bool lifeboat)
    {
        var run = new Run();
        var hub = run.Ships.Rig.Hub;
        // The counters are attached before the launch but expected to stay at 0, so they also show
        // that launching raises neither event.
        var deaths = 0;
        var respawns = 0;
        hub.PlayerDiedAction += () => deaths++;
        hub.PlayerReloadAction += () => respawns++;
        if (lifeboat) run.LaunchTheLifeboat();
        else run.LaunchTheMainShip();
        // Read after the launch, as boarding may place the player; a respawn would then show as a
        // change from here.
        var at = run.Ships.Rig.Player.Root.Transform.Position;

        // All three calls come right after the launch and before any step, so the block must
        // already be in force when the lever has been pulled.
        hub.KillPlayer();
        hub.Restart();
        hub.GameOver();
        run.Ships.Rig.Host.Step();

        Assert.Equal(0, deaths);
        Assert.Equal(0, respawns);
        Assert.Equal(0, run.Loads);
        Assert.Equal(at, run.Ships.Rig.Player.Root.Transform.Position);
        Assert.True(run.RunUntilLoaded(), "the ending scene was asked for");
        // The run has its default two enemies, both alive, so the main ship leads to ending 3.
        Assert.Equal(lifeboat ? DataStatic.EscapeSmallShip : DataStatic.EscapeBedFinal, run.Stored);
        // A further second after the first load, in which a game over held back until then would
        // show as a second one.
        run.Ships.Rig.Host.RunFor(1f);
        Assert.Equal(1, run.Loads);
    }
}
