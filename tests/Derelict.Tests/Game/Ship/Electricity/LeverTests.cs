/*
 * Follows a lever from the player's tap to the gauge, on a PowerRig where the socket and the solar
 * array decide whether the pull holds. A refused pull blocks the lever, swings it back after about
 * a second and leaves the gauge untouched. An accepted pull sets the level, and the lever then
 * loses its handler and collider while its object stays down. Lever sounds are counted throughout,
 * because each movement, down or back, plays one.
 */
using System.Numerics;
using Derelict.Content.Names;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Tests.Game.Interaction;

namespace Derelict.Tests.Game.Ship.Electricity;

public class LeverTests
{
    private static readonly Quaternion Thrown = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -PowerRig.Throw * MathF.PI / 180f);

    private static bool IsAt(ElectryHandler lever, Quaternion rotation) => Motion.Angle(rotation, lever.Transform.LocalRotation) == 0f;

    /// <summary>
    /// Both conditions met is left out of the rows, since that pull succeeds and the other tests
    /// cover it.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void WithoutItsTransformerOrWithTheArrayOffTheLeverSpringsBackAfterASecond(bool inserted, bool aligned)
    {
        var power = new PowerRig(60f);
        if (inserted) power.Insert(0, 0);
        if (aligned) power.Align();
        var lever = power.Lever();
        Assert.True(power.Rig.HandButtonShown);

        power.Rig.TapHand();
        Assert.True(IsAt(lever, Thrown));
        Assert.Equal(power.Rig.Text(TextKeys.LeverSpringsBack), power.Rig.PromptText);
        Assert.Equal(1, power.Played(PowerRig.LeverSound));
        // The runs add up to 0.5, 0.9 and 1.1 seconds, which brackets the return at one second:
        // still down at 0.9, back at 1.1.
        power.Rig.Host.RunFor(0.5f);
        Assert.True(lever.IsBlockedItem);
        Assert.False(power.Rig.HandButtonShown, "a lever swinging back is not offered");
        lever.HandlerAction();
        Assert.True(IsAt(lever, Thrown), "a second pull while it swings back does nothing");
        Assert.Equal(1, power.Played(PowerRig.LeverSound));
        power.Rig.Host.RunFor(0.4f);
        Assert.True(IsAt(lever, Thrown));
        power.Rig.Host.RunFor(0.2f);

        Assert.True(IsAt(lever, Quaternion.Identity));
        Assert.Equal(2, power.Played(PowerRig.LeverSound));
        Assert.False(lever.IsBlockedItem);
        Assert.True(power.Rig.HandButtonShown);
        Assert.Equal(ElectryController.MIN, power.Gauge.GetValueVoltage());
        // The refused pull never reached the gauge; even a MIN level sent to it would have
        // sounded.
        Assert.Equal(0, power.Played(PowerRig.GaugeSound));
        Assert.Equal(PowerRig.RestText, power.Label.Content);
    }

    [Fact]
    public void TheSameLeverRefusedBeforeTheTransformerSetsTheLevelOnceItIsSeatedAndTheArrayOn()
    {
        var power = new PowerRig(60f);
        var lever = power.Lever();
        power.Rig.TapHand();
        // The lever must be free again before the second attempt, as a pull while it is blocked is
        // ignored.
        Assert.True(power.Rig.Host.RunUntil(() => !lever.IsBlockedItem, 2f));
        power.Rig.WaitForPrompt();
        // The second twin goes into socket 0 because the lever watches that socket only.
        power.Insert(1, 0);
        power.Align();
        power.Rig.WaitForPrompt();
        power.Rig.Host.Step();

        power.Rig.TapHand();

        Assert.Equal(ElectryController.MIDLE, power.Gauge.GetValueVoltage());
        Assert.Equal(1, power.Played(PowerRig.GaugeSound));
        Assert.Equal(0f, Motion.Angle(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, PowerRig.NeedleStep * MathF.PI / 180f), power.Needle.Transform.LocalRotation));
        Assert.All(power.Screens, screen => Assert.Equal($"{PowerRig.BaseText} {PowerRig.Middle.TextMonitor}", screen.Content));
        Assert.Equal(power.Rig.Text(TextKeys.MiddlePowerOn), power.Rig.PromptText);
        // Three movements: the refused pull, the swing back and the accepted pull.
        Assert.Equal(3, power.Played(PowerRig.LeverSound));
        Assert.True(IsAt(lever, Thrown));
    }

    [Fact]
    public void AThrownLeverStaysDownInertAndOutOfSight()
    {
        var power = new PowerRig(60f);
        power.Insert(0, 0);
        power.Align();
        var lever = power.Lever(ElectryController.MAX);
        // The object is taken before the pull because the handler component is destroyed by it,
        // while the object is still examined afterwards.
        var leverObject = lever.SceneObject;

        power.Rig.TapHand();
        // The step gives the removal of the handler and collider a frame to take effect before the
        // checks.
        power.Rig.Host.Step();

        Assert.Equal(ElectryController.MAX, power.Gauge.GetValueVoltage());
        Assert.True(lever.IsDestroyed);
        Assert.Null(leverObject.GetComponent<ElectryHandler>());
        Assert.Null(leverObject.GetComponent<BoxCollider>());
        Assert.False(leverObject.IsDestroyed, "the lever itself stays");
        Assert.False(power.Rig.HandButtonShown);
        // Longer than the one-second swing back, so a return wrongly scheduled by a successful
        // pull would show up as a moved lever and a second sound.
        power.Rig.Host.RunFor(1.5f);
        Assert.Equal(0f, Motion.Angle(Thrown, leverObject.Transform.LocalRotation));
        Assert.Equal(1, power.Played(PowerRig.LeverSound));
        Assert.Equal(1, power.Played(PowerRig.GaugeSound));
    }
}
