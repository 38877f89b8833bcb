using Derelict.Content.Templates;
using Derelict.Game.Ads;
using Derelict.Platform.Core;

namespace Derelict.Content.Scenes.Ship;

/// <summary>The rewarded advert of the ship, on an object of its own: the HUD's controls go inactive, and its routines with them, while the player is blocked.</summary>
public static class ShipRewards
{
    /// <summary>Builds the reward handler for the HUD's reward button and the player it restores; the caller adds the object to the scene.</summary>
    public static RewardHadler Build(ShipHudParts hud, PlayerParts player)
    {
        var handler = new SceneObject("Rewards").AddComponent(new RewardHadler
        {
            _buttonReward = hud.RewardButton, _rewardPlusParticle = RewardPlusTemplate.Template, _cameraSpawner = player.EffectAnchor,
            _drinkButton = hud.DrinkButton, _heartPlayer = player.Heart, _oxigenPlayer = player.Oxigen, _promprtUI = hud.Prompt,
        });
        hud.Reward.Click += handler.OpenReward;
        return handler;
    }
}
