/*
 * Plays the power chain through a scripted crewmate: actions go through `You`, state is read from
 * the ship's fixtures, and each leg of the walk ends where the next begins, so the calls cannot be
 * reordered. The long test runs from dark monitors to the middle voltage, trying the lever once
 * with the socket empty on the way. The second test shows by sight rays what hides each
 * transformer. Both end by requiring that the host logged no errors.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Core;
using Derelict.Platform.UI;
using Derelict.Tests.Support.Playthrough;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>The power chain played from waking up: the solar panels, transformer A behind the heavy crate, the solar socket and lever.</summary>
public sealed class ShipPowerPlaythroughTests
{
    /// <summary>
    /// Passed to WalkTo for walks that cross corridors; walks inside one room leave the argument
    /// out.
    /// </summary>
    private const float LongWalk = 60f;
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one plays on a ship of its
    /// own.
    /// </summary>
    private readonly ShipSession _ship = new();

    private PlayerDriver You => _ship.Driver;

    [Fact]
    public void ACrewmateAlignsTheThreePanelsFetchesTransformerAFromBehindTheHeavyCrateAndPullsTheSolarLeverToTheMiddleVoltage()
    {
        // The walk goes back and forth through enemy 1's rounds; keeping out of its sight is not what this tries.
        _ship.SendTheCrewAway();
        _ship.WakeUp();
        var gauge = _ship.Fixture<ElectryController>("gauge");
        Assert.Equal(["POWER OFF", "POWER OFF"], MonitorLines("spine-power-monitor", "bridge-power-monitor"));

        _ship.PassDoor("crew-quarters", "spine");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("north-corridor", "solar-deck")), LongWalk);
        _ship.PassDoor("north-corridor", "solar-deck");
        // The press counts are exact. AlignPanel wants red before every press, so a panel that
        // turns green early fails just as one that turns green late.
        AlignPanel("solar-panel-1", 2);
        AlignPanel("solar-panel-2", 5);
        AlignPanel("solar-panel-3", 9);
        Assert.True(_ship.Fixture<SunElectrySource>("solar-array").IsOn(), "the array is on with all three panels facing the sun");
        // Sixteen presses (2 + 5 + 9) have been made by now, yet only three sounds are wanted: one
        // for each panel brought into line, none for the turns before that.
        Assert.Equal(3, _ship.Host.PlayedSounds.Count(s => s.ClipName == Sounds.PanelAligned));

        // This has to come after the panels and before the transformer is fetched, as it needs the
        // array on and the socket empty. It leaves the lever up again, ready for the real pull.
        PullTheLeverWithAnEmptySocket(gauge);

        _ship.PassDoor("solar-deck", "north-corridor");
        You.WalkTo(_ship.Spot(LevelSpots.Use("tripwire-box")), LongWalk);
        You.LookAt(_ship.Usable("tripwire-box"));
        You.Tap();
        _ship.PromptSays(TextKeys.TripwireDisarmed);
        _ship.PassDoor("spine", "storage");
        // Until the crate is moved it stands between the crewmate's eyes and transformer A, as the
        // other test shows, so the pick-up has to wait for this push.
        _ship.PushTheHeavyCrateToTheEndOfItsRail();
        var transformer = _ship.Fixture<ElectryTransformator>("transformer-a");
        You.WalkTo(_ship.Spot(LevelSpots.Use("transformer-a")));
        You.PickUp(transformer);
        _ship.PromptSays(TextKeys.TransformerFound);

        _ship.PassDoor("storage", "spine");
        You.WalkTo(_ship.Spot(LevelSpots.Doorway("north-corridor", "solar-deck")), LongWalk);
        _ship.PassDoor("north-corridor", "solar-deck");
        _ship.WalkUpTo("solar-socket");
        You.Tap();
        var socket = _ship.Fixture<ElectryPlace>("solar-socket");
        Assert.True(socket.IsInserted(), "the transformer sits in the solar socket");
        Assert.Null(You.Held);
        // The socket's own flag and the empty hand do not say where the transformer went; its
        // parent does.
        Assert.Same(socket.Transform, transformer.Transform.Parent);
        _ship.PromptSays(TextKeys.TransformerSeated);
        You.LookAt(transformer.SceneObject);
        Assert.False(You.HandButtonShown, "the seated transformer cannot be taken back, nor the filled socket used again");

        var needle = _ship.Fixture<ElectryArrow>("gauge");
        // Checked with the transformer already seated, so the later move to Mark 1 can only be put
        // down to the lever.
        Assert.True(PointsAt(needle, "Mark 0"), "the needle rests on the mark for no voltage");
        _ship.WalkUpTo("solar-lever");
        You.Tap();

        Assert.Equal(ElectryController.MIDLE, gauge.GetValueVoltage());
        _ship.PromptSays(TextKeys.MiddlePowerOn);
        Assert.True(PointsAt(needle, "Mark 1"), "the needle turned one step, onto the middle mark");
        Assert.Contains(_ship.Host.PlayedSounds, s => s.ClipName == Sounds.PowerUp);
        Assert.Equal(["POWER MIDDLE", "POWER MIDDLE"], MonitorLines("spine-power-monitor", "bridge-power-monitor"));
        Assert.Equal(Palette.Warning, _ship.Fixture("bridge-power-monitor").GetComponentInChildren<Text>()!.Color);
        // With an empty socket the lever springs back within two seconds. Waiting and then reading
        // the voltage again shows that this pull lasts.
        You.Wait(1.5f);
        Assert.Null(_ship.Fixture("solar-lever").GetComponentInChildren<ElectryHandler>());
        Assert.False(You.HandButtonShown, "the thrown lever is no longer offered");
        Assert.Equal(ElectryController.MIDLE, gauge.GetValueVoltage());
        Assert.Empty(_ship.Host.Errors);
    }

    [Fact]
    public void TransformerALiesOutOfSightBehindTheHeavyCrateAndTransformerBBehindTheScrewedCover()
    {
        _ship.SendTheCrewAway();
        _ship.WakeUp();
        _ship.PassDoor("crew-quarters", "spine");
        _ship.PassDoor("spine", "electrical");
        You.WalkTo(_ship.Spot(LevelSpots.Use("transformer-b")));
        // Only the end of the path is compared, so the objects above the box in the scene may
        // change freely.
        Assert.EndsWith("/electrical-box/Box/Cover", FirstSeenOnTheWayTo("transformer-b"));

        _ship.PassDoor("electrical", "spine");
        You.WalkTo(_ship.Spot(LevelSpots.Use("tripwire-box")), LongWalk);
        You.LookAt(_ship.Usable("tripwire-box"));
        You.Tap();
        _ship.PassDoor("spine", "storage");
        You.WalkTo(_ship.Spot(LevelSpots.Use("heavy-crate")));
        Assert.EndsWith("/heavy-crate", FirstSeenOnTheWayTo("transformer-a"));
        Assert.Empty(_ship.Host.Errors);
    }

    /// <summary>Taps a panel's dial: red until the press that turns it onto its sun, then green.</summary>
    private void AlignPanel(string panel, int presses)
    {
        var light = _ship.Fixture<SunButtonLight>(panel);
        _ship.WalkUpTo(panel);
        for (var press = 1; press <= presses; press++)
        {
            // With two presses, red is checked before press 1 and before press 2, and green only
            // after the loop.
            Assert.True(IsRed(light), $"{panel} is red before press {press}");
            You.Tap();
        }
        _ship.PromptSays(TextKeys.SolarPanelTurned);
        Assert.True(IsGreen(light), $"{panel} is green after {presses} presses");
        // The lamp and the energy flag belong to different components on the panel, so both are
        // checked.
        Assert.True(_ship.Fixture<SunSource>(panel)._hasEnergy);
    }

    /// <summary>The array is on but the socket is empty: the lever swings down, springs back up and the gauge stays dead.</summary>
    private void PullTheLeverWithAnEmptySocket(ElectryController gauge)
    {
        var lever = _ship.Fixture<ElectryHandler>("solar-lever");
        // Taken before the tap, because both angles below are measured from the resting position.
        var rest = lever.Transform.LocalRotation;
        _ship.WalkUpTo("solar-lever");
        You.Tap();
        _ship.PromptSays(TextKeys.LeverSpringsBack);
        // This must be read before the wait below, which ends with the lever back up.
        Assert.True(Motion.Angle(rest, lever.Transform.LocalRotation) > 90f, "the lever swung down");
        You.WaitUntil(() => !lever.IsBlockedItem, 2f, "the lever to spring back");
        Assert.True(Motion.Angle(rest, lever.Transform.LocalRotation) < 0.5f, "the lever is back up");
        Assert.Equal(ElectryController.MIN, gauge.GetValueVoltage());
        Assert.Equal(["POWER OFF"], MonitorLines("spine-power-monitor"));
    }


    /// <summary>The path of the object whose collider the sight ray meets first on its way from the eyes to a carriable's middle.</summary>
    private string FirstSeenOnTheWayTo(string carriable)
    {
        var eyes = _ship.Hub.GetEyesPlayer()!;
        var from = eyes.Transform.Position;
        // Left at full length, since it gives both the ray's direction and its reach. The extra 1
        // carries the ray past the middle: a gap of 2 gives a ray of 3, so an uncovered carriable
        // would be hit itself.
        var gap = _ship.Fixture(carriable).Transform.Position - from;
        Assert.True(_ship.Host.Engine.Physics.Raycast(from, Vector3.Normalize(gap), gap.Length() + 1f, eyes.layerMask, out var hit), $"the ray to {carriable} meets something");
        return hit.Collider.SceneObject.Path;
    }

    /// <summary>Whether the needle points at one of the dial's marks, seen in the dial's face.</summary>
    private static bool PointsAt(ElectryArrow needle, string mark)
    {
        var face = needle.Transform.TransformDirection(Vector3.UnitZ);
        var target = needle.Transform.Parent!.Find(mark)!.Position - needle.Transform.Position;
        // Takes out the part of the target that lies along the face, leaving its direction within
        // the dial. With face (0, 0, 1), a mark at (0, 1, 0.5) becomes (0, 1, 0). The 0.99 below
        // allows about 8 degrees.
        target -= face * Vector3.Dot(target, face);
        return Vector3.Dot(Vector3.Normalize(needle.Transform.Up), Vector3.Normalize(target)) > 0.99f;
    }

    /// <summary>
    /// The lines come back in the order the monitors are named, which the expected arrays rely on.
    /// </summary>
    private string[] MonitorLines(params string[] monitors) =>
        monitors.Select(m => _ship.Fixture(m).GetComponentInChildren<Text>()!.Content).ToArray();

    private static bool IsGreen(SunButtonLight light) =>
        light._greenSunButton is { } green && green.SceneObject.ActiveSelf && !light._redSunButton.SceneObject.ActiveSelf;

    /// <summary>
    /// A missing green lamp counts as unlit here, while IsGreen needs it present. With both lamps
    /// lit neither method is true, so one is not the opposite of the other.
    /// </summary>
    private static bool IsRed(SunButtonLight light) =>
        light._redSunButton.SceneObject.ActiveSelf && light._greenSunButton?.SceneObject.ActiveSelf != true;
}
