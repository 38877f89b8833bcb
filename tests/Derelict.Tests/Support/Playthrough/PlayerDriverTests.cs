using System.Numerics;
using Derelict.Content.Scenes.Ship;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Platform.Core;
using Derelict.Platform.Navigation;
using Derelict.Platform.Physics;
using Derelict.Tests.Content.Scenes.Ship;
using Derelict.Tests.Game;
using Xunit.Sdk;

namespace Derelict.Tests.Support.Playthrough;

/// <summary>The driver on the training deck: it walks round corners, says where it got stuck and aims at small things.</summary>
public sealed class PlayerDriverTests
{
    private readonly TrainingDeckSession _deck = new();


    private PlayerDriver You => _deck.Driver;

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)]
    [InlineData(5f)]
    [InlineData(-1f)]
    public void AWalkFromTheBunksTurnsTheCornerInTheBayWhateverTheLookSensitivity(float sensitivityFactor)
    {
        _deck.WakeUp();
        var body = _deck.Hub.GetFPSPlayer()!;
        body.SetCameraSencivity(body.GetSencivity() * sensitivityFactor);
        var valveSpot = _deck.StandSpot("Valve");

        var plan = new NavPath();
        _deck.Host.Engine.Navigation.CalculatePath(You.Feet, valveSpot, plan);

        You.WalkTo(valveSpot);

        Assert.True(Flat(You.Feet, valveSpot) < 0.3f, $"arrived at {You.Feet}");
        Assert.True(plan.Corners.Count >= 3, "the way from the bunks to the valve bends");
        var lastLeg = plan.Corners[^1] - plan.Corners[^2];
        var facing = ViewTurner.Wrap(ViewTurner.Heading(body.Transform.Forward) - ViewTurner.Heading(lastLeg));
        Assert.True(MathF.Abs(facing) < 0.25f, $"the view turned along the last leg; it is {facing} rad off");
        Assert.Empty(_deck.Host.Errors);
    }

    [Fact]
    public void AWalkBlockedByAWallTheNavMeshDoesNotKnowTimesOutSayingWhereItStopped()
    {
        _deck.WakeUp();
        var wallX = _deck.Spot(new Vector2(10f, 0f)).X;
        var wall = _deck.Host.Add(new SceneObject("Fallen Bulkhead"));
        wall.Transform.Position = new Vector3(wallX, 1.5f, 0f);
        wall.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 3f, 3f) });

        var failure = Assert.Throws<FailException>(() => You.WalkTo(_deck.StandSpot("Valve"), timeout: 6f));

        Assert.True(You.Feet.X < wallX && You.Feet.X > wallX - 1f, $"stopped at the wall, at {You.Feet}");
        Assert.Contains($"stopped at ({You.Feet.X:0.00}, ", failure.Message);
        Assert.Contains("path Complete", failure.Message);
        Assert.Contains("stuck", failure.Message);
    }

    [Fact]
    public void AWalkWaitsAtAShutDoorAcrossTheCorridorAndGoesOnWhenItOpens()
    {
        _deck.WakeUp();
        var door = _deck.Host.Add(new SceneObject("Corridor Door"));
        door.Transform.Position = _deck.Spot(new Vector2(10f, 0f)) + new Vector3(0f, 1.5f, 0f);
        door.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 3f, 3f) });
        door.AddComponent(new NavObstacle { Size = new Vector3(0.3f, 3f, 3f) });
        door.AddComponent(new OpensAfter { Seconds = 4f });
        var valveSpot = _deck.StandSpot("Valve");
        var started = _deck.Host.Engine.Time.Elapsed;

        You.WalkTo(valveSpot, timeout: 20f);

        Assert.True(Flat(You.Feet, valveSpot) < 0.3f, $"arrived at {You.Feet}");
        Assert.False(door.ActiveSelf);
        Assert.True(_deck.Host.Engine.Time.Elapsed - started > 4f, "the walk waited for the door");
    }

    /// <summary>A door that stays shut for a while, then opens out of the way.</summary>
    private sealed class OpensAfter : Behaviour
    {
        public float Seconds;
        private float _shutFor;

        protected internal override void Update()
        {
            _shutFor += Engine.Time.DeltaTime;
            if (_shutFor >= Seconds) SceneObject.SetActive(false);
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)]
    [InlineData(-3f)]
    public void LookAtTurnsOntoASmallCanOnTheShelfAndTheHandButtonIsOffered(float sensitivityFactor)
    {
        _deck.WakeUp();
        var body = _deck.Hub.GetFPSPlayer()!;
        body.SetCameraSencivity(body.GetSencivity() * sensitivityFactor);
        var can = _deck.Fixture("Drink Can");
        You.WalkTo(_deck.Spot(new Vector2(3.4f, 2.7f)));

        You.LookAt(can);

        Assert.Same(can.GetComponent<Item>(), _deck.Hub.GetEyesPlayer()!.GetSeeItem());
        Assert.True(_deck.Fixture("Hand").ActiveInHierarchy, "the hand button shows");
    }

    [Fact]
    public void LookingAtTheNoteFromTheCorridorFailsNamingTheWallInTheWayAndTheHandCannotTap()
    {
        _deck.WakeUp();
        You.WalkTo(_deck.Spot(new Vector2(7f, -1f)));

        var failure = Assert.Throws<FailException>(() => You.LookAt(_deck.Fixture("Note"), timeout: 1.5f));

        Assert.Contains("could not look at 'Training Deck/Note'", failure.Message);
        Assert.Matches("the sight ray hits 'Training Deck/[^']*Wall [^']*' [0-9.]+ m away", failure.Message);
        Assert.Throws<FailException>(You.Tap);
    }

    [Fact]
    public void APartDroppedWithFreeHandsIsPickedUpStandingThenACrouchAndADrinkAreTaken()
    {
        _deck.WakeUp();
        var body = _deck.Hub.GetFPSPlayer()!;
        var part = _deck.Fixture<PicableItem>("Pipe Part");
        You.WalkTo(_deck.StandSpot("Pipe Part"));
        You.PickUp(part);

        You.Drop();
        You.Wait(2f);
        var floor = part.Transform.Position;
        You.WalkTo(floor with { Y = 0f, Z = floor.Z - 0.7f });
        You.PickUp(part);
        You.Crouch();
        Assert.True(body.CrounchState());
        You.Crouch();
        var drinks = _deck.Fixture("Drink").GetComponent<DrinkButton>()!;
        You.Drink();

        Assert.Same(part, You.Held);
        Assert.False(body.CrounchState());
        Assert.Equal(ShipHud.DrinksAtStart - 1, drinks._count);
        Assert.Equal(body.GetRunSpeed(), body.GetSpeed());
    }
}
