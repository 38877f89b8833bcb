/*
 * Follows the electrical bomb through its whole life: charging at the charger, being laid down,
 * counting down, arming, and striking whoever touches it. The charging and countdown tests go
 * through the hand and the gauge, while the contact tests start from LayArmed and move bodies into
 * the trigger. Each test builds its own BombRig and drives it by stepping the host, so times are
 * host time and not wall-clock time. Sounds serve as the timeline, since the record keeps the
 * moment each one was played.
 */
using System.Numerics;
using Derelict.Content.Names;
using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Tests.Game.Interaction;
using Derelict.Tests.Support.Playthrough;
using static Derelict.Tests.Game.Enemies.BombRig;

namespace Derelict.Tests.Game.Enemies;

public sealed class ElectricalBombTests
{
    /// <summary>Where bombs are laid in these tests: open floor, far from the player's waiting corner.</summary>
    private static readonly Vector2 Spot = new(6f, -6f);

    /// <summary>How far from a bomb the player stands just outside its contact.</summary>
    private const float JustOutside = ContactRadius + 0.35f + 0.05f;

    /// <summary>
    /// The expected prompt is two localized texts joined by a space: the request for an item and
    /// the bomb's name.
    /// </summary>
    private static string INeedABomb(BombRig rig) => rig.Player.Text(DataStatic.NEED_ITEM_LANG) + " " + rig.Player.Text(TextKeys.ElectricalBombName);

    /// <summary>
    /// The clock that is compared with the recorded times of the sounds.
    /// </summary>
    private static double Now(BombRig rig) => rig.Host.Engine.Time.UnscaledElapsedPrecise;

    /// <summary>Charges the first bomb, lays it with the hand's drop and walks the player away from it.</summary>
    private static BombRig ChargedAndLaid(out double laidAt)
    {
        var rig = new BombRig();
        rig.Power(ElectryController.MAX);
        rig.Charge(rig.Bomb0);
        rig.Drop();
        // Read straight after the drop, because PlayerAt below steps the host and would make the
        // time one frame late.
        laidAt = Now(rig);
        rig.Enemies.PlayerAt(-10f, 10f);
        return rig;
    }

    [Theory]
    [InlineData(ElectryController.MIN)]
    [InlineData(ElectryController.MIDLE)]
    public void Below_full_power_the_charger_refuses_the_bomb_with_its_own_message(int level)
    {
        var rig = new BombRig();
        rig.Power(level);
        rig.Player.Player.Hand.PickUpItem(rig.Bomb0);
        // Lets the prompt settle after the pick-up, so that the text read below belongs to the
        // charger's answer.
        rig.Player.WaitForPrompt();

        rig.Charger.HandlerAction();

        Assert.False(rig.Bomb0.IsFullyDone);
        Assert.Equal(rig.Player.Text(TextKeys.BombChargerNoPower), rig.Player.PromptText);
        Assert.Contains(rig.Host.PlayedSounds, s => s.ClipName == Props.Failure.Name);
        // A refusal does not block the charger; it can be tried again once the power is up.
        Assert.False(rig.Charger.IsBlockedItem);
    }

    /// <summary>
    /// Both ends of the power range give the same answer, so the missing bomb is reported ahead of
    /// missing power.
    /// </summary>
    [Theory]
    [InlineData(ElectryController.MIN)]
    [InlineData(ElectryController.MAX)]
    public void Without_a_bomb_in_the_hand_the_charger_asks_for_one(int level)
    {
        var rig = new BombRig();
        rig.Power(level);

        rig.Charger.HandlerAction();

        Assert.Equal(INeedABomb(rig), rig.Player.PromptText);
        Assert.All(rig.Bombs, bomb => Assert.False(bomb.IsFullyDone));
    }

