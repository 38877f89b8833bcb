/*
 * Checks the pipe that a tap knocks loose: it hangs still, falls, and on landing is replaced by
 * its double, killing the player if it lands on them. Fall builds the pipe and its inactive double
 * on a rig and counts deaths, and Landed runs the host until the double appears. ContactProbe
 * records real contacts, so that a test can prove the collision it depends on took place.
 */
using System.Numerics;
using Derelict.Content.Names;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Oxygen;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Tests.Game.Interaction;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Game.Ship.Oxygen;

public class PipeEscapeTests
{
    /// <summary>
    /// The tap's impulse of 8 divided by this mass gives the expected falling speed of 4.
    /// </summary>
    private const float Mass = 2f;

    /// <summary>Counts the contacts that begin on its object, and in which physics step.</summary>
    private sealed class ContactProbe : Behaviour
    {
        /// <summary>
        /// Step numbers are kept, not just a count, so that two probes can be compared for contacts
        /// in the same step.
        /// </summary>
        public readonly List<int> Steps = new();

        protected internal override void OnCollisionEnter(Collision collision) => Steps.Add(Engine.Time.FixedStepCount);
    }

    private sealed class Fall
    {
        public Fall(PlayerRig rig, Vector3 at, AudioClip? clip, Vector3? size = null)
        {
            Rig = rig;
            var doubleObject = rig.Host.Add(new SceneObject("Fallen Pipe"));
            Double = doubleObject.AddComponent(new PipeDubler());
            // The double must start inactive, because its becoming active is the sign of landing
            // that Landed waits for.
            doubleObject.SetActive(false);
            Pipe = Props.Fixture(new PipeEscape { _pipeDubler = Double }, rig.Hud.Prompt, TextKeys.PipeKnockedDown);
            // Set after the fixture is built, so a null clip really leaves the pipe without a
            // success sound.
            Pipe.SuccessUseAudio = clip;
            Pipe.SceneObject.GetComponent<BoxCollider>()!.Size = size ?? new Vector3(0.15f, 0.15f, 0.8f);
            // A kinematic body is not moved by gravity, so the pipe hangs in place until the tap
            // releases it.
            Body = Pipe.SceneObject.AddComponent(new Rigidbody { IsKinematic = true, Mass = Mass });
            Pipe.Transform.Position = at;
            rig.Host.Add(Pipe.SceneObject);
            rig.Hub.PlayerDiedAction += () => Deaths++;
        }

        public PlayerRig Rig { get; }
        public PipeEscape Pipe { get; }
        public Rigidbody Body { get; }
        public PipeDubler Double { get; }
        public int Deaths { get; private set; }

        /// <summary>
        /// Returns as soon as the double shows, or false if that takes more than three seconds.
        /// </summary>
        public bool Landed() => Rig.Host.RunUntil(() => Double.SceneObject.ActiveSelf, 3f);
    }

    private static SceneObject Ledge(PlayerRig rig, Vector3 at, Vector3 size)
    {
        var ledge = new SceneObject("Ledge");
        ledge.Transform.Position = at;
        ledge.AddComponent(new BoxCollider { Size = size });
        ledge.AddComponent(new Floor());
        return rig.Host.Add(ledge);
    }

    private static readonly Vector3 OverTheFloor = new(4f, 1.2f, 4f);

    [Fact]
    public void ATapKnocksThePipeDownOnceWithADownwardImpulse()
    {
        var rig = new PlayerRig();
        var fall = new Fall(rig, OverTheFloor, Props.Success);

        fall.Pipe.HandlerAction();
        Assert.False(fall.Body.IsKinematic);
        // Read before any physics step, so gravity has added nothing: -8 / 2 = -4.
        Assert.Equal(-8f / Mass, fall.Body.Velocity.Y, 3);
        Assert.True(fall.Pipe.IsBlockedItem);
        Assert.Equal(rig.Text(TextKeys.PipeKnockedDown), rig.PromptText);
        // If the second tap got through, another impulse would double the speed to -8 and a second
        // sound would be played.
        fall.Pipe.HandlerAction();

        Assert.Equal(-8f / Mass, fall.Body.Velocity.Y, 3);
        Assert.Single(rig.Host.PlayedSounds, s => s.ClipName == Props.Success.Name);
    }

