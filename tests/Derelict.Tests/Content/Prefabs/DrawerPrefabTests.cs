/*
 * Tests the pull-out drawer as a player meets it: by tapping it, and by casting a sight ray at
 * what it holds. Both drawers come from one level text, a chest with its default case and travel,
 * and a caseless one inside a console. Load builds the level, Built finds its ShipLevel, and the
 * tests compare positions before and after the drawer has moved. The refusal test spoils one value
 * and expects the error to name its line.
 */
using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Names;
using Derelict.Content.Prefabs;
using Derelict.Game.Ship.Doors;
using Derelict.Platform.Hosting;
using Derelict.Tests.Content.Levels;
using Derelict.Tests.Support;

namespace Derelict.Tests.Content.Prefabs;

/// <summary>The pull-out drawer built from a small level file: in a chest of its own, and set into a console.</summary>
public sealed class DrawerPrefabTests : IDisposable
{
    /// <summary>
    /// Fixtures with 'in' are placed relative to their holder: the card in the chest, the wrench in
    /// the desk's drawer, and that drawer in the desk.
    /// </summary>
    private const string Level = """
        rooms:
          - { id: a, name: room_medbay, at: [0, 0], size: [8, 6] }
        fixtures:
          - { kind: wake-up, id: wake, room: a, at: [1, 1], y: 0.9 }
          - { kind: drawer, id: chest, room: a, at: [4, 5.9], facing: south }
          - { kind: key-card, id: card, in: chest, at: [0.1, 0], y: 0.006 }
          - { kind: console, id: desk, room: a, at: [1.5, 3] }
          - { kind: drawer, id: desk-drawer, in: desk, at: [0.4, -0.8], y: 0.6, set: { case: false, travel: 0.3 } }
          - { kind: wrench, id: wrench, in: desk-drawer, y: 0.025 }
        spots:
          - { id: respawn, room: a, at: [4, 2] }
          - { id: use-chest, room: a, at: [4, 4.3], facing: north }

        """;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_tap_pulls_the_drawer_out_of_its_chest_with_the_card_it_holds_in_sight_and_there_it_stays_until_the_next_tap()
    {
        var host = LevelScene.Load(_folder, Level);
        var level = Built(host);
        var drawer = level.Fixture<DoorPullOut>("chest");
        var card = level.Fixture("card").Transform;
        // Taken before the tap, as both are the base that the travel is measured from.
        var (shut, cardShut) = (drawer.Transform.Position, card.Position);
        var eyes = level.Spot("use-chest") + new Vector3(0f, 1.6f, 0f);
        // The card hangs under the moving tray and not under the chest, which is what carries it
        // along.
        Assert.Equal("chest/Drawer/Tray", Below(level, card));
        // With the drawer shut, something else stops the ray before it gets to the card.
        Assert.DoesNotContain("/card", FirstSeen(host, eyes, card.Position));

        drawer.HandlerAction();
        Assert.True(host.RunUntil(() => drawer.IsOpen, 3f), "the drawer came out");
        // Runs on well after opening, so a drawer that closed by itself would be caught.
        host.RunFor(5f);

        var outward = level.Fixture("chest").Transform.TransformDirection(Vector3.UnitZ);
        Assert.True(drawer.IsOpen, "it stays out");
        // The dot product measures the way along the chest's front with its sign, so a drawer
        // moving inwards would give -0.34 and fail.
        Assert.Equal(0.34f, Vector3.Dot(drawer.Transform.Position - shut, outward), 3);
        Assert.Equal(0.34f, Vector3.Dot(card.Position - cardShut, outward), 3);
        Assert.EndsWith("/card/Reach", FirstSeen(host, eyes, card.Position));

        drawer.HandlerAction();
        Assert.True(host.RunUntil(() => drawer.IsShut, 3f), "the drawer went back in");
        // Compared without tolerance: the card must return to the very same place, so repeated
        // taps cannot make it drift.
        Assert.Equal(cardShut, card.Position);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_drawer_without_its_case_stands_in_a_console_its_front_where_it_is_set_and_pulls_out_its_own_travel()
    {
        var host = LevelScene.Load(_folder, Level);
        var level = Built(host);
        var drawer = level.Fixture<DoorPullOut>("desk-drawer");
        var desk = level.Fixture("desk").Transform;

        // 'Lower' belongs to the case, so it must be absent with 'case: false'.
        Assert.Null(level.Fixture("desk-drawer").Transform.Find("Lower"));
        // The set place [0.4, -0.8] at height 0.6 becomes (0.4, 0.6, 0.8) in the desk's space: the
        // height moves to Y, and the deck's second value changes sign as Z.
        Assert.Equal(desk.TransformPoint(new Vector3(0.4f, 0.6f, 0.8f)), drawer.Transform.Position);
        Assert.Equal("desk/desk-drawer/Drawer/Tray", Below(level, level.Fixture("wrench").Transform));
        drawer.HandlerAction();
        Assert.True(host.RunUntil(() => drawer.IsOpen, 3f));
        Assert.Equal(0.3f, Vector3.Distance(desk.TransformPoint(new Vector3(0.4f, 0.6f, 0.8f)), drawer.Transform.Position), 3);
    }

    [Theory]
    [InlineData("travel: 0.3", "travel: 0.5", "drawer 'desk-drawer': 'travel' is 0.5; it must be more than 0 and at most 0.4")]
    [InlineData("travel: 0.3", "travel: 0", "drawer 'desk-drawer': 'travel' is 0")]
    public void A_drawer_whose_travel_cannot_work_is_refused_with_its_line(string value, string replacement, string fault)
    {
        var host = LevelScene.Load(_folder, LevelText.Replace(Level, "id: desk-drawer,", value, replacement));

        // The line is looked up in the unspoiled text, which works because the replacement adds no
        // lines; here it is 8. The refusal arrives as the host's one recorded error and is not
        // thrown by Load.
        Assert.Contains($"level.yaml:{LevelText.LineOf(Level, "id: desk-drawer,")}: {fault}", Assert.Single(host.Errors).Message);
    }

    private static ShipLevel Built(HeadlessHost host) => host.Engine.FindComponent<ShipLevel>()!;

    /// <summary>The path of a fixture's parent below the level's room objects.</summary>
    private static string Below(ShipLevel level, Derelict.Platform.Core.Transform fixture)
    {
        var path = fixture.Parent!.SceneObject.Path;
        // Skips the three characters of '/a/', the room's own object, so the result starts at the
        // outermost fixture, as in 'chest/Drawer/Tray'.
        return path[(path.IndexOf("/a/", StringComparison.Ordinal) + 3)..];
    }

    /// <summary>The path of what the sight ray from the eyes towards a point meets first.</summary>
    private static string FirstSeen(HeadlessHost host, Vector3 eyes, Vector3 point)
    {
        var gap = point - eyes;
        // The ray goes 1 beyond the point, so a collider lying slightly behind it is still met;
        // hitting nothing fails the test.
        Assert.True(host.Engine.Physics.Raycast(eyes, Vector3.Normalize(gap), gap.Length() + 1f, GameLayers.Sight, out var hit));
        return hit.Collider.SceneObject.Path;
    }
}
