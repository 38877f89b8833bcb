/*
 * Follows a wounded crewmate to his death by two routes: left alone until his time runs out, or
 * talked to early and dying after his last words. The nested Rig puts him in a PlayerRig's host,
 * measures his age from the moment he is added, and counts the sounds he has played. Tests move to
 * a chosen age, call HandlerAction in place of the player's use, and then let UntilDead run to the
 * end. Both finish with the same check of what is left of him.
 */
using System.Numerics;
using Derelict.Content.Names;
using Derelict.Content.Prefabs.Crew;
using Derelict.Game.Story;
using Derelict.Platform.Animation;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Game.Story;

public sealed class WouldFriendTests
{
    /// <summary>
    /// Goes in as DurationTips and sets how long he speaks. The clip itself lasts only 441 / 44100
    /// = 0.01 seconds, so his timing cannot be resting on the audio's length.
    /// </summary>
    private const float LastWordsSeconds = 5f;
    private static readonly AudioClip LastWords = new("last words", new float[441], 44100, 1);
    private static readonly AudioClip Death = new("last breath", new float[441], 44100, 1);

    private sealed class Rig
    {
        public Rig()
        {
            Player = new PlayerRig();
            var body = new SceneObject("Wounded Crewmate");
            body.Transform.Position = new Vector3(3f, 0f, 3f);
            Animator = body.AddComponent(new Animator { Controller = CrewAnimations.Crewmate() });
            Body = body.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            Collider = body.AddComponent(new CapsuleCollider { Radius = 0.28f, Height = 1.8f, Direction = Axis.Z });
            Voice = body.AddComponent(new AudioSource());
            Friend = body.AddComponent(new WouldFriend
            {
                PromprtUI = Player.Hud.Prompt, AudioSource = Voice, SuccessTipsKey = TextKeys.CrewmateLastWords, SuccessUseAudio = LastWords,
                DurationTips = LastWordsSeconds, _deadSound = Death,
            });
            // Read just before the body joins the host, so time the player's rig has already used
            // does not count towards his age.
            Born = Player.Engine.Time.Elapsed;
            Player.Host.Add(body);
        }

        public PlayerRig Player { get; }
        public WouldFriend Friend { get; }
        public Animator Animator { get; }
        public Rigidbody Body { get; }
        public CapsuleCollider Collider { get; }
        public AudioSource Voice { get; }
        public float Born { get; }
        public float Age => Player.Engine.Time.Elapsed - Born;

        /// <summary>
        /// Sounds are matched by clip name, so the two clips need different names.
        /// </summary>
        public int Played(AudioClip clip) => Player.Host.PlayedSounds.Count(s => s.ClipName == clip.Name);

        /// <summary>
        /// The age asked for must lie ahead of his present one, since only the difference is run.
        /// </summary>
        public void RunUntilAge(float seconds) => Player.Host.RunFor(seconds - Age);

        /// <summary>Runs until he has died; returns his age then.</summary>
        public float UntilDead()
        {
            // Death is seen by the WouldFriend component being destroyed, not its scene object.
            // The cap of 200 seconds leaves room for the two minutes and the dying after them.
            Assert.True(Player.Host.RunUntil(() => Friend.IsDestroyed, 200f), "he died");
            return Age;
        }

        /// <summary>
        /// Dying strips him of physics and voice but leaves the object and its animator, which must
        /// rest in the dead pose. The single death sound shows that he did not die twice.
        /// </summary>
        public void AssertDeadBody()
        {
            Assert.True(Body.IsDestroyed && Collider.IsDestroyed && Voice.IsDestroyed, "his body, collider and voice are gone");
            Assert.False(Friend.SceneObject.IsDestroyed, "his body stays where it lies");
            Assert.Equal(CrewAnimations.Dead, Animator.CurrentStateName);
            Assert.Equal(1, Played(Death));
        }
    }

    [Fact]
    public void Nobody_talking_to_him_he_can_be_talked_to_for_two_minutes_then_gives_his_last_breath_and_dies_four_seconds_later()
    {
        var rig = new Rig();
        rig.Player.Host.Step();
        Assert.Equal(CrewAnimations.Wounded, rig.Animator.CurrentStateName);

        // The two ages, 119.8 and 120.1, close in on the two-minute limit from both sides.
        rig.RunUntilAge(119.8f);
        Assert.False(rig.Friend.IsBlockedItem, "still alive and there to be talked to");
        Assert.Equal(0, rig.Played(Death));
        rig.RunUntilAge(120.1f);
        Assert.True(rig.Friend.IsBlockedItem, "past his time he is not offered");
        Assert.Equal(1, rig.Played(Death));
        // Using him after his time must have no effect, even though the call is made directly and
        // does not look at IsBlockedItem first.
        rig.Friend.HandlerAction();
        Assert.Equal(0, rig.Played(LastWords));

        Assert.InRange(rig.UntilDead(), 124f, 124.2f);
        rig.AssertDeadBody();
        Assert.Equal(0, rig.Played(LastWords));
    }

    [Fact]
    public void Talked_to_at_thirty_seconds_he_says_his_last_words_once_and_dies_after_them_and_his_two_minutes_no_longer_count()
    {
        var rig = new Rig();
        rig.RunUntilAge(30f);

        rig.Friend.HandlerAction();

        Assert.Equal(rig.Player.Text(TextKeys.CrewmateLastWords), rig.Player.PromptText);
        Assert.Equal(1, rig.Played(LastWords));
        Assert.True(rig.Friend.IsBlockedItem, "he can be talked to once");
        // A second use while he is speaking must not start the words again.
        rig.Friend.HandlerAction();
        Assert.Equal(1, rig.Played(LastWords));
        // Stops 0.2 seconds before the words end, when he must still be in his wounded pose
        // without a last breath.
        rig.Player.Host.RunFor(LastWordsSeconds - 0.2f);
        Assert.Equal(0, rig.Played(Death));
        Assert.Equal(CrewAnimations.Wounded, rig.Animator.CurrentStateName);

        // Age at the talk, plus five seconds of words, plus the dying time. The small margins
        // allow for whole frames.
        Assert.InRange(rig.UntilDead(), 30f + LastWordsSeconds + WouldFriend.DyingSeconds - 0.05f, 30f + LastWordsSeconds + WouldFriend.DyingSeconds + 0.2f);
        rig.AssertDeadBody();
        // Goes past the age of 120 at which he would have died untouched; a timer still running
        // would play the last breath a second time.
        rig.RunUntilAge(130f);
        Assert.Equal(1, rig.Played(Death));
    }
}
