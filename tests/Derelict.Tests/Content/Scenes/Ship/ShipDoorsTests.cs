/*
 * Checks the doors built from the ship's level file against that file's records, and how a shut
 * door affects navigation. It also covers the safe code written into the note, the start spot
 * asked for at launch, and the advert volumes that depend on difficulty. Each test builds its own
 * ShipScenePlay, passing language, spot or difficulty when the scene must start differently.
 * Expected values are taken from the level file, the safe or the text table where possible, so the
 * tests follow changes to the ship's layout.
 */
using Derelict.Content.Levels;
using Derelict.Content.Names;
using Derelict.Game.Ads;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Doors;
using Derelict.Platform.Navigation;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>The ship's doors as the level file asks for them, the safe's note, and the Ghost-only advert volumes.</summary>
public sealed class ShipDoorsTests
{
    /// <summary>
    /// Goes through the file's records and finds each doorway by its "Door from - to" name. Single
    /// fails on a missing or doubled doorway, and Assert.Single on a missing or second leaf.
    /// </summary>
    [Fact]
    public void Every_doorway_of_the_ship_holds_one_shut_door_of_its_kind_with_its_sounds_in_the_doorways_own_frame()
    {
        var ship = new ShipScenePlay();
        var card = ship.Level.Fixture<CardKeyDoor>("blue-key-card");
        // The bay door in the hull is the lifeboat's, no door between rooms.
        foreach (var record in ship.Level.File.Doors.Where(d => !d.IsOpen && !d.IsHull))
        {
            var door = ship.Host.Engine.Scenes.ActiveScene.AllObjects().Single(o => o.Name == $"Door {record.From} - {record.To}").GetComponentsInChildren<Door>();
            var leaf = Assert.Single(door);
            var where = $"{record.From} - {record.To} ({record.Kind})";
            Assert.False(leaf.IsOpen, where);
            Assert.True(leaf.SuccessUseAudio is not null && leaf.SoundClose is not null && leaf.SoundLocked is not null, $"{where} has its sounds");
            // The leaf's parent must bring no jamb of its own, since the doorway already has the
            // frame.
            Assert.Null(leaf.SceneObject.Transform.Parent!.Find("Jamb Left"));
            Assert.Equal(record.Kind == LevelDoorKinds.Walkers, leaf.CanEnemyOpenDoor());
            Assert.Equal(record.Kind == LevelDoorKinds.Card, leaf.DoorIsLock());
            // Card doors must share the one blue card of the level; other kinds must ask for no
            // item.
            Assert.Equal(record.Kind == LevelDoorKinds.Card ? card : null, leaf.NeedPicableItem);
            Assert.IsType<DoorPushAside>(leaf);
        }
        Assert.NotNull(ship.DoorReader("south-corridor", "capsule-store"));
    }

    /// <summary>
    /// A shut door leaves only a partial path from the quarters to the spine, yet LevelNavCheck
    /// reports no unreachable spot.
    /// </summary>
    [Fact]
    public void A_shut_door_cuts_the_deck_for_walking_while_the_spot_check_walks_as_if_the_doors_stood_open()
    {
        var ship = new ShipScenePlay();
        var navigation = ship.Host.Engine.Navigation;
        var path = new NavPath();
        var respawn = ship.Level.Spot(LevelSpots.Respawn);
        var spine = ship.Level.Spot("in-spine");

        navigation.CalculatePath(respawn, spine, path);
        Assert.Equal(NavPathStatus.Partial, path.Status);
        Assert.Empty(LevelNavCheck.Check(ship.Level, navigation));
        // Asked again after the check, to prove that the check left the shut doors cutting the
        // deck as before.
        navigation.CalculatePath(respawn, spine, path);
        Assert.Equal(NavPathStatus.Partial, path.Status);

        var door = ship.Door("spine", "crew-quarters");
        door.OpenDoor();
        Assert.True(ship.Host.RunUntil(() => door.IsOpen, 3f));
        navigation.CalculatePath(respawn, spine, path);
        Assert.Equal(NavPathStatus.Complete, path.Status);
    }

