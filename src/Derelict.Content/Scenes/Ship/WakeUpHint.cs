/*
 * Shows one localized text for a few seconds the first time the player raises PlayerReloadAction;
 * the player must be set before Awake, or nothing is subscribed.
 */
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Platform.Core;

namespace Derelict.Content.Scenes.Ship;

/// <summary>Tells the player, once the first life begins, where to start.</summary>
public sealed class WakeUpHint : Behaviour
{
    public const float Seconds = 5f;

    [Configured] internal ControllerPlayer? _player;
    [Configured] internal PromprtUI? _prompt;
    [Configured] internal string _key = "";

    protected override void Awake()
    {
        if (_player is not null) _player.PlayerReloadAction += Show;
    }

    private void Show()
    {
        // Unsubscribing first keeps later reloads from repeating the hint.
        _player!.PlayerReloadAction -= Show;
        _prompt?.ShowText(Game.App.LocalizationManager.Text(Engine, _key), Seconds);
    }
}
