using System.Numerics;
using Derelict.Bench.Core;
using Derelict.Content.Levels;
using Derelict.Content.Scenes;
using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Game.Player;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Navigation;

namespace Derelict.Bench.Content;

/// <summary>
/// The ship scene with its three enemies: the player walks in and out of the crew quarters and the
/// workshop through their doorways, with enemies 1 and 3 hunting it (their knives held back, so the
/// chase never ends) and enemy 2 on its round, and the repair robot rolling to engine 15 and back. The whole frame, the same frame with the enemies'
/// brains and agents switched off, and what the frames allocate (sounds go to a silent backend, and the host
/// keeps no log lines, such as an enemy's at a shut door); and batches in turns with the robot walking and standing, for what its walk costs.
/// </summary>
public static class ShipCrewBenchmark
{
    private const int MeasuredFrames = 600;
    private const float WalkSpeed = 2.2f;

    /// <summary>The player's round: spine, quarters, spine, workshop, spine.</summary>
    private static readonly string[] Round =
        ["spine-door-crew-quarters", "in-crew-quarters", "spine-door-crew-quarters", "spine-door-workshop", "in-workshop", "spine-door-workshop"];

    public static BenchResult Run()
    {
        var host = Load();
        var hub = host.Engine.FindComponent<ControllerPlayer>()!;
        host.RunUntil(() => hub.GetStatePlayer()!.IsVisiblePlayer(), 20f);
        var level = host.Engine.FindComponent<ShipLevel>()!;
        var enemies = new[] { "enemy-1", "enemy-2", "enemy-3" }.Select(level.Fixture<EnemyController>).ToArray();
        var hunters = new[] { enemies[0], enemies[2] };
        host.Engine.Audio.Backend = new SilentAudioBackend();
        host.KeepsLogs = false;
        // The player breathes from a full supply, so the chase lasts however long the warm-up takes.
        host.Engine.FindComponent<OxigenPlayer>()!.StopSpendWhenFullyO2();
        // Its battery fitted and sent off now, it walks on while the chase is set up; the prompt of the fitting has gone by the measured frames.
        var robot = new RobotRound(level);
        robot.Start();
        var walker = new RoundWalker(host, hub, Round.Select(id => (level.Spot(id), InRoom: id.StartsWith("in-"))).ToArray());
        // Hunters that never strike keep the chase going for as long as the benchmark runs.
        foreach (var hunter in hunters) hunter._attackDistance = 0f;
        // Out in the spine, the player turns to the workshop; the hunters come up behind, facing it.
        for (var i = 0; i < 6000 && walker.Next != 3; i++) walker.Step();
        foreach (var (hunter, at) in hunters.Zip(new[] { "hunter-start-1", "hunter-start-2" }))
        {
            hunter._navMeshEnemy!.Warp(level.Spot(at));
            hunter.Transform.Rotation = Transform.LookRotation(Vector3.UnitX, Vector3.UnitY);
        }
        for (var i = 0; i < 600 && hunters.Count(h => h._stateEnemyAttack) < 2; i++) walker.Step();
        for (var i = 0; i < 120; i++) walker.Step();
        var hunted = 0;
        var frames = 0;
        void Step()
        {
            walker.Step();
            frames++;
            foreach (var hunter in hunters)
                if (hunter._stateEnemyAttack) hunted++;
        }
        var first = Measure.FirstMilliseconds(Step, MeasuredFrames);
        var whole = Measure.WarmMilliseconds(Step, perBatch: MeasuredFrames / 3);
        var bytes = Measure.AllocatedBytes(Step, MeasuredFrames);
        var (walking, standing) = Measure.InTurns(Step, robot.Resume, robot.Halt, perBatch: MeasuredFrames / 3);
        robot.Resume();
        var huntingShare = 100.0 * hunted / (2 * frames);
        var alive = !hub.GetStatePlayer()!.PlayerIsDeid();
        foreach (var enemy in enemies) Switch(enemy, on: false);
        var without = Measure.WarmMilliseconds(walker.Step, perBatch: MeasuredFrames / 3);

        return new BenchResult("ship scene with its crew, two hunting the player through doorways", new[]
        {
            ($"first {MeasuredFrames} frames of the chase", $"{first * 1000:F0} µs a frame"),
            ("whole frame, warm", $"{whole * 1000:F0} µs"),
            ("without the enemies' brains and agents", $"{without * 1000:F0} µs"),
            ("per enemy", $"{(whole - without) * 1000 / enemies.Length:F0} µs"),
            ($"allocated over {MeasuredFrames} frames", $"{bytes} B"),
            ("the two hunters were chasing", $"{huntingShare:F0} % of the measured frames each, on average; the player {(alive ? "alive" : "dead")}"),
            ("doorways the player walked through", $"{walker.Doorways}"),
            ("the repair robot", robot.State),
            ("whole frame, warm, in turns: the robot walking, the robot standing", $"{walking * 1000:F1} µs, {standing * 1000:F1} µs: its walk {(walking - standing) * 1000:F1} µs"),
        }.Concat(Reference.Figures(whole, "whole frame")).ToArray());
    }

    private static HeadlessHost Load()
    {
        return ShipLoad.Ship(DataStatic.DifficultyNormal);
    }

    private static void Switch(EnemyController enemy, bool on)
    {
        enemy.Enabled = on;
        enemy.GetComponent<NavAgent>()!.Enabled = on;
    }

    /// <summary>Carries the player round its points by its own character controller, as walking would.</summary>
    private sealed class RoundWalker(HeadlessHost host, ControllerPlayer hub, (Vector3 At, bool InRoom)[] round)
    {
        private readonly Derelict.Platform.Physics.CharacterController _body = hub.GetFPSPlayer()!.PlayerCharacterController!;
        private readonly Derelict.Game.Ship.Doors.Door[] _doors = host.Engine.FindComponents<Derelict.Game.Ship.Doors.Door>().ToArray();
        private int _next = 1;

        public int Next => _next;

        public int Doorways { get; private set; }

        public void Step()
        {
            var offset = round[_next].At with { Y = 0f } - (hub.Transform.Position with { Y = 0f });
            var step = WalkSpeed * host.Engine.Time.DeltaTime;
            OpenTheDoorAhead();
            if (offset.Length() <= step)
            {
                // A leg into a room or out of one goes through its doorway.
                if (round[_next].InRoom || round[(_next + round.Length - 1) % round.Length].InRoom) Doorways++;
                _next = (_next + 1) % round.Length;
            }
            else _body.Move(Vector3.Normalize(offset) * step);
            host.Step();
        }

        /// <summary>As a player taps a shut door within reach before walking through it.</summary>
        private void OpenTheDoorAhead()
        {
            foreach (var door in _doors)
                if (!door.IsOpen && !door.IsBlockedItem && Vector3.Distance(door.Transform.Position with { Y = 0f }, hub.Transform.Position with { Y = 0f }) < 1.6f)
                    door.OpenDoor();
        }
    }
}