    /// <summary>
    /// The code is read from the safe itself, as it is not fixed in the test, and the note must
    /// hold it in place of the mark.
    /// </summary>
    [Theory]
    [InlineData("EN", "Safe code: ")]
    [InlineData("RU", "Код сейфа: ")]
    [InlineData("DE", "Safe-Code: ")]
    [InlineData("ES", "Código de la caja fuerte: ")]
    [InlineData("PT", "Código do cofre: ")]
    public void The_note_in_the_quarters_carries_the_safes_code_as_a_line_of_its_text_in_each_language(string language, string line)
    {
        var ship = new ShipScenePlay(language);
        ship.Host.Step();

        var code = ship.Level.Fixture<SafeDoor>("safe").GetCode();
        var note = ship.Level.Fixture<NotePaper>("note")._txt;
        Assert.InRange(code, SafeDoor.LowestCode, SafeDoor.HighestCode);
        Assert.Contains($"{line}{code}.", note);
        Assert.DoesNotContain(SafeDoor.CodeMark, note);
        // Compares the whole note: the language's template with the mark replaced, and nothing
        // else altered.
        Assert.Equal(ship.Text(TextKeys.SafeNoteText).Replace(SafeDoor.CodeMark, code.ToString()), note);
        // A text equal to its own key would mean the player reads the raw key in this language.
        foreach (var name in new[] { TextKeys.RedReactorKeyName, TextKeys.BlueKeyCardName, TextKeys.ReactorKeyFound, TextKeys.KeyCardFound })
            Assert.NotEqual(name, ship.Text(name));
    }

    /// <summary>
    /// In the first two rows the asked spot exists and is where the player stands; in the last it
    /// does not, and the respawn spot is used instead.
    /// </summary>
    [Theory]
    [InlineData("use-safe", "use-safe")]
    [InlineData("security-door-north-corridor", "security-door-north-corridor")]
    [InlineData("no-such-spot", LevelSpots.Respawn)]
    public void A_spot_asked_for_at_launch_is_where_the_player_stands_once_awake_and_an_unknown_one_is_named_in_the_log(string asked, string standsAt)
    {
        var ship = new ShipScenePlay(spot: asked);

        ship.WakeUp();
        ship.Host.Step(2);

        var feet = Derelict.Content.Templates.PlayerTemplate.StandingOn(ship.Level.Spot(standsAt));
        Assert.True(System.Numerics.Vector3.Distance(ship.Hub.Transform.Position, feet) < 0.3f, $"stands at {ship.Hub.Transform.Position}, not at {standsAt}");
        // Equal names mean the spot was found and nothing is logged; otherwise exactly one error
        // must name the missing spot.
        Assert.Equal(asked == standsAt ? 0 : 1, ship.Host.Errors.Count(e => e.Message.Contains($"no spot '{asked}'")));
    }

    /// <summary>
    /// On Ghost there are two volumes, and entering one lowers the advert count by one and uses
    /// that volume up. On Normal there are none, so the test ends after the count.
    /// </summary>
    [Theory]
    [InlineData(DataStatic.DifficultyGhost, true)]
    [InlineData(DataStatic.DifficultyNormal, false)]
    public void The_advert_volumes_in_the_spine_and_at_the_reactor_door_wait_on_ghost_only_and_cost_one_advert_once(int difficulty, bool waiting)
    {
        var ship = new ShipScenePlay(difficulty: difficulty);
        ship.Host.Step(2);
        var adverts = ship.Host.Engine.FindComponent<TimerAdStarter>()!;
        var before = adverts._countAds;

        var volumes = ship.Host.Engine.FindComponents<GhostInterstShower>().ToList();

        Assert.Equal(waiting ? 2 : 0, volumes.Count);
        // Passes on an empty list too, so it holds for Normal as well.
        Assert.All(volumes, v => Assert.Same(adverts, v._timerAdStarter));
        if (!waiting) return;
        ship.WakeUp();
        ship.StandOn(ship.Level.Fixture("spine-advert").Transform.Position with { Y = 0f });
        ship.Host.Step(5);
        // Steps out and back in: the second entry must cost nothing, so the count falls by one in
        // total.
        ship.StandAt("in-spine");
        ship.StandOn(ship.Level.Fixture("spine-advert").Transform.Position with { Y = 0f });
        ship.Host.Step(5);
        Assert.Equal(before - 1, adverts._countAds);
        // Only the volume in the spine is spent; the other one still waits.
        Assert.Single(ship.Host.Engine.FindComponents<GhostInterstShower>());
    }
}
