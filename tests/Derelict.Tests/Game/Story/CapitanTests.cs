/*
 * Drives the captain of CapitanRig through his talks: a first one that gives the mission and ends
 * by showing the key, and later ones that report on the main ship. Each test builds its own rig,
 * taps him and then reads the prompt, the animation state, his facing and the number of sounds
 * played. A test of a report has to run FirstTalk beforehand, because the first tap is taken as
 * the mission. Sound counts cover the rig's whole life, so those tests compare them with a count
 * taken just before the tap.
 */
using Derelict.Content.Names;
using Derelict.Content.Prefabs.Crew;
using Derelict.Platform.Core;
using static Derelict.Tests.Game.Story.CapitanRig;

namespace Derelict.Tests.Game.Story;

public sealed class CapitanTests
{
    [Fact]
    public void The_first_talk_gives_the_mission_facing_the_player_and_hands_over_the_hidden_key_at_its_end_then_he_goes_back_to_work()
    {
        var rig = new CapitanRig();
        Assert.Equal(CrewAnimations.Repair, rig.Animator.CurrentStateName);

        // Tap also runs one host step, so the prompt, the turn, the animation and the mutter must
        // all be there within that step.
        rig.Tap();

        Assert.Equal(rig.Ship.Text(TextKeys.CapitanMission), rig.Prompt);
        Assert.True(rig.Capitan.IsTalking);
        Assert.True(rig.AngleToPlayer() < 1f, $"faces {rig.AngleToPlayer()}° away from the player");
        Assert.Equal(CrewAnimations.Talk, rig.Animator.CurrentStateName);
        Assert.Equal(1, rig.MuttersPlayed);
        // Stops 0.1 s short of the 4 s talk, so a key shown at any earlier moment is caught.
        rig.Ship.Rig.Host.RunFor(TalkSeconds - 0.1f);
        Assert.False(rig.Key.SceneObject.ActiveSelf, "the key is still hidden while he speaks");
        Assert.Equal(CrewAnimations.Talk, rig.Animator.CurrentStateName);

        var took = rig.UntilTalkEnds();

        Assert.InRange(took, 0f, 0.2f);
        Assert.True(rig.Key.SceneObject.ActiveSelf, "the key is handed over");
        Assert.Equal(1, rig.Ship.Played(KeyHandedOver));
        Assert.True(Motion.Angle(AtWork, rig.Capitan.Transform.LocalRotation) < 0.1f, "back at his work as he stood before");
        // One more step lets the animator take up the change before its state name is read.
        rig.Ship.Rig.Host.Step();
        Assert.Equal(CrewAnimations.Repair, rig.Animator.CurrentStateName);
    }

    /// <summary>The main ship with one set of its systems working: the first missing one speaks, and he grumbles after it.</summary>
    public static TheoryData<bool, bool, bool, bool, string> MissingSystems() => new()
    {
        { false, true, true, true, TextKeys.AntennaNoPower },
        { true, false, false, true, TextKeys.OxygenLow },
        { true, true, false, false, Derelict.Tests.Game.Ship.SpaceShips.SpaceShipRig.EnginesOff },
        { true, true, true, false, TextKeys.NavigationNoRoute },
    };