    [Fact]
    public void At_full_power_the_charger_charges_either_bomb_and_judges_every_tap_afresh()
    {
        var rig = new BombRig();
        rig.Power(ElectryController.MAX);

        // Uses the second bomb on purpose: the charger was set up with the first as its needed
        // item.
        rig.Charge(rig.Bombs[1]);

        Assert.True(rig.Bombs[1].IsFullyDone);
        Assert.False(rig.Bombs[0].IsFullyDone);
        Assert.Equal(rig.Player.Text(TextKeys.BombCharged), rig.Player.PromptText);
        Assert.Same(rig.Bombs[1], rig.Player.Player.Hand.GetCurrentItem());
        Assert.False(rig.Charger.IsBlockedItem);

        rig.Drop();
        // The prompt was still showing the charged message, so the test waits before tapping again
        // with an empty hand.
        rig.Player.WaitForPrompt();
        rig.Charger.HandlerAction();

        Assert.Equal(INeedABomb(rig), rig.Player.PromptText);
        // Still a single success sound: the second tap was judged on the empty hand and did not
        // count as another charge.
        Assert.Single(rig.Host.PlayedSounds, s => s.ClipName == Props.Success.Name);
    }

    [Fact]
    public void An_uncharged_bomb_laid_on_the_floor_never_arms()
    {
        var rig = new BombRig();
        rig.Player.Player.Hand.PickUpItem(rig.Bomb0);
        rig.Drop();

        // Silence proves something only if time passes, so the bomb lies for 8 s before the
        // checks. Neither sound may have played, and the trigger must still be on its on-floor
        // layer.
        rig.Host.RunFor(8f);

        Assert.True(IsDisarmed(rig.Bomb0));
        Assert.Empty(rig.Played(Beep));
        Assert.Empty(rig.Played(Armed));
        Assert.Equal(rig.Bomb0._electricalBombTrigger._idLayerVisibleForItemOnFloor, rig.Bomb0._electricalBombTrigger.SceneObject.Layer);
    }

    [Fact]
    public void A_charged_bomb_laid_down_comes_to_rest_beeps_a_second_apart_and_arms_a_second_after_its_arming_sound()
    {
        var rig = ChargedAndLaid(out var laid);
        Assert.False(IsArmed(rig.Bomb0));

        Assert.True(rig.Host.RunUntil(() => IsArmed(rig.Bomb0), 10f), "the bomb armed");

        var armedAt = Now(rig);
        var beeps = rig.Played(Beep).Select(s => s.At).ToList();
        var arming = Assert.Single(rig.Played(Armed)).At;
        Assert.Equal(3, beeps.Count);
        // The first beep waits for SettleSeconds after the drop, with 0.6 s of slack for the bomb
        // to stop moving. If it comes at time t, the others follow at t+1 and t+2, the arming
        // sound at t+3, and the bomb is armed at t+4, each step within 0.05 s.
        Assert.InRange(beeps[0] - laid, ElectricalBomb.SettleSeconds, ElectricalBomb.SettleSeconds + 0.6);
        Assert.Equal(1.0, beeps[1] - beeps[0], 0.05);
        Assert.Equal(1.0, beeps[2] - beeps[1], 0.05);
        Assert.Equal(1.0, arming - beeps[2], 0.05);
        Assert.Equal(1.0, armedAt - arming, 0.05);
        Assert.True(rig.Bomb0.Rb!.Velocity.LengthSquared() <= ElectricalBomb.RestSpeedSquared);
        // The effect is a child of the bomb, so it moves with it. The countdown's handle is null
        // again once the bomb has armed.
        Assert.Same(rig.Bomb0.Transform, rig.Bomb0._particleOnBomb!.Transform.Parent);
        Assert.Null(rig.Bomb0._coroutineActivate);
    }

    [Fact]
    public void A_bomb_that_keeps_moving_starts_its_countdown_only_once_it_has_come_to_rest()
    {
        var rig = ChargedAndLaid(out _);
        for (var frame = 0; frame < 150; frame++)
        {
            // Set anew before each step, since contact with the floor could otherwise slow the
            // bomb to rest during the 150 frames.
            rig.Bomb0.Rb!.Velocity = new Vector3(0.3f, 0f, 0f);
            rig.Host.Step();
        }
        Assert.Empty(rig.Played(Beep));
        var released = Now(rig);

        Assert.True(rig.Host.RunUntil(() => rig.Played(Beep).Count > 0, 3f), "the countdown began");

        // Measured from the last push and not from the drop: the countdown has to begin within 0.6
        // s of the bomb being left alone.
        Assert.InRange(rig.Played(Beep)[0].At - released, 0.0, 0.6);
    }

