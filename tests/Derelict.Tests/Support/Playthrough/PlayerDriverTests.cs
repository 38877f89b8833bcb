/*
 * Plays the ship scene through the driver's touches and checks both what it achieves and what its
 * failures say. Each test wakes the player in its own session, steers through You, which is that
 * session's driver, and reads the game's own components to confirm the result. Walks are planned
 * on the nav mesh but sight is decided by a physics ray, so the failing cases put a wall in the
 * way of one or the other.
 */
using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Game.Ship.Doors;
using Derelict.Platform.Core;
using Derelict.Platform.Navigation;
using Derelict.Platform.Physics;
using Derelict.Tests.Content.Scenes.Ship;
using Xunit.Sdk;

namespace Derelict.Tests.Support.Playthrough;

/// <summary>The driver on the ship: it walks round corners, waits at a shut door, says where it got stuck and aims at small things.</summary>
public sealed class PlayerDriverTests
{
    private readonly ShipSession _ship = new();

    private PlayerDriver You => _ship.Driver;


    /// <summary>
    /// The factor scales the look sensitivity, and -1 reverses it. The view turner compares each
    /// drag with the turn that followed, so it can adapt to these.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)]
    [InlineData(5f)]
    [InlineData(-1f)]
    public void AWalkFromTheBunksTurnsTheCornerOfTheTableWhateverTheLookSensitivity(float sensitivityFactor)
    {
        _ship.WakeUp();
        var body = _ship.Hub.GetFPSPlayer()!;
        body.SetCameraSencivity(body.GetSencivity() * sensitivityFactor);
        var drinkSpot = _ship.Spot(LevelSpots.Use("drink"));

        var plan = new NavPath();
        _ship.Host.Engine.Navigation.CalculatePath(You.Feet, drinkSpot, plan);

        You.WalkTo(drinkSpot);

        Assert.True(Motion.FloorDistance(You.Feet, drinkSpot) < 0.3f, $"arrived at {You.Feet}");
        Assert.True(plan.Corners.Count >= 3, "the way from the bunks to the drink bends round the table");
        var lastLeg = plan.Corners[^1] - plan.Corners[^2];
        // Wrap takes the short way round: headings of 3.1 and -3.1 differ by 6.2, which becomes
        // about -0.08 rad.
        var facing = ViewTurner.Wrap(ViewTurner.Heading(body.Transform.Forward) - ViewTurner.Heading(lastLeg));
        Assert.True(MathF.Abs(facing) < 0.25f, $"the view turned along the last leg; it is {facing} rad off");
        Assert.Empty(_ship.Host.Errors);
    }

