/*
 * Follows a fire from the first spray to its end, and what it does to a player who walks into it.
 * Most tests use FireRig, hold the extinguisher and alternate Spray with WaitForSpray, reading
 * CurrentPower in between. Where only the state after the fire matters, the power is set to one
 * and the item applied directly, which skips the waits. WalkAhead feeds touches to the joystick,
 * so deaths and barred ways come from real movement.
 */
using System.Numerics;
using Derelict.Content.Names;
using Derelict.Game.App;
using Derelict.Game.Ship.Engines;
using Derelict.Platform.Audio;
using Derelict.Platform.Effects;
using Derelict.Platform.Input;
using Derelict.Platform.Physics;
using Derelict.Platform.UI;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Game.Ship.Engines;

public class FireTests
{
    public static TheoryData<int> Difficulties() => new()
    {
        DataStatic.DifficultyGhost, DataStatic.DifficultyEasy, DataStatic.DifficultyNormal, DataStatic.DifficultyHard,
    };

    [Fact]
    public void ThreeSpraysInARowPutOutAFireOfLifetimeThreeAndEachLocksForTheFoamAndAQuarterSecond()
    {
        var fire = new FireRig();
        fire.Hold();
        var block = fire.Block;

        fire.Spray();
        Assert.Equal(2f, block.CurrentPower);
        Assert.Equal(2f, block._particleSystem!.StartLifetime);
        Assert.Equal(1, fire.FoamsAlive);
        // The clock is read right after the first spray, so the difference taken below is the
        // length of the lock.
        var sprayed = fire.Rig.Engine.Time.Elapsed;
        // This spray falls into the lock: the power stays at 2 and the prompt still shows the
        // message of the first one.
        fire.Spray();
        Assert.Equal(2f, block.CurrentPower);
        Assert.Equal(fire.Rig.Text(TextKeys.FireSprayed), fire.Rig.PromptText);
        fire.WaitForSpray();
        var locked = fire.Rig.Engine.Time.Elapsed - sprayed;
        // The lock should last for the half second of foam plus SprayRest. The 0.05 seconds either
        // way leaves room for time that moves in whole frames.
        Assert.InRange(locked, FireRig.Foam.Length + ExtinguisherItem.SprayRest - 0.05f, FireRig.Foam.Length + ExtinguisherItem.SprayRest + 0.05f);
        Assert.Equal(0, fire.FoamsAlive);
        fire.Spray();
        Assert.Equal(1f, block.CurrentPower);
        Assert.False(block.IsPutFire());
        fire.WaitForSpray();
        fire.Spray();

        Assert.True(block.IsPutFire());
        // Spray was called four times, but the one during the lock made no foam, so three sounds
        // remain.
        Assert.Equal(3, fire.Rig.Host.PlayedSounds.Count(s => s.ClipName == FireRig.Foam.Name));
        fire.Rig.Host.Step();
        Assert.Null(block.GetComponent<BoxCollider>());
        Assert.Null(block.GetComponent<ParticleEffect>());
        Assert.Null(block.GetComponent<AudioSource>());
        Assert.Null(block.GetComponent<Rigidbody>());
        Assert.True(fire.Aim.IsDestroyed);
        Assert.False(fire.Rig.HandButtonShown, "nothing is left to aim at");
        // One second is longer than the foam clip, so the end of the last spray falls inside it,
        // after the fire's parts are gone.
        fire.Rig.Host.RunFor(1f);
        Assert.False(block._isTempLock, "the extinguisher's end of spray no longer reaches the fire");
    }

    [Fact]
    public void LeavingTheRoomAfterTwoSpraysAndComingBackRestoresTheFullFire()
    {
        var fire = new FireRig();
        fire.Hold();
        fire.Spray();
        fire.WaitForSpray();
        fire.Spray();
        fire.WaitForSpray();
        Assert.Equal(1f, fire.Block.CurrentPower);

        fire.LeaveAndComeBack();

        Assert.Equal(3f, fire.Block.CurrentPower);
        Assert.Equal(3f, fire.Block._particleSystem!.StartLifetime);
        // Two more sprays bring the restored fire from 3 to 1. Had the earlier two still counted,
        // the fire would be out by now, so the return has to reset the progress and not just the
        // flame.
        fire.Spray();
        fire.WaitForSpray();
        fire.Spray();
        Assert.False(fire.Block.IsPutFire());
        Assert.True(fire.Rig.HandButtonShown, "the fire is still there to spray");
    }

