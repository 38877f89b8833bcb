/*
 * Exercises the player's hearts through real deaths and cures instead of calling the counter
 * alone. Each test builds its own PlayerRig, so no state carries over. Deaths go through
 * DieAndRestart or KillPlayer, and the results are read from HeartPlayer's counters, its
 * ChangeLive event, the HUD image and the walking speed. The last test follows the temporary
 * camera that replaces the eyes during a death.
 */
using Derelict.Content.Templates;
using Derelict.Game.Player;
using Derelict.Platform.UI;

namespace Derelict.Tests.Game.Player;

public class HeartPlayerTests
{
    private static string? HeartSprite(PlayerRig rig) => rig.Hud.Heart.GetComponent<Image>()!.Sprite?.Name;

    [Fact]
    public void EachDeathTakesAHeartAndSlowsAWalkerUpToTwoInjuries()
    {
        var rig = new PlayerRig();
        var injuries = new List<int>();
        rig.Heart.ChangeLive += injuries.Add;
        var slowing = rig.Heart._deceleration;
        Assert.True(slowing > 0f, "the normal set slows an injured player");

        rig.DieAndRestart();
        Assert.Equal(2, rig.Heart.GetLiveCount());
        Assert.Equal(rig.Hud.Heart._midleLive, rig.Hud.Heart.GetComponent<Image>()!.Sprite);
        Assert.Equal(rig.Fps.WalkSpeed - slowing, rig.Fps.GetSpeed(), 4);
        rig.DieAndRestart();
        Assert.Equal(rig.Hud.Heart._lastLive, rig.Hud.Heart.GetComponent<Image>()!.Sprite);
        // Refills the hearts by hand, because CurePlayer would also clear the injuries that the
        // third death has to build on.
        rig.Heart._currentLiveCount = 3;
        rig.DieAndRestart();

        // The reported injury number stops at 2, but the speed does not: the third death still
        // takes off another step, giving WalkSpeed - 3 * slowing.
        Assert.Equal([1, 2, 2], injuries);
        Assert.Equal(rig.Fps.WalkSpeed - 3 * slowing, rig.Fps.GetSpeed(), 4);
    }

    [Theory]
    [InlineData(3, Heart.Lives.Full)]
    [InlineData(2, Heart.Lives.Midle)]
    [InlineData(1, Heart.Lives.Last)]
    [InlineData(0, Heart.Lives.Full)]
    public void TheHeartImageFollowsTheHeartsLeftAndShowsFullAtNone(int hearts, Heart.Lives shown)
    {
        var rig = new PlayerRig();
        var heart = rig.Hud.Heart;

        heart.SetImage(hearts);

        // The discard arm stands for Last. Zero hearts expects the full image, the same as three.
        var expected = shown switch { Heart.Lives.Full => heart._fullLive, Heart.Lives.Midle => heart._midleLive, _ => heart._lastLive };
        Assert.Equal(expected!.Name, HeartSprite(rig));
    }

    [Fact]
    public void HealingRestoresEveryHeartAndTheSpeedOnlyWhenSomethingIsMissing()
    {
        var rig = new PlayerRig();
        var injuries = new List<int>();
        rig.Heart.ChangeLive += injuries.Add;
        Assert.False(rig.Heart.CurePlayer());
        Assert.Empty(injuries);

        rig.DieAndRestart();
        Assert.True(rig.Heart.CurePlayer());

        Assert.Equal(3, rig.Heart.GetLiveCount());
        Assert.Equal(0, rig.Heart._deadCount);
        Assert.Equal(rig.Fps.WalkSpeed, rig.Fps.GetSpeed());
        // The death reports 1 and the cure reports 0. The refused cure at full health before them
        // added nothing to the list.
        Assert.Equal([1, 0], injuries);
        Assert.False(rig.Heart.CurePlayer());
    }

    [Fact]
    public void AFirstAidKitHealsOnceAndRefusesAtFullHealthWithoutAnEffect()
    {
        var rig = new PlayerRig();
        var anchor = rig.Player.EffectAnchor;
        var kit = Interaction.Props.Fixture(new MidicAidKitItem { _heartPlayer = rig.Heart, _heartPlus = HeartPlusTemplate.Template, _particalCameraSpawner = anchor },
            rig.Hud.Prompt, "kit_used", "kit_not_needed");
        rig.PlaceAhead(kit.SceneObject, 1f);

        rig.TapHand();
        Assert.Equal(rig.Text("kit_not_needed"), rig.PromptText);
        Assert.Null(anchor.GetComponentInChildren<HeartPlusParticle>());
        Assert.False(kit._isUsed);

        // The refusal text keeps the prompt blocked for a while, and the later kit_used text needs
        // it free.
        rig.WaitForPrompt();
        rig.DieAndRestart();
        // The kit stands one unit ahead of the start position, so the player goes back there after
        // the restart, and the step below lets the eyes find it again.
        rig.Fps.PortingPlayer(PlayerRig.StartPosition, true);
        rig.WaitForPrompt();
        rig.Host.Step();
        rig.TapHand();

        Assert.Equal(rig.Text("kit_used"), rig.PromptText);
        Assert.NotNull(anchor.GetComponentInChildren<HeartPlusParticle>());
        Assert.Equal(3, rig.Heart.GetLiveCount());
    }

    [Fact]
    public void TheDeathViewTumblesClosesItsEyesAndGoes()
    {
        var rig = new PlayerRig();

        rig.Hub.KillPlayer();
        // Taken while the death is running, so that the same camera object can be checked for
        // destruction once the player lives again.
        var camera = rig.Head._diedCamera!;
        Assert.NotNull(camera);
        Assert.False(rig.Player.Eyes.SceneObject.ActiveSelf);
        rig.Host.RunFor(0.3f);
        Assert.NotEqual(rig.Player.Eyes.Transform.Position, camera.Transform.Position);
        Assert.True(rig.Host.RunUntil(() => !rig.State._playerDied, 10f));

        Assert.True(rig.Host.RunUntil(() => camera.SceneObject.IsDestroyed, 1f));
        Assert.True(rig.Player.Eyes.SceneObject.ActiveSelf);
    }
}
