using System.Numerics;
using Derelict.Content.Templates;
using Derelict.Game.Ads;
using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Platform.Core;
using static Derelict.Content.Scenes.Ship.TrainingDeckLayout;

namespace Derelict.Content.Scenes.Ship;

/// <summary>
/// The training deck of the ship scene: the crew quarters where the player wakes, a corridor, the
/// training bay and the cargo hold behind its tripwire, with one of each fixture and carriable; and the player itself.
/// </summary>
public static class TrainingDeck
{
    public static TrainingDeckParts Build(Scene scene, Vector3 origin, ShipHudParts hud, GameSceneController sceneController, DifficultyDistributor difficulty, TimerAdStarter adverts)
    {
        var deck = new SceneObject("Training Deck");
        deck.Transform.LocalPosition = origin;
        var yaw = EulerAngles.ToQuaternion(new Vector3(0f, FacingYaw, 0f));
        var wakeup = WakeUpCorner.Build(deck, RespawnPoint + new Vector3(0f, PlayerTemplate.EyeHeight, 0f), FacingYaw);
        var respawn = deck.CreateChild("Respawn Point");
        respawn.Transform.LocalPosition = PlayerTemplate.StandingOn(RespawnPoint);
        var player = PlayerTemplate.Build(hud, new PlayerSetting(sceneController, wakeup, difficulty, respawn));
        player.Root.Transform.SetPositionAndRotation(origin + respawn.Transform.LocalPosition, yaw);
        var shell = TrainingDeckRooms.Build(deck, player.Hub);
        TrainingDeckFixtures.Build(deck, hud, player, key => LocalizationManager.Text(scene.Engine, key) ?? key);
        TrainingDeckTripwire.Build(deck, hud.Prompt, adverts);
        ShipHud.Wire(hud, player, sceneController);
        deck.AddComponent(new WakeUpHint { _player = player.Hub, _prompt = hud.Prompt, _key = TextKeys.WakeHint });
        scene.Add(deck);
        scene.Add(player.Root);
        return new TrainingDeckParts(deck, player, shell, wakeup);
    }
}
