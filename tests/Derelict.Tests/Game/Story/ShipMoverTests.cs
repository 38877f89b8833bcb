/*
 * Plays the intro cutscene in an IntroRig and checks its timetable, the dodging and removal of
 * meteors, and skipping. Tests that need the full sequence use short delays and compare times with
 * the delay plus four waves. Tests about meteors push the explosion out to 30 seconds so that it
 * cannot disturb them. State is sampled after stepping the rig's host, and Ends shows how often
 * and when the cutscene ended.
 */
using Derelict.Game.Story;
using Derelict.Platform.Core;

namespace Derelict.Tests.Game.Story;

public class ShipMoverTests
{
    [Fact]
    public void The_explosion_slows_the_ship_in_steps_and_the_cutscene_ends_once_after_the_delay_and_four_waves()
    {
        var rig = new IntroRig(delayExplosion: 2f, delayWave: 1f);
        // Holds a row only for frames where speed, fire or engine count changed, so the whole
        // flight reduces to its turning points.
        var seen = new List<(double At, float Speed, bool Burning, int Engines)>();
        // Starts from the ship's untouched state. If the first frame already differed from it, an
        // extra row would appear and fail the comparison.
        var last = (Speed: rig.Speed, Burning: false, Engines: 2);
        while (rig.Host.Engine.Time.Elapsed < 8f)
        {
            rig.Host.Step();
            var now = (rig.Speed, rig.Fire.IsPlaying, rig.Engines.Count(e => !e.IsDestroyed));
            if (now != last) seen.Add((Math.Round(rig.Host.Engine.Time.ElapsedPrecise, 1), now.Item1, now.Item2, now.Item3));
            last = now;
        }

        // The explosion comes at 2 seconds and the waves follow one second apart. The fire starts
        // with the change at 3, and both engines are gone at 5, when the speed falls to 0.5 and
        // the animator can drift.
        Assert.Equal(new[] { (2.0, 300f, false, 2), (3.0, 150f, true, 2), (4.0, 50f, true, 2), (5.0, 0.5f, true, 0) }, seen);
        // The end falls at 2 + 4 × 1 = 6 seconds, one wave after the last slowdown, and the
        // ambient loop begins with it.
        Assert.Equal(6.0, Assert.Single(rig.Ends), 1);
        var sounds = rig.Host.PlayedSounds.Select(s => (s.ClipName, s.Loop, At: Math.Round(s.At, 1))).ToList();
        Assert.Equal(new[] { ("boom", false, 2.0), ("ambient", true, 6.0) }, sounds);
        Assert.Equal(IntroRig.Drift, rig.Animator.CurrentStateName);
        Assert.True(rig.Skip.IsDestroyed, "the skip button goes with the end");
    }

    [Theory]
    [InlineData(ShipMover.SIDERIGHT, ShipMover.RightEvadeTrigger)]
    [InlineData(ShipMover.SIDELEFT, ShipMover.LeftEvadeTrigger)]
    public void A_meteor_coming_into_the_volume_in_front_makes_the_ship_dodge_to_its_side(int side, string dodge)
    {
        var rig = new IntroRig(delayExplosion: 30f);
        var states = new List<string>();
        // At 20 units per second the crate meets the volume's front face after about 0.2 seconds,
        // so one second is ample to show that a body without a Meteor causes no dodge.
        rig.Rock("Crate", z: 1f, side: null).GetComponent<Derelict.Platform.Physics.Rigidbody>()!.Velocity = new System.Numerics.Vector3(-20f, 0f, 0f);
        rig.Host.RunFor(1f);
        Assert.Equal(IntroRig.Cruise, rig.Animator.CurrentStateName);

        rig.Rock("Meteor", z: -1f, side: side);
        // Ninety frames are 1.5 seconds. Speeding up at 20 per second squared, the meteor covers
        // the 3.6 units to the volume in about 0.6 seconds, and the half-second dodge is over near
        // 1.1.
        for (var frame = 0; frame < 90; frame++)
        {
            rig.Host.Step();
            // Keeps a state only when it differs from the one before, so the list gives the order
            // of states, not their length.
            if (states.Count == 0 || states[^1] != rig.Animator.CurrentStateName) states.Add(rig.Animator.CurrentStateName);
        }

        Assert.Equal(new[] { IntroRig.Cruise, dodge, IntroRig.Cruise }, states);
    }

    [Fact]
    public void A_meteor_waits_out_its_start_delay_then_speeds_up_along_negative_x_and_spins()
    {
        var rig = new IntroRig(delayExplosion: 30f);
        var meteor = rig.Rock("Meteor", z: 3f, side: ShipMover.SIDELEFT, startDelay: 1f, speed: 2f);
        var start = meteor.Transform.Position;

        // Stops a little short of the one-second delay, when neither movement nor spin may have
        // begun.
        rig.Host.RunFor(0.9f);
        Assert.Equal(start, meteor.Transform.Position);
        Assert.Equal(0f, meteor.Transform.EulerAngles.Y, 3);

        rig.Host.RunFor(2.1f);

        var moved = start - meteor.Transform.Position;
        // About two seconds of acceleration at 2 per second squared: half of 2 × 2², along −X only.
        Assert.InRange(moved.X, 3.6f, 4.4f);
        Assert.Equal(0f, moved.Y, 3);
        Assert.Equal(0f, moved.Z, 3);
        // Two seconds at the rig's 90 degrees per second make a half turn, in the negative
        // direction about Y.
        Assert.InRange(EulerAngles.Signed(meteor.Transform.EulerAngles.Y), -190f, -170f);
    }

