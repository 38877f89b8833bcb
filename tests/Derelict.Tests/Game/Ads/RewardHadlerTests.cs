/*
 * Follows a rewarded advert through the ship's HUD: the handler made by ShipRewards.Build loads an
 * advert, offers it through the reward button, and gives hearts, air and a drink once it has been
 * watched. The tests steer loading and showing through Ads.Settings, move time with the rig's host
 * and read the outcome from the properties below. Watch and HurtAndShortOfAir hold the shared
 * steps. The player starts asleep, so a test calls WakeUp before it expects the button.
 */
using Derelict.Content.Scenes.Ship;
using Derelict.Content.Templates;
using Derelict.Game.Ads;
using Derelict.Game.Player;
using Derelict.Platform.Ads;
using Derelict.Platform.UI;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Game.Ads;

public sealed class RewardHadlerTests
{
    private const float Latency = 0.3f;

    private readonly PlayerRig _rig;
    private readonly RewardHadler _handler;

    public RewardHadlerTests()
    {
        // The rig is left asleep and the latency is set before the handler joins the scene, so
        // each test can still change the settings for the first request.
        _rig = new PlayerRig(wake: false);
        Ads.Settings.LoadLatency = Latency;
        _handler = ShipRewards.Build(_rig.Hud, _rig.Player);
        _rig.Host.Add(_handler.SceneObject);
    }

    private AdSystem Ads => _rig.Engine.Ads;
    private Button Button => _rig.Hud.Reward;
    /// <summary>
    /// All three must hold, as the button can be ready for a press and still be hidden. The test of
    /// the blocked and dead player uses that difference.
    /// </summary>
    private bool ButtonShown => Button.SceneObject.ActiveInHierarchy && Button.Interactable && Button.GetComponent<Image>()!.Enabled;
    private int Drinks => _rig.Hud.DrinkButton._count;
    private int Air => _rig.Player.Oxigen.GetLiveCount();
    private int Hearts => _rig.Heart.GetLiveCount();
    private bool EffectShown => _rig.Player.EffectAnchor.GetComponentInChildren<RewardPlusParticle>() is not null;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_watched_advert_restores_the_hearts_and_the_air_and_adds_a_drink_with_the_effect(bool hurt)
    {
        _rig.WakeUp();
        if (hurt) HurtAndShortOfAir();
        var drinks = Drinks;

        // Slightly more than the full length, so that rounding in the time steps cannot cost the
        // reward.
        var advert = Watch(seconds: RewardedAd.WatchSeconds + 0.2f);

        Assert.Equal(PlayerTemplate.Hearts, Hearts);
        Assert.Equal(Derelict.Content.Templates.PlayerTemplate.OxygenWithoutSuit, Air);
        Assert.Equal(Derelict.Content.Templates.PlayerTemplate.OxygenWithoutSuit, _rig.Hud.Oxigen.GetSlider()!.Value);
        Assert.Equal(drinks + 1, Drinks);
        Assert.True(EffectShown);
        Assert.True(advert.IsDestroyed);
        Assert.True(_rig.Host.RunUntil(() => ButtonShown, 2f), "the next advert is offered");
    }

    [Fact]
    public void An_advert_closed_before_the_end_gives_nothing_and_the_next_one_is_offered()
    {
        _rig.WakeUp();
        HurtAndShortOfAir();
        var (drinks, air) = (Drinks, Air);

        var advert = Watch(seconds: 2f);

        Assert.Equal(PlayerTemplate.Hearts - 1, Hearts);
        Assert.Equal(air, Air);
        Assert.Equal(drinks, Drinks);
        Assert.False(EffectShown);
        // The handler must already hold another advert, since the closed one cannot be offered
        // again.
        Assert.NotSame(advert, _handler.rewardedAd);
        Assert.True(_rig.Host.RunUntil(() => ButtonShown, 2f), "the next advert is offered");
    }

    [Fact]
    public void An_advert_that_fails_to_show_says_so_gives_nothing_and_the_next_one_is_asked_for()
    {
        _rig.WakeUp();
        HurtAndShortOfAir();
        var drinks = Drinks;
        Assert.True(_rig.Host.RunUntil(() => ButtonShown, 2f));
        var advert = _handler.rewardedAd;
        // Set only after the button appears: the advert has to load properly and fail at the
        // moment it is shown.
        Ads.Settings.FailToShow = true;

        _rig.Host.Tap(Button.SceneObject);
        _rig.Host.Step(3);

        Assert.Null(Ads.Showing);
        Assert.Equal(_rig.Text("reward_no_fill"), _rig.PromptText);
        Assert.Equal(PlayerTemplate.Hearts - 1, Hearts);
        Assert.Equal(drinks, Drinks);
        Assert.False(EffectShown);
        // The next advert has been asked for, but three steps are too short for it to load.
        Assert.False(ButtonShown);
        Assert.NotSame(advert, _handler.rewardedAd);
        Ads.Settings.FailToShow = false;
        Assert.True(_rig.Host.RunUntil(() => ButtonShown, 2f), "the next advert is offered");
    }

