/*
 * Checks what a socket does with the item in the player's hand. With a transformer held, the
 * socket takes it over as its child, strips its physics and blocks itself; with anything else or
 * nothing, it asks for one and stays free. The first test goes through the real tap, while the
 * others call the handler directly. PowerRig supplies two twin transformers and two sockets.
 */
using System.Numerics;
using Derelict.Content.Names;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Platform.Physics;
using Derelict.Tests.Game.Interaction;

namespace Derelict.Tests.Game.Ship.Electricity;

public class SocketTests
{
    [Fact]
    public void ASeatedTransformerLeavesTheHandLosesItsBodyAndTheSocketStaysBlocked()
    {
        var power = new PowerRig(60f);
        var socket = power.Sockets[0];
        var transformer = power.Transformers[0];
        // The tap acts on what the player looks at, so the socket must be in front before the hand
        // is used.
        power.PutAhead(socket);
        power.Rig.Player.Hand.PickUpItem(transformer);
        // Waiting here keeps an earlier message from being mistaken for the socket's own.
        power.Rig.WaitForPrompt();

        power.Rig.TapHand();
        // Lets the removal of the collider and body take effect before they are looked up.
        power.Rig.Host.Step();

        Assert.Null(power.Rig.Player.Hand.GetCurrentItem());
        Assert.True(transformer._isUsed);
        Assert.False(transformer.ItemIsHand());
        Assert.Same(socket.Transform, transformer.Transform.Parent);
        Assert.Equal(Vector3.Zero, transformer.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, transformer.Transform.LocalRotation);
        Assert.Null(transformer.GetComponent<BoxCollider>());
        Assert.Null(transformer.GetComponent<Rigidbody>());
        Assert.True(socket.IsInserted());
        Assert.True(socket.IsBlockedItem);
        Assert.Equal(power.Rig.Text(TextKeys.TransformerSeated), power.Rig.PromptText);
        Assert.Equal(1, power.Played(Props.Success));
        Assert.False(power.Rig.HandButtonShown, "a filled socket is not offered again");
        // The second twin would fit a free socket, so its staying in the hand shows that the block
        // holds.
        power.Rig.Player.Hand.PickUpItem(power.Transformers[1]);
        socket.HandlerAction();
        Assert.Same(power.Transformers[1], power.Rig.Player.Hand.GetCurrentItem());
    }

    /// <summary>
    /// Every socket names transformer 0 in its message, so the rows with transformer 1 show that
    /// fitting does not depend on that instance.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    public void EitherTransformerFitsEitherSocketAndTheOtherFitsTheOtherSocket(int transformer, int socket)
    {
        var power = new PowerRig(60f);

        power.Insert(transformer, socket);
        // 1 - n picks the other of two: transformer 0 in socket 1 is followed by transformer 1 in
        // socket 0.
        power.Insert(1 - transformer, 1 - socket);

        Assert.All(power.Sockets, s => Assert.True(s.IsInserted()));
        Assert.Same(power.Sockets[socket].Transform, power.Transformers[transformer].Transform.Parent);
        Assert.Same(power.Sockets[1 - socket].Transform, power.Transformers[1 - transformer].Transform.Parent);
        Assert.Null(power.Rig.Player.Hand.GetCurrentItem());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutATransformerInTheHandTheSocketAsksForOneAndStaysFree(bool holdingSomethingElse)
    {
        var power = new PowerRig(60f);
        var wrench = Props.Carriable(new WrenchItem(), power.Rig.Hud.Prompt, TextKeys.WrenchName);
        power.Rig.Host.Add(wrench.SceneObject);
        if (holdingSomethingElse) power.Rig.Player.Hand.PickUpItem(wrench);
        // Picking up the wrench comes before this wait, so the prompt checked later stems from the
        // socket.
        power.Rig.WaitForPrompt();

        power.Sockets[0].HandlerAction();

        // The request joins the general "need" text and the name of the item, with a single space
        // between.
        Assert.Equal(power.Rig.Text(DataStatic.NEED_ITEM_LANG) + " " + power.Rig.Text(TextKeys.TransformerName), power.Rig.PromptText);
        Assert.False(power.Sockets[0].IsInserted());
        Assert.False(power.Sockets[0].IsBlockedItem);
        Assert.All(power.Transformers, t => Assert.False(t._isUsed));
        // A refused item is not taken: the wrench stays held, and an empty hand stays empty.
        Assert.Equal(holdingSomethingElse ? wrench : null, power.Rig.Player.Hand.GetCurrentItem());
    }
}
