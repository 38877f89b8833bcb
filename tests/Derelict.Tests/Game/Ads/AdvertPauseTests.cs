/*
 * Checks that a full-screen advert freezes the game and afterwards gives back the time scale it
 * found. RewardedAdvert and Interstitial each set up an advert, wait until it is loaded and return
 * the action that shows it, so one test covers both kinds, with the settings panel open or closed.
 * The panel pauses the game as well, which is why both cases matter.
 */
using Derelict.Content.Scenes.Ship;
using Derelict.Game.Ads;
using Derelict.Game.Menus;
using Derelict.Platform.Core;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Game.Ads;

public sealed class AdvertPauseTests
{
    private readonly PlayerRig _rig = new();

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void The_game_stands_still_while_a_full_screen_advert_shows_and_then_runs_at_the_scale_it_had(bool pauseOpen, bool rewarded)
    {
        var show = rewarded ? RewardedAdvert() : Interstitial();
        if (pauseOpen) PressSettings();
        var time = _rig.Engine.Time;

        show();
        Assert.True(_rig.Host.RunUntil(() => _rig.Engine.Ads.Showing is not null, 3f), "the advert shows");
        // Taken only once the advert shows, because time may still run between the request and
        // that moment.
        var (elapsed, air) = (time.ElapsedPrecise, _rig.Player.Oxigen.GetLiveCount());
        _rig.Host.RunFor(3.5f);

        Assert.Equal(0f, time.TimeScale);
        Assert.Equal(elapsed, time.ElapsedPrecise);
        Assert.Equal(air, _rig.Player.Oxigen.GetLiveCount());
        Assert.True(_rig.Engine.Ads.Back());
        _rig.Host.Step(3);
        // With the panel open the scale must stay 0: closing the advert may not end the panel's
        // pause.
        Assert.Equal(pauseOpen ? 0f : 1f, time.TimeScale);
        Assert.Equal(pauseOpen, PanelOpen);

        // The second press closes the panel, and only now may time run again; a scale wrongly
        // remembered by the advert would show here.
        if (pauseOpen) PressSettings();
        Assert.False(PanelOpen);
        Assert.Equal(1f, time.TimeScale);
        _rig.Host.Step();
        Assert.True(time.ElapsedPrecise > elapsed);
    }

    private bool PanelOpen => _rig.Hud.SettingsLayer.GetComponentInChildren<SettingPanel>() is not null;

    private void PressSettings()
    {
        _rig.Host.Tap(_rig.Hud.Settings.SceneObject);
        _rig.Host.Step();
    }

    private Action RewardedAdvert()
    {
        var handler = ShipRewards.Build(_rig.Hud, _rig.Player);
        _rig.Host.Add(handler.SceneObject);
        Assert.True(_rig.Host.RunUntil(handler.IsLoadedReward, 3f));
        return handler.OpenReward;
    }

    private Action Interstitial()
    {
        var interstitial = _rig.Host.Add(new SceneObject("Interstitial")).AddComponent(new InterstitialController());
        Assert.True(_rig.Host.RunUntil(interstitial.IsLoadIntrt, 3f));
        return interstitial.ShowAd;
    }
}