    [Fact]
    public void Picking_the_bomb_up_while_it_counts_down_or_once_armed_disarms_it_and_keeps_the_charge()
    {
        var rig = ChargedAndLaid(out _);
        var hand = rig.Player.Player.Hand;
        Assert.True(rig.Host.RunUntil(() => rig.Played(Beep).Count == 1, 5f), "the countdown began");

        hand.PickUpItem(rig.Bomb0);
        // After the first beep a countdown needs about 4 s more to arm, so 6 s would reveal one
        // that had gone on in the hand.
        rig.Host.RunFor(6f);

        Assert.Single(rig.Played(Beep));
        Assert.Empty(rig.Played(Armed));
        Assert.True(IsDisarmed(rig.Bomb0));
        Assert.True(rig.Bomb0.IsFullyDone);

        rig.Drop();
        // The bomb was dropped where the player stood, so the player must leave before it arms or
        // would be standing in its contact.
        rig.Enemies.PlayerAt(10f, 10f);
        Assert.True(rig.Host.RunUntil(() => IsArmed(rig.Bomb0), 10f), "laid again, it armed after a full countdown");
        // One beep from the broken-off countdown plus three from the new one: the countdown starts
        // over and does not resume.
        Assert.Equal(4, rig.Played(Beep).Count);

        hand.PickUpItem(rig.Bomb0);
        rig.Host.Step();

        Assert.True(IsDisarmed(rig.Bomb0));
        Assert.True(rig.Bomb0.IsFullyDone);
    }

    [Fact]
    public void An_enemy_that_walks_into_an_armed_bomb_is_shocked_and_counted_and_the_discharge_clears_away()
    {
        var rig = new BombRig();
        var bomb = rig.LayArmed(Spot.X, Spot.Y);
        // The two patrol points lie 3 m to either side of the bomb, at z -3 and z -9, so the
        // straight way between them crosses it at z -6.
        var enemy = rig.Enemies.Enemy(new Vector3(Spot.X, 0f, Spot.Y + 3f), new Vector3(Spot.X, 0f, Spot.Y - 3f));
        var results = rig.Host.Add(new SceneObject("Results")).AddComponent(new GameResults { _enemyStates = [enemy.State] });

        Assert.True(rig.Host.RunUntil(() => enemy.Controller._isDamaged, 10f), "the enemy was struck");

        var discharge = Assert.Single(rig.Discharges);
        // The discharge stands free in the scene at the bomb's position instead of hanging on the
        // bomb, which is spent and disarmed by now.
        Assert.Null(discharge.Transform.Parent);
        Assert.True(Vector3.Distance(bomb.Transform.Position, discharge.Transform.Position) < 0.01f);
        Assert.Single(rig.Played(Zap));
        Assert.False(bomb.IsFullyDone);
        Assert.True(IsDisarmed(bomb));
        // Checked on both sides of the 0.7 s lifetime: still there after 0.6 s, gone after 0.75 s.
        rig.Host.RunFor(DischargeLifetime - 0.1f);
        Assert.Single(rig.Discharges);
        rig.Host.RunFor(0.15f);
        Assert.Empty(rig.Discharges);
        Assert.True(results.AllEnemyDied());
        Assert.Equal(1, results._diedEnemy);
    }

    [Fact]
    public void On_hard_some_contacts_miss_and_a_miss_leaves_the_bomb_armed_for_the_next()
    {
        const int contacts = 40;
        var rig = new BombRig(DataStatic.DifficultyHard);
        var bomb = rig.LayArmed(Spot.X, Spot.Y);
        var misses = 0;

        for (var i = 0; i < contacts; i++)
        {
            // Enemies start 0.8 m apart along z -14, from x -16 to x 15.2, clear of the bomb, and
            // are then warped onto it one at a time.
            var enemy = rig.Enemies.Enemy(new Vector3(-16f + i * 0.8f, 0f, -14f)).Controller;
            enemy._navMeshEnemy!.Warp(new Vector3(Spot.X, 0f, Spot.Y));
            rig.Host.Step(2);
            if (enemy._isDamaged)
            {
                Assert.False(bomb.IsFullyDone);
                // A hit uses up the charge, so the same bomb is laid and armed again for the next
                // contact. After a miss it must still be armed and charged without help.
                rig.LayArmed(Spot.X, Spot.Y);
                continue;
            }
            misses++;
            Assert.True(IsArmed(bomb), $"contact {i} missed and the bomb stayed armed");
            Assert.True(bomb.IsFullyDone);
        }

        // The range is wide because misses vary: 4 to 24 of 40 means between 10 and 60 percent. It
        // rules out both a bomb that hits every time and one that mostly fails.
        Assert.True(misses is >= 4 and <= 24, $"{misses} of {contacts} contacts missed");
    }

