/*
 * Prices a chasing enemy by difference: a whole frame is timed with the enemies at work, then
 * again with them switched off. Run builds the scene with Deck and then Enemies, in that order,
 * because Enemies looks up the DifficultyDistributor that Deck adds to the engine. Every
 * measurement steps the same host through one local Step, so each starts from the state the last
 * one left, and the enemies are switched off only once nothing more is needed of them.
 * CrowdBenchmark builds its crowds with the same Deck and Enemies, so a change to either moves its
 * figures too.
 */
using System.Numerics;
using Derelict.Bench.Core;
using Derelict.Content.Audio;
using Derelict.Content.Data;
using Derelict.Content.Names;
using Derelict.Content.Prefabs.Enemies;
using Derelict.Content.Scenes.Ship;
using Derelict.Content.Templates;
using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Game.Menus;
using Derelict.Game.Player;
using Derelict.Platform.Animation;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Navigation;
using Derelict.Platform.Physics;
using Derelict.Platform.UI;

namespace Derelict.Bench.Content;

/// <summary>
/// Three enemies on a 40 × 40 walled deck with the real player: two hunt the player, who walks a
/// circle, and the third patrols behind a wall. The whole frame, the same frame with the enemies'
/// brains and agents switched off, and what the frames allocate.
/// </summary>
public static class EnemiesBenchmark
{
    private const int MeasuredFrames = 600;
    /// <summary>
    /// Also fixes where Deck stands the player, so changing it moves the player in CrowdBenchmark
    /// as well.
    /// </summary>
    private const float CircleRadius = 5f;

    public static BenchResult Run()
    {
        var host = new HeadlessHost(new EngineOptions { Seed = 7, DataPath = Path.Combine(AppContext.BaseDirectory, "data") });
        var (hub, fps) = Deck(host);
        var enemies = Enemies(host, hub);
        // The player breathes from a full supply, so the chase lasts however long the warm-up takes.
        host.Engine.FindComponent<OxigenPlayer>()!.StopSpendWhenFullyO2();
        var body = fps.PlayerCharacterController!;
        // Shared by all calls of Step, so the walk carries on from one measurement into the next.
        // At 0.01 radians a frame a lap takes about 628 frames, and each frame asks for about 0.05
        // of movement.
        var frame = 0;
        void Step()
        {
            // The player's own controller carries it round a circle, as walking would, sliding along what it meets.
            var angle = frame++ * 0.01f;
            var target = new Vector3(MathF.Cos(angle) * CircleRadius, 0f, MathF.Sin(angle) * CircleRadius);
            var position = hub.Transform.Position;
            // The move is taken from where the player really is, not from the last target, so a
            // frame in which it was held up is made good in later ones.
            body.Move(new Vector3(target.X - position.X, 0f, target.Z - position.Z));
            host.Step();
        }
        // Gives up after 600 frames even if fewer than two hunt; the run then goes on, and the
        // "hunting" figure shows it.
        for (var i = 0; i < 600 && enemies.Count(e => e._stateEnemyAttack) < 2; i++) Step();
        for (var i = 0; i < 60; i++) Step();
        // Counted before the timing starts, whereas whether the player is alive is read after the
        // enemies' last measured frame.
        var hunting = enemies.Count(e => e._stateEnemyAttack);

        // Must come before the warm measurement, which runs the same code many times over and
        // would leave no early frames to time.
        var first = Measure.FirstMilliseconds(Step, MeasuredFrames);
        var whole = Measure.WarmMilliseconds(Step, perBatch: MeasuredFrames / 3);
        // The recorder's list keeps growing, so only the difference belongs to the frames whose
        // bytes are counted.
        var soundsBefore = host.PlayedSounds.Count;
        var bytes = Measure.AllocatedBytes(Step, MeasuredFrames);
        var sounds = host.PlayedSounds.Count - soundsBefore;
        var alive = !hub.GetStatePlayer()!.PlayerIsDeid();
        foreach (var enemy in enemies) Switch(enemy, on: false);
        // The player still walks its circle here, so what is missing is the enemies' share. With
        // 0.9 ms whole and 0.6 ms without, three enemies come to 100 µs each, the patroller
        // averaged in with the hunters.
        var without = Measure.WarmMilliseconds(Step, perBatch: MeasuredFrames / 3);

        return new BenchResult("three enemies, two hunting the player", new[]
        {
            ($"first {MeasuredFrames} frames of the chase", $"{first * 1000:F0} µs a frame"),
            ("whole frame, warm", $"{whole * 1000:F0} µs"),
            ("without the enemies' brains and agents", $"{without * 1000:F0} µs"),
            ("per enemy", $"{(whole - without) * 1000 / enemies.Count:F0} µs"),
            ($"allocated over {MeasuredFrames} frames", $"{bytes} B"),
            ("sounds the headless recorder kept meanwhile", $"{sounds}"),
            ("hunting", $"{hunting} of {enemies.Count}, the player {(alive ? "alive" : "dead")}"),
        }.Concat(Reference.Figures(whole, "whole frame")).ToArray());
    }

    /// <summary>
    /// Turns off just the controller and its NavAgent; the enemy's objects stay in the scene, and
    /// whatever else they cost is counted in both timings.
    /// </summary>
    private static void Switch(EnemyController enemy, bool on)
    {
        enemy.Enabled = on;
        enemy.GetComponent<NavAgent>()!.Enabled = on;
    }

