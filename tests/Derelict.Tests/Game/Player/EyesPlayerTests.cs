/*
 * Tests what the player's eyes pick out with a ray straight ahead and what a tap on the hand
 * button then does with it. Items are set at measured distances with PlaceAhead; the eyes offer
 * the first thing hit if it is close enough and not blocked, and the hand button shows only while
 * something is offered. A tap activates a fixture, while a carriable goes into the hand.
 */
using Derelict.Game.Ship.Oxygen;
using System.Numerics;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Tests.Game.Interaction;

namespace Derelict.Tests.Game.Player;

public class EyesPlayerTests
{
    /// <summary>
    /// A fixture that does nothing but count its activations.
    /// </summary>
    private sealed class Counter : NotPicableItem
    {
        public int Taps;

        public override void ActivateHandlerAction() => Taps++;
    }

    /// <summary>
    /// Takes the distance to the near face, which is what the ray meets, and adds 0.1 for the depth
    /// from face to centre: a face at 1.59 means placing the object at 1.69.
    /// </summary>
    private static SceneObject FaceAt(PlayerRig rig, NotPicableItem item, float faceDistance)
    {
        var target = Props.Fixture(item, rig.Hud.Prompt).SceneObject;
        return rig.PlaceAhead(target, faceDistance + 0.1f);
    }

    /// <summary>
    /// The limit itself is excluded: 1.59 is offered, 1.6 is not.
    /// </summary>
    [Theory]
    [InlineData(1.59f, true)]
    [InlineData(1.6f, false)]
    [InlineData(1.0f, true)]
    [InlineData(3.5f, false)]
    public void TheHandButtonShowsOnlyCloserThanTheInteractionDistance(float faceDistance, bool shown)
    {
        var rig = new PlayerRig();
        var item = new Counter();

        FaceAt(rig, item, faceDistance);

        Assert.Equal(shown, rig.HandButtonShown);
        Assert.Equal(shown ? item : null, rig.Player.Eyes.GetSeeItem());
    }

    [Fact]
    public void ABlockedItemIsNeverOffered()
    {
        var rig = new PlayerRig();
        var item = new Counter { IsBlockedItem = true };

        FaceAt(rig, item, 0.8f);
        rig.Host.Step(3);

        Assert.False(rig.HandButtonShown);
        Assert.Null(rig.Player.Eyes.GetSeeItem());
        // Activates directly, without the button, to show that a blocked item cannot be reached
        // that way either.
        rig.Player.Eyes.RunActivePlayer();
        Assert.Equal(0, item.Taps);
    }

    [Fact]
    public void TheFirstThingTheRayMeetsDecides()
    {
        var rig = new PlayerRig();
        var item = new Counter();
        FaceAt(rig, item, 1.4f);
        Assert.True(rig.HandButtonShown);

        var wall = new SceneObject("Wall");
        wall.AddComponent(new BoxCollider { Size = new Vector3(1f, 1f, 0.05f) });
        // The wall stands at 1.0, in front of the face at 1.4. The item is still within reach, so
        // only the wall can hide the button.
        rig.PlaceAhead(wall, 1.0f);

        Assert.False(rig.HandButtonShown);
    }

    [Fact]
    public void ATapActsOnAFixtureAndPutsACarriableIntoTheHand()
    {
        var rig = new PlayerRig();
        var fixture = new Counter();
        var target = FaceAt(rig, fixture, 0.8f);

        rig.TapHand();
        Assert.Equal(1, fixture.Taps);

        // The fixture is removed first, or it would stand in the ray before the carriable placed
        // at 0.9.
        rig.Host.Engine.Destroy(target);
        var part = Props.Carriable(new PipeDetail(), rig.Hud.Prompt);
        rig.PlaceAhead(part.SceneObject, 0.9f);
        rig.TapHand();

        Assert.Same(part, rig.Player.Hand.GetCurrentItem());
        Assert.True(part.ItemIsHand());
    }

    [Fact]
    public void ClosedEyesCastNothingAndOpenEyesLookAgain()
    {
        var rig = new PlayerRig();
        FaceAt(rig, new Counter(), 0.8f);

        rig.Player.Eyes.CloseEyes();
        Assert.False(rig.Player.Eyes.SceneObject.ActiveSelf);
        rig.Player.Eyes.OpenEyes();
        // Opening the eyes needs a frame before the ray has found the item again.
        rig.Host.Step();

        Assert.True(rig.HandButtonShown);
    }
}