    [Fact]
    public void ContactsBeforeTheKnockAreIgnored()
    {
        var rig = new PlayerRig();
        var fall = new Fall(rig, OverTheFloor, Props.Success);
        var probe = fall.Pipe.SceneObject.AddComponent(new ContactProbe());
        var crate = new SceneObject("Crate");
        // The crate's centre is 0.6 above the pipe's. Less the half heights 0.15 and 0.075 it has
        // 0.375 to drop, well within the second that is run.
        crate.Transform.Position = OverTheFloor + new Vector3(0f, 0.6f, 0f);
        crate.AddComponent(new Rigidbody { Mass = 1f });
        crate.AddComponent(new BoxCollider { Size = new Vector3(0.3f) });
        rig.Host.Add(crate);

        rig.Host.RunFor(1f);

        // Without a recorded contact the checks below would pass even if the crate had missed the
        // pipe.
        Assert.NotEmpty(probe.Steps);
        Assert.True(fall.Pipe.SceneObject.ActiveSelf);
        Assert.False(fall.Double.SceneObject.ActiveSelf);
        Assert.False(fall.Pipe.IsBlockedItem);
    }

    [Fact]
    public void LandingOnTheFloorLeavesItsDoubleAndHarmsNobody()
    {
        var rig = new PlayerRig();
        var fall = new Fall(rig, OverTheFloor, Props.Success);

        fall.Pipe.HandlerAction();

        Assert.True(fall.Landed());
        Assert.False(fall.Pipe.SceneObject.ActiveSelf);
        Assert.Equal(0, fall.Deaths);
    }

    [Fact]
    public void LandingOnThePlayerKillsOnceAndLeavesItsDouble()
    {
        var rig = new PlayerRig();
        // The pipe hangs directly over the spot where the player starts, so it comes down on them.
        var head = PlayerRig.StartPosition + new Vector3(0f, 1.3f, 0f);
        var fall = new Fall(rig, head, Props.Success);

        fall.Pipe.HandlerAction();

        Assert.True(fall.Landed());
        Assert.Equal(1, fall.Deaths);
        Assert.True(rig.State._playerDied);
        // The extra half second would bring out a second death from any later contact.
        rig.Host.RunFor(0.5f);
        Assert.Equal(1, fall.Deaths);
    }

    [Fact]
    public void TwoContactsInOneStepEndTheFallOnce()
    {
        var rig = new PlayerRig();
        // The ledges stand at x 3.7 and 4.3 with their tops at 1.0. The pipe spans 3.55 to 4.45
        // with its underside at 1.25, so it falls level and meets both together.
        var ledges = new[] { -0.3f, 0.3f }.Select(x => Ledge(rig, new Vector3(4f + x, 0.5f, 4f), new Vector3(0.2f, 1f, 0.2f))).ToArray();
        var probes = ledges.Select(l => l.AddComponent(new ContactProbe())).ToArray();
        var fall = new Fall(rig, new Vector3(4f, 1.3f, 4f), Props.Success, new Vector3(0.9f, 0.1f, 0.1f));

        fall.Pipe.HandlerAction();
        Assert.True(fall.Landed());
        rig.Host.Step(3);

        Assert.All(probes, p => Assert.Single(p.Steps));
        // Equal step numbers prove that the contacts really coincided; otherwise the single ending
        // would show nothing.
        Assert.Equal(probes[0].Steps, probes[1].Steps);
        Assert.Equal(0, fall.Deaths);
        Assert.Empty(rig.Host.Errors);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void TheFallenPipeGoesAfterItsSoundOrAtOnceWithoutOne(float clipSeconds)
    {
        var rig = new PlayerRig();
        // 0.5 seconds gives 22050 samples at 44100 per second, and 0 gives no clip at all.
        var clip = clipSeconds > 0f ? new AudioClip("knock", new float[(int)(44100 * clipSeconds)], 44100, 1) : null;
        var fall = new Fall(rig, OverTheFloor, clip);

        fall.Pipe.HandlerAction();
        Assert.True(fall.Landed());
        rig.Host.Step();

        // One step after landing the silent pipe is already destroyed, while the one with a sound
        // still exists, though inactive, until the clip has had time to finish.
        Assert.Equal(clip is null, fall.Pipe.SceneObject.IsDestroyed);
        Assert.True(rig.Host.RunUntil(() => fall.Pipe.SceneObject.IsDestroyed, clipSeconds + 0.1f));
    }
}