    [Fact]
    public void AWalkBlockedByAWallTheNavMeshDoesNotKnowTimesOutSayingWhereItStopped()
    {
        _ship.WakeUp();
        var from = You.Feet;
        var drinkSpot = _ship.Spot(LevelSpots.Use("drink"));
        var wallX = (from.X + drinkSpot.X) / 2;
        var room = _ship.Level.Room("crew-quarters").Transform.Position;
        var wall = _ship.Host.Add(new SceneObject("Fallen Bulkhead"));
        wall.Transform.Position = new Vector3(wallX, 1.5f, (from.Z + drinkSpot.Z) / 2);
        // Centred at 1.5 with a height of 3, the wall spans Y 0 to 3; its length in Z, at least
        // 20, keeps sidesteps from carrying the player round an end.
        wall.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 3f, 2f * MathF.Abs(room.Z - from.Z) + 20f) });

        var failure = Assert.Throws<FailException>(() => You.WalkTo(drinkSpot, timeout: 6f));

        Assert.True(You.Feet.X < wallX && You.Feet.X > wallX - 1f, $"stopped at the wall, at {You.Feet}");
        Assert.Contains($"stopped at ({You.Feet.X:0.00}, ", failure.Message);
        Assert.Contains("path Complete", failure.Message);
        Assert.Contains("stuck", failure.Message);
    }

    [Fact]
    public void AWalkWaitsAtTheShutDoorOfTheQuartersAndGoesOnWhenSomeoneOpensIt()
    {
        _ship.WakeUp();
        var door = _ship.DoorBetween("spine", "crew-quarters");
        // While the door is shut the path stops short, and the driver waits at its end with a
        // centred stick, replanning every 1.5 s. With plans at 0, 1.5, 3 and 4.5 s, the last is
        // the first to find the door open.
        door.SceneObject.AddComponent(new OpensAfter { Seconds = 4f });
        var outside = _ship.Spot(LevelSpots.Doorway("spine", "crew-quarters"));
        var started = _ship.Host.Engine.Time.Elapsed;

        You.WalkTo(outside, timeout: 25f);

        Assert.True(Motion.FloorDistance(You.Feet, outside) < 0.3f, $"arrived at {You.Feet}");
        Assert.True(door.IsOpen, "the door stays open while the player stands in it");
        Assert.True(_ship.Host.Engine.Time.Elapsed - started > 4f, "the walk waited for the door");
        Assert.Empty(_ship.Host.Errors);
    }

    /// <summary>Someone on the other side who opens the door after a while.</summary>
    private sealed class OpensAfter : Behaviour
    {
        public float Seconds;
        private float _shutFor;

        /// <summary>
        /// Adds up frame times, opens the door on the first frame that reaches Seconds, then
        /// destroys itself so the door is asked once. It must sit on the door's own object for
        /// GetComponent to find it.
        /// </summary>
        protected internal override void Update()
        {
            _shutFor += Engine.Time.DeltaTime;
            if (_shutFor < Seconds) return;
            GetComponent<Door>()!.OpenDoor();
            Destroy(this);
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)]
    [InlineData(-3f)]
    public void LookAtTurnsOntoTheSmallDrinkOnTheShelfAndTheHandButtonIsOffered(float sensitivityFactor)
    {
        _ship.WakeUp();
        var body = _ship.Hub.GetFPSPlayer()!;
        body.SetCameraSencivity(body.GetSencivity() * sensitivityFactor);
        var drink = _ship.Usable("drink");
        You.WalkTo(_ship.Spot(LevelSpots.Use("drink")));

        You.LookAt(drink);

        Assert.Same(drink.GetComponent<Item>(), _ship.Hub.GetEyesPlayer()!.GetSeeItem());
        Assert.True(You.HandButtonShown, "the hand button shows");
    }

    [Fact]
    public void LookingAtTheNoteFromTheSpineFailsNamingTheWallInTheWayAndTheHandCannotTap()
    {
        _ship.WakeUp();
        _ship.PassDoor("crew-quarters", "spine");
        You.WalkTo(_ship.Spot("spine-below-quarters"));

        // LookAt tries the centres of the note's solid colliders and then its position; the ray
        // stops at a wall each time, so the time runs out and the message names the last hit.
        var failure = Assert.Throws<FailException>(() => You.LookAt(_ship.Fixture("note"), timeout: 1.5f));

        Assert.Contains("could not look at 'Ship/crew-quarters/note'", failure.Message);
        Assert.Matches("the sight ray hits 'Ship/[^']*walls/[^']*' [0-9.]+ m away", failure.Message);
        // Tap checks that the hand button shows before it puts a finger down, so this fails
        // without touching the screen.
        Assert.Throws<FailException>(You.Tap);
    }

    [Fact]
    public void APartDroppedWithFreeHandsIsPickedUpStandingThenACrouchAndADrinkAreTaken()
    {
        _ship.WakeUp();
        var body = _ship.Hub.GetFPSPlayer()!;
        _ship.PassDoor("crew-quarters", "spine");
        _ship.PassDoor("spine", "workshop");
        _ship.WalkUpTo("parts-locker");
        You.Tap();
        You.WaitUntil(() => _ship.Fixture<Door>("parts-locker").IsOpen, 3f, "the locker's lid to swing open");
        var part = _ship.Fixture<PicableItem>("pipe-part");
        You.PickUp(part);

        You.Drop();
        // The part needs time to come to rest before its position is used to plan the walk.
        You.Wait(2f);
        var floor = part.Transform.Position with { Y = 0f };
        var back = Vector3.Normalize((You.Feet - floor) with { Y = 0f });
        // Stops 0.7 m from the part on the player's side: with the part at X 3 and the feet at X
        // 5, back is (1, 0, 0) and the target X is 3.7.
        You.WalkTo(floor + back * 0.7f);
        You.PickUp(part);
        You.Crouch();
        Assert.True(body.CrounchState());
        // Each press toggles the posture, so the second one stands the player up again.
        You.Crouch();
        var drinks = _ship.Host.Engine.FindComponent<DrinkButton>()!;
        var before = drinks._count;
        You.Drink();

        Assert.Same(part, You.Held);
        Assert.False(body.CrounchState());
        Assert.Equal(before - 1, drinks._count);
        Assert.Equal(body.GetRunSpeed(), body.GetSpeed());
    }
}