    /// <summary>
    /// The rows fix the order of the checks: power, air, engines, route. The second row lacks air
    /// and engines as well, yet only the oxygen message may show.
    /// </summary>
    [Theory]
    [MemberData(nameof(MissingSystems))]
    public void A_later_talk_shows_the_first_missing_systems_message_then_his_mutter_and_hands_over_nothing(bool power, bool air, bool engines, bool route, string message)
    {
        var rig = new CapitanRig();
        rig.FirstTalk();
        rig.Ship.ReadyMainShip(power, air, engines, route);
        var muttered = rig.MuttersPlayed;

        rig.Tap();

        Assert.Equal(rig.Ship.Text(message), rig.Prompt);
        Assert.Equal(CrewAnimations.Talk, rig.Animator.CurrentStateName);
        Assert.True(rig.AngleToPlayer() < 1f, "he turns to the player again");
        // The mutter belongs to the end of a report: the count is unchanged at the tap and one
        // higher once the talk is over.
        Assert.Equal(muttered, rig.MuttersPlayed);
        var took = rig.UntilTalkEnds();

        // A report lasts half a talk, 4 s × 0.5 = 2 s, so 1.95 to 2.1 s passes.
        Assert.InRange(took, TalkSeconds * 0.5f - 0.05f, TalkSeconds * 0.5f + 0.1f);
        // Either mutter may come, so the prompt need only match one of the two texts.
        Assert.Contains(rig.Prompt, MutterKeys.Select(rig.Ship.Text));
        Assert.Equal(muttered + 1, rig.MuttersPlayed);
        Assert.Equal(0, rig.Ship.Played(Congratulation));
        // The one playing counted here is from the first talk.
        Assert.Equal(1, rig.Ship.Played(KeyHandedOver));
        Assert.True(Motion.Angle(AtWork, rig.Capitan.Transform.LocalRotation) < 0.1f, "back at his work as he stood before");
        rig.Ship.Rig.Host.Step();
        Assert.Equal(CrewAnimations.Repair, rig.Animator.CurrentStateName);
    }

    [Fact]
    public void With_the_main_ship_ready_he_congratulates_for_half_a_talk_and_mutters_nothing()
    {
        var rig = new CapitanRig();
        rig.FirstTalk();
        rig.Ship.ReadyMainShip();
        var muttered = rig.MuttersPlayed;

        rig.Tap();
        var took = rig.UntilTalkEnds();

        Assert.InRange(took, TalkSeconds * 0.5f - 0.05f, TalkSeconds * 0.5f + 0.1f);
        // Still the ready text after the talk has ended, where a report on a missing system would
        // have given way to a mutter.
        Assert.Equal(rig.Ship.Text(TextKeys.CapitanReady), rig.Prompt);
        Assert.Equal(1, rig.Ship.Played(Congratulation));
        Assert.Equal(muttered, rig.MuttersPlayed);
        // Talking about a ready ship does not launch it.
        Assert.Equal(0, rig.Ship.MainLaunches);
    }

    [Fact]
    public void Taps_during_a_talk_are_ignored_and_the_next_tap_after_it_is_taken()
    {
        var rig = new CapitanRig();
        rig.Tap();
        var talkEnds = rig.Now + TalkSeconds;
        rig.Ship.Rig.Host.RunFor(1f);
        // The taps fall about 1, 1.5 and 2 s into the 4 s talk, and the loop ends near 2.5 s, so
        // he is still speaking when the prompt is read.
        for (var tap = 0; tap < 3; tap++)
        {
            rig.Tap();
            rig.Ship.Rig.Host.RunFor(0.5f);
        }
        Assert.Equal(rig.Ship.Text(TextKeys.CapitanMission), rig.Prompt);
        Assert.Equal(1, rig.MuttersPlayed);

        rig.UntilTalkEnds();
        // A tap that restarted the talk would move its end by a second or more, far outside this
        // range.
        Assert.InRange(rig.Now, talkEnds - 0.05f, talkEnds + 0.1f);
        Assert.Equal(1, rig.Ship.Played(KeyHandedOver));

        // The first tap after the mission is a report on the ship, whose grid is down: no second mission, no second key.
        rig.Ship.Rig.WaitForPrompt();
        rig.Tap();
        Assert.Equal(rig.Ship.Text(TextKeys.AntennaNoPower), rig.Prompt);
        rig.Tap();
        rig.UntilTalkEnds();
        // One mutter from the mission and one from the report; the tap made during the report adds
        // none.
        Assert.Equal(2, rig.MuttersPlayed);
        Assert.Equal(1, rig.Ship.Played(KeyHandedOver));
    }
}