    [Fact]
    public void After_a_failed_first_load_the_button_comes_60_seconds_later_at_the_earliest_and_old_adverts_do_not_pile_up()
    {
        Ads.Settings.Fill = AdFill.Error;
        // A set of the advert objects themselves: noting the same one at every step counts it
        // once, so the size tells how many adverts the handler has held.
        var adverts = new HashSet<RewardedAd>();
        void Note() => adverts.Add(_handler.rewardedAd!);
        _rig.Host.Step();
        // The network comes back at once: the load right after the failure fills, yet it is not offered before the wait is over.
        _handler.rewardedAd!.FailedToLoad += _ => Ads.Settings.Fill = AdFill.Fill;
        // The condition never becomes true, so this runs the full second and notes the advert at
        // each step. The failure and the load that follows it fall within this time.
        _rig.Host.RunUntil(() => { Note(); return false; }, 1f);
        _rig.WakeUp();

        // The two waits enclose the end of the retry time: the button must stay hidden through the
        // first and appear during the second.
        Assert.False(_rig.Host.RunUntil(() => { Note(); return ButtonShown; }, RewardHadler.RetrySeconds - 2f));
        Assert.True(_rig.Host.RunUntil(() => { Note(); return ButtonShown; }, 3f));
        Assert.InRange(_rig.Engine.Time.UnscaledElapsed, RewardHadler.RetrySeconds, RewardHadler.RetrySeconds + 2f);

        // The two are the failed advert and its replacement. The replacement is kept through the
        // wait, and only the failed one is destroyed.
        Assert.Equal(2, adverts.Count);
        Assert.Single(adverts, a => !a.IsDestroyed);
    }

    [Fact]
    public void A_press_while_no_advert_is_loaded_does_nothing()
    {
        // Five seconds keep the advert loading past the wake-up and the press.
        Ads.Settings.LoadLatency = 5f;
        _rig.WakeUp();

        _handler.OpenReward();
        _rig.Host.Step(2);

        Assert.Null(Ads.Showing);
        Assert.False(ButtonShown);
        Assert.True(_rig.Host.RunUntil(() => ButtonShown, 5f), "the advert is offered once loaded");
    }

    [Fact]
    public void Failed_loads_are_retried_once_a_minute()
    {
        Ads.Settings.Fill = AdFill.NoFill;
        _rig.WakeUp();
        var requests = new List<float>();
        RewardedAd? last = null;

        _rig.Host.RunUntil(() =>
        {
            // A changed reference means a new request. Since last starts as null, the first entry
            // is merely the time at which this watch begins, after the wake-up.
            if (_handler.rewardedAd != last) requests.Add(_rig.Engine.Time.UnscaledElapsed);
            last = _handler.rewardedAd;
            return false;
        }, 3.5f * RewardHadler.RetrySeconds);

        // One entry for the start and three for the retries that fit into 3.5 retry times.
        Assert.Equal(4, requests.Count);
        var gaps = requests.Zip(requests.Skip(1), (a, b) => b - a).ToList();
        // The first gap is skipped because it runs from the start of the watch, not from a
        // request, and so has no fixed length.
        Assert.All(gaps.Skip(1), gap => Assert.InRange(gap, RewardHadler.RetrySeconds, RewardHadler.RetrySeconds + 0.1f));
        Assert.False(ButtonShown);
    }

    [Fact]
    public void The_button_is_hidden_while_the_player_is_blocked_or_dead()
    {
        // Short enough for the advert to be ready during the wake-up, so that only the sleeping
        // player can be what hides the button.
        Ads.Settings.LoadLatency = 0.1f;
        _rig.Host.Step();
        Assert.True(_rig.Host.RunUntil(() => Button.Interactable, 1f), "the advert is ready");
        Assert.False(_rig.State._visiblePlayer, "still waking up");
        Assert.False(ButtonShown, "hidden during the wake-up");
        _rig.WakeUp();
        Assert.True(ButtonShown);

        _rig.Hub.BlockerPlayer();
        Assert.False(ButtonShown, "hidden while blocked");
        _rig.Hub.UnBlockerPlayer();
        Assert.True(ButtonShown);

        _rig.Hub.KillPlayer();
        _rig.Host.Step();
        Assert.False(ButtonShown, "hidden while dead");
        Assert.True(_rig.Host.RunUntil(() => !_rig.State._playerDied, 10f));
        Assert.True(ButtonShown);
    }

    /// <summary>One heart lost and a few drain steps of air gone.</summary>
    private void HurtAndShortOfAir()
    {
        // Dying costs the heart and the 7 seconds use up air. The checks below make sure something
        // is really missing; otherwise a test of the refill would pass without one.
        _rig.DieAndRestart();
        _rig.Host.RunFor(7f);
        Assert.Equal(PlayerTemplate.Hearts - 1, Hearts);
        Assert.True(Air < Derelict.Content.Templates.PlayerTemplate.OxygenWithoutSuit, $"air {Air}");
    }

    /// <summary>Presses the button once it is offered, watches for that long, closes the advert and lets the handler see it.</summary>
    private RewardedAd Watch(float seconds)
    {
        Assert.True(_rig.Host.RunUntil(() => ButtonShown, 2f), "the advert is offered");
        // Kept from before the press, because the handler replaces its advert after the closing.
        // Callers use the returned one to check that it was destroyed or exchanged.
        var advert = _handler.rewardedAd!;
        _rig.Host.Tap(Button.SceneObject);
        _rig.Host.Step();
        Assert.Same(advert, Ads.Showing);
        Assert.False(ButtonShown);
        _rig.Host.RunFor(seconds);
        Assert.True(Ads.Back());
        _rig.Host.Step(3);
        return advert;
    }
}
