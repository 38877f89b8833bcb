/*
 * Covers the choice and playing of footsteps, and the crouch button's picture.
 * FootstepShuffle.Next picks from a list with the random source it is given and must not repeat
 * the sound it gave last. The rig tests then check that the controller plays metal steps with a
 * varied pitch, and that the button's sprite follows the player's actual posture and not the
 * number of presses.
 */
using Derelict.Content.Audio;
using Derelict.Game.Player;
using Derelict.Platform.Audio;
using Derelict.Platform.Services;

namespace Derelict.Tests.Game.Player;

public class FootstepTests
{
    /// <summary>
    /// Only the name matters to these tests, so a short run of silent samples is enough.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[64], 44100, 1);

    /// <summary>
    /// Two sounds are the tightest case: without repeats they can only alternate.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void TheSameFootstepNeverPlaysTwiceInARowAndEveryOneComesUp(int count)
    {
        var sounds = Enumerable.Range(0, count).Select(i => Clip($"step {i}")).ToList();
        // A fixed seed gives the same picks on every run.
        var random = new GameRandom(7);

        var played = Enumerable.Range(0, 200).Select(_ => FootstepShuffle.Next(sounds, random)!.Name).ToList();

        // Pairs each pick with the one after it, so any immediate repeat shows as two equal names.
        Assert.All(played.Zip(played.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal(count, played.Distinct().Count());
    }

    [Fact]
    public void OneSoundSimplyPlaysAndNoneIsSilence()
    {
        var random = new GameRandom(1);

        // A single sound is exempt from the no-repeat rule, and an empty list gives null instead
        // of throwing.
        Assert.Equal("only", FootstepShuffle.Next([Clip("only")], random)!.Name);
        Assert.Null(FootstepShuffle.Next([], random));
    }

    [Fact]
    public void TheFeetPlayAMetalStepWithAVariedPitchOnEachStep()
    {
        var rig = new PlayerRig();
        // Sounds already played while the rig was set up are skipped, leaving just the two steps
        // asked for.
        var before = rig.Host.PlayedSounds.Count;

        rig.Fps.PlayFootStepAudio();
        rig.Fps.PlayFootStepAudio();

        var steps = rig.Host.PlayedSounds.Skip(before).ToList();
        Assert.Equal(2, steps.Count);
        Assert.All(steps, s => Assert.Contains(s.ClipName, Sounds.MetalFootsteps));
        Assert.All(steps, s => Assert.InRange(s.Pitch, 0.9f, 1.1f));
        Assert.NotEqual(steps[0].ClipName, steps[1].ClipName);
    }

    [Fact]
    public void TheCrouchButtonCrouchesAndSwapsItsPictureBothWays()
    {
        var rig = new PlayerRig();
        var picture = rig.Hud.Crouch.GetComponent<Derelict.Platform.UI.Image>()!;
        var standing = picture.Sprite;

        rig.Host.Tap(rig.Hud.Crouch.SceneObject);
        Assert.True(rig.Fps.CrounchState());
        Assert.Equal(rig.Hud.Crunch._imgChanget, picture.Sprite);
        rig.Host.Tap(rig.Hud.Crouch.SceneObject);

        Assert.False(rig.Fps.CrounchState());
        Assert.Equal(standing, picture.Sprite);
    }
    [Fact]
    public void TheCrouchPictureFollowsThePostureThroughABlockedPressAndARespawn()
    {
        var rig = new PlayerRig();
        var picture = rig.Hud.Crouch.GetComponent<Derelict.Platform.UI.Image>()!;
        var standing = picture.Sprite;

        rig.Fps.BlockPlayer();
        // The press reaches the button but the blocked player does not crouch, so the picture has
        // to stay as it was; swapping it on every press would leave it wrong from here on.
        rig.Host.Tap(rig.Hud.Crouch.SceneObject);
        Assert.False(rig.Fps.CrounchState(), "a player reading a note does not crouch");
        Assert.Equal(standing, picture.Sprite);
        rig.Fps.UnBlockPlayer();

        rig.Host.Tap(rig.Hud.Crouch.SceneObject);
        Assert.Equal(rig.Hud.Crunch._imgChanget, picture.Sprite);
        // The player dies crouched, so the respawn has to restore both the posture and the
        // standing picture.
        rig.DieAndRestart();
        rig.WakeUp();
        Assert.False(rig.Fps.CrounchState(), "a respawn stands the player up");
        Assert.Equal(standing, picture.Sprite);
    }
}