    [Theory]
    [InlineData(DataStatic.DifficultyNormal, true)]
    [InlineData(DataStatic.DifficultyHard, true)]
    [InlineData(DataStatic.DifficultyGhost, false)]
    public void The_player_who_walks_into_an_armed_bomb_dies_except_on_ghost(int difficulty, bool dies)
    {
        var rig = new BombRig(difficulty);
        var bomb = rig.LayArmed(Spot.X, Spot.Y);

        // 0.8 m is inside the 1.0 m that JustOutside comes to, so the player overlaps the contact.
        // On ghost the bomb does not go off at all and keeps both its charge and its armed state.
        rig.Enemies.PlayerAt(Spot.X, Spot.Y + 0.8f);
        rig.Host.Step(2);

        Assert.Equal(dies, rig.Player.State._playerDied);
        Assert.Equal(!dies, IsArmed(bomb));
        Assert.Equal(!dies, bomb.IsFullyDone);
    }

    [Fact]
    public void An_armed_bomb_ignores_what_cannot_be_hurt_and_goes_off_on_the_next_body_that_can()
    {
        var rig = new BombRig();
        var bomb = rig.LayArmed(Spot.X, Spot.Y);
        var crate = new SceneObject("Crate");
        // Starts above the contact, whose top is at about 0.125 + 0.6 = 0.725, and falls into it
        // during the second that follows.
        crate.Transform.Position = new Vector3(Spot.X + 0.3f, 1.5f, Spot.Y);
        crate.AddComponent(new Rigidbody());
        crate.AddComponent(new BoxCollider { Size = new Vector3(0.3f) });
        rig.Host.Add(crate);
        var dying = rig.Enemies.Enemy(new Vector3(Spot.X, 0f, Spot.Y - 8f)).Controller;
        // Damaged before the warp, so the enemy is already past hurting when it reaches the bomb.
        dying.SetDamage();
        dying._navMeshEnemy!.Warp(new Vector3(Spot.X - 0.3f, 0f, Spot.Y));
        rig.Host.RunFor(1f);

        Assert.True(IsArmed(bomb));
        Assert.Empty(rig.Played(Zap));

        // The same bomb then strikes the player, which shows that it had stayed live and was not
        // merely silent.
        rig.Enemies.PlayerAt(Spot.X, Spot.Y + 0.8f);
        rig.Host.Step(2);

        Assert.True(rig.Player.State._playerDied);
        Assert.Single(rig.Played(Zap));
    }

    [Fact]
    public void The_player_reaches_an_armed_bomb_from_outside_its_contact_and_picks_it_up_unharmed()
    {
        var rig = new BombRig();
        var bomb = rig.LayArmed(Spot.X, Spot.Y);
        // JustOutside is 0.6 + 0.35 + 0.05 = 1.0, so the player stands at z -5, one metre from the
        // bomb.
        rig.Enemies.PlayerAt(Spot.X, Spot.Y + JustOutside);
        var driver = new PlayerDriver(rig.Host);

        driver.LookAt(bomb.SceneObject);
        // Goes through looking and the hand button, unlike the tests that call the hand directly,
        // so it also proves that the reach is longer than the contact.
        Assert.True(driver.HandButtonShown, "the bomb is within reach");
        rig.Player.TapHand();
        rig.Host.Step();

        Assert.Same(bomb, driver.Held);
        Assert.False(rig.Player.State._playerDied);
        Assert.True(IsDisarmed(bomb));
        Assert.True(bomb.IsFullyDone);
    }
}