    [Fact]
    public void Whatever_comes_into_the_volume_behind_the_ship_is_removed_meteor_or_not()
    {
        var rig = new IntroRig(delayExplosion: 30f);
        // Both z values lie inside the volume's reach of 6. The meteor and the crate each need a
        // little under one second to get from x = 10 to the volume behind the ship, well within
        // the three seconds run.
        var meteor = rig.Rock("Meteor", z: 4f, side: ShipMover.SIDERIGHT, speed: 30f);
        var crate = rig.Rock("Crate", z: -4f, side: null);
        crate.GetComponent<Derelict.Platform.Physics.Rigidbody>()!.Velocity = new System.Numerics.Vector3(-15f, 0f, 0f);
        var bystander = rig.Rock("Still Rock", z: 0f, side: null);

        rig.Host.RunFor(3f);

        Assert.True(meteor.IsDestroyed, "the meteor went once it had passed");
        Assert.True(crate.IsDestroyed, "the crate went too");
        Assert.False(bystander.IsDestroyed, "a body that never came near stays");
    }

    /// <summary>
    /// The three times fall before the explosion at 2, between the waves, and after the engines
    /// have gone but before the natural end at 6.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(3.5f)]
    [InlineData(5.5f)]
    public void Skipping_puts_the_ship_in_its_end_state_and_ends_the_cutscene_once(float skipAt)
    {
        var rig = new IntroRig(delayExplosion: 2f, delayWave: 1f);
        rig.Host.RunFor(skipAt);

        rig.Host.Tap(rig.Skip.SceneObject);
        rig.Host.Step();

        Assert.Single(rig.Ends);
        Assert.Equal(skipAt, rig.Ends[0], 1);
        Assert.Equal(ShipMover.SpeedDrifting, rig.Speed);
        Assert.True(rig.Fire.IsPlaying, "burning");
        Assert.All(rig.Engines, e => Assert.True(e.IsDestroyed, "the engines are gone"));
        Assert.Equal(IntroRig.Drift, rig.Animator.CurrentStateName);
        // The drift clip takes three seconds, yet one frame after the tap it must be finished, so
        // the skip has to jump to the clip's end rather than start it.
        Assert.True(rig.Animator.CurrentNormalizedTime >= 1f, $"at the drift's end pose, at {rig.Animator.CurrentNormalizedTime}");
        Assert.Equal(30f, rig.Ship.Transform.LocalEulerAngles.Z, 1);
        Assert.True(rig.Skip.IsDestroyed, "the skip button went");
        var music = rig.Ship.GetComponent<Derelict.Platform.Audio.AudioSource>()!;
        Assert.True(music is { IsPlaying: true, Loop: true, Clip.Name: "ambient" }, "the ambient music plays on");

        // Six more seconds carry even the earliest skip, at 0.5, past the natural end at 6, where
        // a leftover timer would end the cutscene again or restart the music.
        rig.Host.RunFor(6f);
        Assert.Single(rig.Ends);
        // Later skips come after the explosion's sound at 2, so only a boom after the skip is
        // forbidden.
        Assert.DoesNotContain(rig.Host.PlayedSounds, s => s.ClipName == "boom" && s.At > skipAt);
        Assert.Single(rig.Host.PlayedSounds, s => s.ClipName == "ambient");
    }

    [Fact]
    public void Skipping_takes_away_the_meteors_still_to_come_but_no_other_body()
    {
        var rig = new IntroRig(delayExplosion: 2f, delayWave: 1f);
        // With a ten-second delay the meteor has not moved when the skip comes.
        var waiting = rig.Rock("Late Meteor", 0.5f, ShipMover.SIDERIGHT, startDelay: 10f);
        var crate = rig.Rock("Crate", 3f, side: null);
        rig.Host.RunFor(0.5f);

        rig.Ship.SkipCutScene();
        rig.Host.Step();

        Assert.True(waiting.IsDestroyed, "the meteor would have flown through the ship, which no longer dodges");
        Assert.False(crate.IsDestroyed);
    }

    [Fact]
    public void A_skip_after_the_end_changes_nothing()
    {
        // The cutscene ends by itself at 0.5 + 4 × 0.25 = 1.5 seconds, so the skip at 2 comes too
        // late.
        var rig = new IntroRig(delayExplosion: 0.5f, delayWave: 0.25f);
        rig.Host.RunFor(2f);

        rig.Ship.SkipCutScene();

        Assert.Single(rig.Ends);
        Assert.Single(rig.Host.PlayedSounds, s => s.ClipName == "ambient");
    }
}
