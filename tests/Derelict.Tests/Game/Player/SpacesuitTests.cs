/*
 * Tests putting on the spacesuit: using the suit refills the air to a larger supply at once, then
 * holds the player while a dressing animation plays. The suit acts through the player's effector,
 * which destroys itself or is destroyed when the dressing ends, so the tests wait for that as the
 * sign that it is over. The second test lets the player die midway, to see which of the two holds
 * decides the release.
 */
using Derelict.Content.Audio;
using Derelict.Content.Names;
using Derelict.Content.Templates;
using Derelict.Game.Player;
using Derelict.Platform.Animation;
using Derelict.Platform.Core;
using Derelict.Tests.Game.Interaction;

namespace Derelict.Tests.Game.Player;

public class SpacesuitTests
{
    private const int Start = PlayerTemplate.OxygenWithoutSuit;
    private const int WithSuit = PlayerTemplate.OxygenWithSuit;

    /// <summary>A dressing over well before the death view is.</summary>
    private static readonly Template QuickDressing = new("Quick Dressing", () =>
    {
        var root = new SceneObject("Quick Dressing");
        var controller = new AnimatorController("Dressing");
        // The state takes the dresser's own animation name, and its half second lets the dressing
        // end while the death view still runs.
        controller.AddState(SpacesuitDresser.HandAnimation, new AnimationClip(SpacesuitDresser.HandAnimation, length: 0.5f));
        root.AddComponent(new Animator { Controller = controller, Enabled = false });
        root.AddComponent(new SpacesuitDresser());
        return root;
    });

    private static Spacesuit Suit(PlayerRig rig)
    {
        var suit = Props.Fixture(new Spacesuit { _spacesuitEffector = rig.Player.SpacesuitEffector }, rig.Hud.Prompt, TextKeys.SpacesuitOn);
        rig.Host.Add(suit.SceneObject);
        return suit;
    }

    private static int Air(PlayerRig rig) => rig.Player.Oxigen.GetLiveCount();

    [Fact]
    public void TheSuitGoesOnOnceHoldingThePlayerWhileDressingAndGivesItsLargerSupply()
    {
        var rig = new PlayerRig();
        var suit = Suit(rig);
        var effector = rig.Player.SpacesuitEffector;
        // Kept in a local because the effector is gone by the time the view is checked again.
        var heldView = effector._cameraItem!;
        var blocks = 0;
        rig.Hub.PlayerBlockEvent += () => blocks++;
        // Some air is used up first, so the jump to the suit's supply proves a refill and not just
        // a higher limit.
        rig.Host.RunFor(10f);
        Assert.True(Air(rig) < Start);

        suit.HandlerAction();
        Assert.Equal(WithSuit, Air(rig));
        Assert.Equal(WithSuit, rig.Hud.Oxigen.GetSlider()!.MaxValue);
        Assert.Equal(WithSuit, rig.Hud.Oxigen.GetSlider()!.Value);
        Assert.Equal(1, blocks);
        Assert.True(rig.Blocker._isBlockedPlayerAndUI);
        Assert.False(heldView.Enabled);
        Assert.Equal(rig.Text(TextKeys.SpacesuitOn), rig.PromptText);
        rig.Host.RunFor(0.5f);
        // Used again in the middle of dressing: no second dresser may appear.
        suit.HandlerAction();
        Assert.Single(rig.Player.Root.GetComponentsInChildren<SpacesuitDresser>(true));
        Assert.True(rig.Host.RunUntil(() => effector.IsDestroyed, 5f));

        Assert.False(rig.Blocker._isBlockedPlayerAndUI);
        Assert.True(heldView.Enabled);
        Assert.Null(rig.Player.Root.GetComponentInChildren<SpacesuitDresser>(true));
        Assert.Contains(rig.Host.PlayedSounds, s => s.ClipName == Sounds.SuitOn);
        rig.Host.RunFor(10f);
        var drained = Air(rig);
        Assert.True(drained < WithSuit);
        // With the suit already on, another use must neither refill the air nor hold the player
        // again.
        suit.HandlerAction();
        rig.Host.Step();

        Assert.Equal(drained, Air(rig));
        Assert.Null(rig.Player.Root.GetComponentInChildren<SpacesuitDresser>(true));
        Assert.Equal(1, blocks);
    }

    [Fact]
    public void ADeathWhileDressingKeepsThePlayerHeldThroughTheDeathView()
    {
        var rig = new PlayerRig();
        var effector = rig.Player.SpacesuitEffector;
        // Swapped before the suit is used, so that the dressing is made from the short version.
        effector._spacesuitDresserPrefab = QuickDressing;
        var suit = Suit(rig);
        var releases = 0;
        rig.Hub.PlayerUnBlockEvent += () => releases++;

        suit.HandlerAction();
        rig.Host.Step();
        rig.Hub.KillPlayer();
        Assert.True(rig.Host.RunUntil(() => effector.IsDestroyed, 2f));

        Assert.True(rig.State._playerDied);
        Assert.True(rig.Blocker._isBlockedPlayerAndUI);
        Assert.True(rig.Fps._isBlockPlayer);
        // The dressing's end must not free a dead player; the one release comes with the next
        // life, which starts with the suit's full supply.
        Assert.Equal(0, releases);
        Assert.True(rig.Host.RunUntil(() => !rig.State._playerDied, 10f));
        Assert.False(rig.Blocker._isBlockedPlayerAndUI);
        Assert.Equal(1, releases);
        Assert.Equal(WithSuit, Air(rig));
    }
}
