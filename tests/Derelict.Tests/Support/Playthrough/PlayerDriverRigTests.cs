/*
 * Runs PlayerDriver against a small PlayerRig scene to check its look, long-press and walk-refusal
 * steps one at a time. Each test builds its own rig and gives the rig's host to a new driver,
 * whose frames advance the simulation. The test then reads the world directly, or the message of
 * the FailException the driver raised.
 */
using System.Numerics;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Tests.Game.Interaction;
using Derelict.Tests.Game.Player;
using Xunit.Sdk;

namespace Derelict.Tests.Support.Playthrough;

/// <summary>The driver on the bare player rig: a floor without a nav mesh and, for the long press, one fixture behind the player's shoulder.</summary>
public sealed class PlayerDriverRigTests
{
    private sealed class Lever : NotPicableItem
    {
        public int Taps;

        public override void ActivateHandlerAction() => Taps++;
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    public void ALongPressHoldsTheHandButtonAndTheFixtureHearsHowLongUpToItsFullPress(float held, float heard)
    {
        // Holding for 2 s must be reported as 1, so the second row checks the cap, while 0.5 stays
        // below it.
        const float fullPress = 1f;
        var rig = new PlayerRig();
        var area = new SceneObject("Long Press Area");
        area.AddComponent(new BoxCollider { Size = new Vector3(6f, 4f, 6f), IsTrigger = true });
        area.AddComponent(new TriggerButtonLongPressHandler { _handButton = rig.Hud.HandButton });
        area.Transform.Position = new Vector3(0f, 1f, 0f);
        rig.Host.Add(area);
        var lever = Props.Fixture(new Lever(), rig.Hud.Prompt);
        var handler = lever.SceneObject.AddComponent(new LongPressItemHandler { _timePress = fullPress });
        // Seen from the eyes this is a heading of atan2(0.8, -0.6), about 127 degrees from -Z, at
        // a distance of about 1.1 m.
        lever.Transform.Position = rig.EyesPosition + new Vector3(0.8f, -0.5f, 0.6f);
        rig.Host.Add(lever.SceneObject);
        var releases = new List<float>();
        handler.ButtonUp += releases.Add;
        var driver = new PlayerDriver(rig.Host);

        driver.LookAt(lever.SceneObject);
        driver.LongPress(held);

        var release = Assert.Single(releases);
        // The driver plays one frame before it counts the hold in whole frames, so the reported
        // time may differ slightly from the time asked for.
        Assert.InRange(release, heard - 0.05f, heard + 0.05f);
        Assert.Equal(1, lever.Taps);
    }

    [Fact]
    public void AWalkOnAFloorWithoutANavMeshFailsAtOnceSayingSo()
    {
        var rig = new PlayerRig();
        var driver = new PlayerDriver(rig.Host);
        var frame = rig.Engine.Time.FrameCount;

        var failure = Assert.Throws<FailException>(() => driver.WalkTo(new Vector3(5f, 0f, 5f)));

        Assert.Equal("cannot walk to (5.00, 0.00, 5.00): the scene has no nav mesh to plan on", failure.Message);
        // An unchanged count shows that the walk was refused before a single frame was played, not
        // after its timeout.
        Assert.Equal(frame, rig.Engine.Time.FrameCount);
    }

    [Theory]
    [InlineData(2f, 2.5f, 1f)]
    [InlineData(-3f, 0.4f, -2f)]
    [InlineData(0f, -1f, 3f)]
    public void LookAtAPointTurnsTheEyesOntoIt(float x, float y, float z)
    {
        var rig = new PlayerRig();
        var driver = new PlayerDriver(rig.Host);
        var point = new Vector3(x, y, z);

        driver.LookAt(point);

        var eyes = rig.Player.Eyes.Transform;
        // The dot product of two unit vectors is the cosine of the angle between them. The limit
        // of 0.9999 allows about 0.014 rad, wider than the 0.004 rad the driver accepts on heading
        // and on pitch.
        var along = Vector3.Dot(Vector3.Normalize(point - eyes.Position), eyes.Forward);
        Assert.True(along > 0.9999f, $"the eyes look {eyes.Forward}, {MathF.Acos(Math.Min(along, 1f))} rad off the point");
    }
}
