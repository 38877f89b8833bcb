/*
 * Builds the captain and the wounded crewmate into the bridge level of the ship prefab tests and
 * plays out their talks headless. Load adds the crew's fixtures to that level and returns the host
 * with the finished ShipLevel, from which the tests fetch components by fixture id. Poses are
 * judged from the positions of the head and the root, after a short run that lets the animation
 * take hold.
 */
using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look.Crew;
using Derelict.Content.Names;
using Derelict.Content.Prefabs.Crew;
using Derelict.Game.Ship.Reactor;
using Derelict.Game.Ship.SpaceShips;
using Derelict.Game.Story;
using Derelict.Platform.Animation;
using Derelict.Platform.Hosting;
using Derelict.Platform.Physics;
using Derelict.Tests.Content.Levels;
using Derelict.Tests.Content.Prefabs.SpaceShips;
using Derelict.Tests.Support;

namespace Derelict.Tests.Content.Prefabs.Crew;

/// <summary>The captain and the wounded crewmate built from a small level: the bridge of the launch lever with the two of them in it.</summary>
public sealed class CrewPrefabsTests : IDisposable
{
    /// <summary>
    /// Goes in at the end of the bridge's fixture list, so the indent must match that list, and the
    /// blank last line keeps 'spots:' on a line of its own. The captain's 'key' and 'ship' refer to
    /// other fixtures by id; 'lever' comes from the bridge level.
    /// </summary>
    private const string Crew = """
          - { kind: yellow-reactor-key, id: yellow-key, room: bridge, at: [3, 12.6], y: 0.92 }
          - { kind: workbench, id: bench, room: bridge, at: [4, 13.9], facing: south }
          - { kind: captain, id: captain, room: bridge, at: [4, 12.75], facing: north, set: { key: yellow-key, ship: lever, talk: 3 } }
          - { kind: wounded-crewmate, id: crewmate, room: bridge, at: [20, 6], facing: west }

        """;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private (HeadlessHost Host, ShipLevel Level) Load()
    {
        var host = LevelScene.Load(_folder, ShipsPrefabsTests.Bridge.Replace("spots:", Crew + "spots:"), language: "EN");
        // Stops here when the scene failed to build, rather than later on a missing fixture.
        Assert.Empty(host.Errors);
        return (host, host.Engine.FindComponent<ShipLevel>()!);
    }

    [Fact]
    public void The_captain_in_cap_and_beard_works_bent_over_his_bench_keeps_the_key_hidden_and_reports_on_the_ship_of_the_lever_he_names()
    {
        var (host, level) = Load();
        var capitan = level.Fixture<Capitan>("captain");
        var key = level.Fixture<ReactorKey>("yellow-key");

        Assert.Same(level.Fixture<BigSpaceShip>("lever"), capitan._bigSpaceShip);
        Assert.Same(key, capitan._reactorKeyYellow);
        Assert.False(key.SceneObject.ActiveSelf, "the key is hidden until he hands it over");
        Assert.NotNull(capitan.Transform.Find(CrewFigure.Head + "/Cap"));
        Assert.NotNull(capitan.Transform.Find(CrewFigure.Head + "/Beard"));
        Assert.Equal(3f, capitan.DurationTips);
        host.RunFor(0.5f);
        Assert.Equal(CrewAnimations.Repair, capitan.GetComponent<Animator>()!.CurrentStateName);
        var head = capitan.Transform.Find(CrewFigure.Head)!;
        var bench = level.Fixture("bench").Transform.Position;
        // Captain and bench are placed 1.15 apart (13.9 - 12.75), so his head must come within
        // 0.85 of the bench along Z.
        Assert.True(MathF.Abs(head.Position.Z - bench.Z) < MathF.Abs(capitan.Transform.Position.Z - bench.Z) - 0.3f, "his head is bent forward over the bench");

        capitan.HandlerAction();
        // His talk is set to 3 seconds, so 4 leaves one to spare.
        Assert.True(host.RunUntil(() => key.SceneObject.ActiveSelf, 4f), "the key shows after his first talk");
        Assert.Equal(CrewAnimations.Talk, capitan.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void The_wounded_crewmate_lies_on_his_back_head_towards_the_front_met_along_his_length_and_gone_from_sight_once_dead()
    {
        var (host, level) = Load();
        var crewmate = level.Fixture<WouldFriend>("crewmate");
        host.RunFor(0.5f);

        var feet = crewmate.Transform.Position;
        var head = crewmate.Transform.Find(CrewFigure.Head)!.Position;
        // Hardly any height between root and head means that he lies; a standing figure would be
        // far above 0.5.
        Assert.InRange(head.Y - feet.Y, 0.05f, 0.5f);
        // Facing west, he points his head towards lower X, more than 1.4 from his feet.
        Assert.True(feet.X - head.X > 1.4f, $"his head lies west of his feet: feet {feet}, head {head}");
        var body = crewmate.GetComponent<CapsuleCollider>()!;
        Assert.Equal(Axis.Z, body.Direction);
        Assert.Equal(120f, crewmate._timeDied);
        Assert.Equal(TextKeys.CrewmateLastWords, crewmate.SuccessTipsKey);

        crewmate.HandlerAction();
        // The limit is the time of his words plus the time of dying, with a second to spare.
        Assert.True(host.RunUntil(() => crewmate.IsDestroyed, crewmate.DurationTips + WouldFriend.DyingSeconds + 1f), "he died after his last words");
        Assert.True(body.IsDestroyed, "his body can no longer be looked at");
        // His transform is still read after the component is destroyed: the figure stays, while
        // the collider is gone.
        Assert.True(crewmate.Transform.Find(CrewFigure.Head)!.Position.Y - feet.Y < 0.5f, "he still lies where he was");
    }
}