    /// <summary>Two enemies where they see the player at once; one beyond a wall on a patrol loop of its own.</summary>
    private static List<EnemyController> Enemies(HeadlessHost host, ControllerPlayer hub) => Enemies(host, hub, new[]
    {
        ("Hunter 1", new[] { new Vector3(-9f, 0f, -3f), new Vector3(9f, 0f, -3f) }),
        ("Hunter 2", new[] { new Vector3(9f, 0f, 3f), new Vector3(-9f, 0f, 3f) }),
        ("Patroller", new[] { new Vector3(-15f, 0f, 15f), new Vector3(15f, 0f, 15f) }),
    });

    /// <summary>Enemies on the given patrol rounds, whose knives are held back.</summary>
    internal static List<EnemyController> Enemies(HeadlessHost host, ControllerPlayer hub, IEnumerable<(string Name, Vector3[] Round)> rounds)
    {
        var difficulty = host.Engine.FindComponent<DifficultyDistributor>()!;
        var musicObject = new SceneObject("Music");
        musicObject.AddComponent(new AudioSource());
        // One music player is shared by all the enemies of a call.
        var music = musicObject.AddComponent(new GlobalSoundPlayer { _mainMusic = SoundLibrary.Get(Sounds.MainTheme) });
        host.Add(musicObject);
        var controllers = new List<EnemyController>();
        foreach (var setting in rounds.Select(r => new EnemySetting(r.Name, r.Round, hub, difficulty, music)))
        {
            var parts = EnemyTemplate.Build(setting);
            // Hunters that never strike keep the chase going for as long as the benchmark runs.
            parts.Controller._attackDistance = 0f;
            // Added only after the attack distance is set, so no enemy runs a frame with its
            // built-in reach.
            foreach (var root in parts.Roots) host.Add(root);
            controllers.Add(parts.Controller);
        }
        return controllers;
    }

    /// <summary>The deck, walls and the player awake on it, built as the player's tests build it.</summary>
    internal static (ControllerPlayer Hub, FPSControllerPlayer Fps) Deck(HeadlessHost host)
    {
        DataStatic.Of(host.Engine).CurrentDifficulty = DataStatic.DifficultyNormal;
        GameLayers.ConfigurePhysics(host.Engine.Physics);
        var floor = new SceneObject("Floor");
        // Half the box's 0.2 thickness below zero, which puts the walking surface at exactly y =
        // 0.
        floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
        floor.AddComponent(new BoxCollider { Size = new Vector3(40f, 0.2f, 40f) });
        floor.AddComponent<NavWalkable>();
        host.Add(floor);
        var wall = new SceneObject("Wall");
        // Spans x from -15 to 15 at z = 11, between the player's circle, which reaches z = 5, and
        // the patrol at z = 15. The deck runs to 20 each way, so there is a way round both ends.
        wall.Transform.Position = new Vector3(0f, 1.5f, 11f);
        wall.AddComponent(new BoxCollider { Size = new Vector3(30f, 3f, 0.2f) });
        host.Add(wall);
        var hud = ShipHud.Build();
        var controllerObject = new SceneObject("Scene Controller");
        var panel = controllerObject.CreateChild("Loading Panel");
        panel.AddComponent(UIRect.Stretch());
        var loadingPanel = panel.AddComponent(new LoadingPanel());
        var progress = panel.CreateChild("Progress");
        progress.AddComponent(new Image());
        var controller = controllerObject.AddComponent(new GameSceneController { _loadingPanel = loadingPanel, _progressUI = progress.AddComponent(new ProgressUI()), _timeDelayLoading = 0f });
        var wakeObject = new SceneObject("Wake-up");
        var lids = new AnimatorController("Wake");
        lids.AddState("OpenEyes", new AnimationClip("OpenEyes", length: 0.5f));
        wakeObject.AddComponent(new Animator { Controller = lids, Enabled = false });
        var wakeup = wakeObject.AddComponent(new WakeupCameraPlayer { _lightAlarm = wakeObject.AddComponent(new LightAlarm()) });
        var respawn = new SceneObject("Respawn");
        var difficultyObject = new SceneObject("Difficulty");
        var difficulty = difficultyObject.AddComponent(new DifficultyDistributor
        {
            _ghostParams = DifficultySets.Ghost(), _easyParams = DifficultySets.Easy(), _normalParams = DifficultySets.Normal(), _hardParams = DifficultySets.Hard(),
        });
        var player = PlayerTemplate.Build(hud, new PlayerSetting(controller, wakeup, difficulty, respawn));
        // The point of the circle at angle 0, so the first Step in Run has almost no distance to
        // cover.
        player.Root.Transform.Position = PlayerTemplate.StandingOn(new Vector3(CircleRadius, 0.02f, 0f));
        ShipHud.Wire(hud, player, controller);
        foreach (var root in new[] { hud.Canvas, hud.SettingsLayer, hud.SettingsButtonLayer, controllerObject, wakeObject, respawn, difficultyObject, player.Root }) host.Add(root);
        // Has to follow the adding of floor and wall, which the bake takes in, and precede the
        // enemies, whose agents walk on its result.
        host.Engine.Navigation.Rebake();
        // Waits up to 5 seconds for the player to become visible, so that enemies added afterwards
        // meet one already awake.
        host.RunUntil(() => player.Hub.GetStatePlayer()!.IsVisiblePlayer(), 5f);
        return (player.Hub, player.Fps);
    }
}