    [Fact]
    public void AFireLongerLivedThanItsSpraysFlaresUpAtTheFourthSprayAndCannotBePutOut()
    {
        // Lifetime five against a count of three: the sprays leave 4, 3 and 2, and the fourth
        // sends the power back to 5 instead of putting the fire out. Eight sprays show this round
        // twice.
        var fire = new FireRig(lifetime: 5f, countOutPut: 3);
        fire.Hold();
        var powers = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            fire.Spray();
            // Read before the wait, so the list holds the power as the spray itself left it.
            powers.Add(fire.Block.CurrentPower);
            fire.WaitForSpray();
        }

        Assert.Equal(new[] { 4f, 3f, 2f, 5f, 4f, 3f, 2f, 5f }, powers);
        Assert.False(fire.Block.IsPutFire());
    }

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void TheFireIsAimedAtAndSprayedOnEveryDifficulty(int difficulty)
    {
        var fire = new FireRig(difficulty: difficulty);

        // Checked before anything is held, so aiming does not depend on having the extinguisher.
        Assert.Same(fire.Block, fire.Rig.Player.Eyes.GetSeeItem());
        Assert.True(fire.Rig.HandButtonShown);
        fire.Hold();
        fire.Spray();
        Assert.Equal(2f, fire.Block.CurrentPower);
    }

    [Fact]
    public void WithoutTheExtinguisherATapAsksForIt()
    {
        var fire = new FireRig();

        fire.Spray();

        Assert.Equal(3f, fire.Block.CurrentPower);
        Assert.Equal(fire.Rig.Text(DataStatic.NEED_ITEM_LANG) + " " + fire.Rig.Text(TextKeys.ExtinguisherName), fire.Rig.PromptText);
    }

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void WalkingIntoTheBurningFireKillsExceptOnGhostWhereItBarsTheWay(int difficulty)
    {
        // The greater distance leaves a stretch to walk: the fire's centre is 2.5 ahead and its
        // near face, half a unit closer, about 2.
        var fire = new FireRig(difficulty: difficulty, distance: 2.5f);
        var deaths = 0;
        fire.Rig.Hub.PlayerDiedAction += () => deaths++;

        WalkAhead(fire.Rig, 3f);

        var ghost = difficulty == DataStatic.DifficultyGhost;
        Assert.Equal(ghost ? 0 : 1, deaths);
        if (ghost)
        {
            // Heights are set to zero so that only the distance along the floor counts. The player
            // must stay more than 0.5 from the centre, half the depth of the volume.
            var gap = Vector3.Distance(fire.Rig.Player.Root.Transform.Position with { Y = 0f }, fire.Block.Transform.Position with { Y = 0f });
            Assert.True(gap > FireRig.VolumeSize.Z / 2, $"the player stopped at the fire, {gap} from its centre");
        }
    }

    [Fact]
    public void OnceOutTheBlockNeitherKillsNorBarsTheWay()
    {
        var fire = new FireRig(distance: 2.5f);
        // At a power of one, a single application is enough to put the fire out, with no spraying
        // or waiting.
        fire.Block._currentPower = 1f;
        fire.Hold();
        fire.Block.ApplyNeedItemInHand();
        Assert.True(fire.Block.IsPutFire());
        // The block's colliders are gone only after a frame has run, so the walk must not begin
        // before it.
        fire.Rig.Host.Step();
        var deaths = 0;
        fire.Rig.Hub.PlayerDiedAction += () => deaths++;

        WalkAhead(fire.Rig, 3f);

        Assert.Equal(0, deaths);
        var walked = fire.Rig.Player.Root.Transform.Position.Z - PlayerRig.StartPosition.Z;
        // The far face of the fire was about 3 ahead, so more than 3 walked means the player went
        // right through. The absolute value keeps the check independent of which way along Z the
        // player faces.
        Assert.True(MathF.Abs(walked) > 3f, $"the player walked through where the fire was ({walked})");
    }

    /// <summary>The thumb pushed straight up on the joystick for that long.</summary>
    private static void WalkAhead(PlayerRig rig, float seconds)
    {
        var rect = rig.Hud.Joystick.GetComponent<UIRect>()!.Rect;
        // Half the joystick's height above its centre. Screen Y grows downwards, hence the minus.
        var press = new Vector2(rect.Center.X, rect.Center.Y - rect.Size.Y * 0.5f);
        rig.Host.Input.Enqueue(new Touch(1, TouchPhase.Began, press, Vector2.Zero));
        rig.Host.Step();
        // One stationary touch per frame keeps the stick pushed, with the number of frames rounded
        // down. The same touch id runs from Began to Ended, and the last one lets the stick go.
        for (var i = 0; i < (int)(seconds / rig.Host.FrameTime); i++)
        {
            rig.Host.Input.Enqueue(new Touch(1, TouchPhase.Stationary, press, Vector2.Zero));
            rig.Host.Step();
        }
        rig.Host.Input.Enqueue(new Touch(1, TouchPhase.Ended, press, Vector2.Zero));
        rig.Host.Step();
    }
}
