/*
 * Exercises the tap rules of fixtures, receivers and carried parts through a player rig. A test
 * builds its items with Props, places one ahead of the player, then taps the hand button or drives
 * the hand directly. The result is read from the prompt text, the played sounds and the item's
 * flags. A message keeps the prompt busy for a while, so the tests that tap twice wait for it in
 * between.
 */
using Derelict.Game.Ship.Oxygen;
using Derelict.Content.Templates;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Platform.Effects;
using Derelict.Platform.Physics;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Game.Interaction;

public class ItemTests
{
    private const string SuccessKey = "valve_turned";
    private const string FailKey = "kit_not_needed";

    /// <summary>
    /// A fixture whose taps have a fixed result. The handler only sets _isUsed, and the choice
    /// between success and failure follows from that flag.
    /// </summary>
    private sealed class Outcome(bool succeeds) : NotPicableItem
    {
        public override void ActivateHandlerAction() => _isUsed = succeeds;
    }

    /// <summary>
    /// Counts by clip name over the sounds the host has recorded, so a repeated tap shows up as a
    /// higher number.
    /// </summary>
    private static int Played(PlayerRig rig, string clip) => rig.Host.PlayedSounds.Count(s => s.ClipName == clip);

    [Fact]
    public void AReceiverTappedWithoutItsItemAsksForItEveryTimeThePromptIsFree()
    {
        var rig = new PlayerRig();
        // The part is in the scene but not in the hand, so the receiver has to refuse. Its object
        // name is also the language key for the second half of the expected message.
        var part = Props.Carriable(new PipeDetail(), rig.Hud.Prompt, name: "item_pipe_part");
        rig.Host.Add(part.SceneObject);
        var receiver = Props.Fixture(new TakerItem { NeedPicableItem = part }, rig.Hud.Prompt);
        rig.PlaceAhead(receiver.SceneObject, 1f);
        var expected = rig.Text(DataStatic.NEED_ITEM_LANG) + " " + rig.Text("item_pipe_part");

        rig.TapHand();
        Assert.Equal(expected, rig.PromptText);
        rig.WaitForPrompt();
        rig.TapHand();

        Assert.Equal(expected, rig.PromptText);
        Assert.True(rig.Hud.Prompt._isBloked);
        Assert.False(receiver._isUsed);
        Assert.False(receiver.IsInserted());
        Assert.False(receiver.IsBlockedItem);
        // The label could still hold the text of the first refusal, so the second failure sound
        // and the busy prompt are what prove that the second tap was answered too.
        Assert.Equal(2, Played(rig, Props.Failure.Name));
    }

    /// <summary>
    /// Each row expects exactly one sound: a success gives 1 and 0, a failure 0 and 1, so playing
    /// both clips would fail as well.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheOutcomeOfATapDecidesBetweenSuccessAndFailureMessageAndSound(bool succeeds)
    {
        var rig = new PlayerRig();
        var fixture = Props.Fixture(new Outcome(succeeds), rig.Hud.Prompt, SuccessKey, FailKey);
        rig.PlaceAhead(fixture.SceneObject, 1f);

        rig.TapHand();

        Assert.Equal(rig.Text(succeeds ? SuccessKey : FailKey), rig.PromptText);
        Assert.Equal(succeeds ? 1 : 0, Played(rig, Props.Success.Name));
        Assert.Equal(succeeds ? 0 : 1, Played(rig, Props.Failure.Name));
        Assert.False(fixture.IsBlockedItem, "a plain fixture is blocked only while its tap runs");
    }

    /// <summary>
    /// Both rows tap twice. A removed fixture is gone by the second tap and leaves one success
    /// sound; a kept one answers again and leaves two.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARemovedFixtureGoesAfterItsFirstSuccessAnotherRepeatsIt(bool removed)
    {
        var rig = new PlayerRig();
        var fixture = Props.Fixture(new Outcome(true) { _isRemovedAfterUse = removed }, rig.Hud.Prompt, SuccessKey);
        rig.PlaceAhead(fixture.SceneObject, 1f);

        rig.TapHand();
        rig.WaitForPrompt();
        rig.TapHand();
        rig.Host.Step();

        Assert.Equal(removed, fixture.SceneObject.IsDestroyed);
        Assert.Equal(removed ? 1 : 2, Played(rig, Props.Success.Name));
    }

    [Fact]
    public void ACarriableGreetsOnItsFirstPickUpOnlyAndLosesItsHighlight()
    {
        var rig = new PlayerRig();
        var part = Props.Carriable(new PipeDetail(), rig.Hud.Prompt, success: "pipe_part_found", highlight: HighlightTemplate.Template);
        rig.PlaceAhead(part.SceneObject, 0.9f);
        Assert.NotNull(part.GetComponentInChildren<ParticleEffect>());

        rig.TapHand();
        // A frame has to pass before the check, so that the removal of the highlight can take
        // effect.
        rig.Host.Step();
        Assert.Equal(rig.Text("pipe_part_found"), rig.PromptText);
        Assert.Null(part.GetComponentInChildren<ParticleEffect>());
        rig.WaitForPrompt();
        rig.Player.Hand.ThrowItem();
        rig.Player.Hand.PickUpItem(part);

        // A second greeting would have made the prompt busy again, so a free prompt shows that the
        // repeated pick-up said nothing.
        Assert.False(rig.Hud.Prompt._isBloked);
    }

    [Fact]
    public void AHandedOverPartStaysInItsReceiverBeyondReach()
    {
        var rig = new PlayerRig();
        var part = Props.Carriable(new PipeDetail(), rig.Hud.Prompt);
        rig.Host.Add(part.SceneObject);
        rig.Player.Hand.PickUpItem(part);
        var receiver = Props.Fixture(new TakerItem { NeedPicableItem = part }, rig.Hud.Prompt);
        var inserted = new List<TakerItem>();
        receiver.InsertNeedItem += inserted.Add;
        rig.PlaceAhead(receiver.SceneObject, 1f);

        rig.TapHand();
        rig.Host.Step();

        // The list must hold this receiver once: a missing event, a repeated one or another sender
        // would all fail here.
        Assert.Equal([receiver], inserted);
        Assert.Null(rig.Player.Hand.GetCurrentItem());
        Assert.True(part._isUsed);
        Assert.Same(receiver.Transform, part.Transform.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, part.Transform.LocalPosition);
        Assert.Equal(System.Numerics.Quaternion.Identity, part.Transform.LocalRotation);
        // With no collider and no body left, the part can neither be hit nor be moved by physics,
        // which keeps it at the zero pose checked above.
        Assert.Null(part.GetComponent<BoxCollider>());
        Assert.Null(part.GetComponent<Rigidbody>());
        Assert.True(receiver.IsBlockedItem);
        Assert.False(rig.HandButtonShown, "a filled receiver is not offered again");
    }
}
