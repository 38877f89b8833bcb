/*
 * Ties a weapon to its enemy's attack. Start hooks the two virtual handlers to the controller's
 * attack events, and the player's game over runs RemoveEvents, which unhooks them. The base sounds
 * on the first event and does nothing on the second; EnemyKnife overrides both and sounds on the
 * second instead.
 */
using Derelict.Game.Player;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Game.Enemies;

/// <summary>What an enemy attacks with: it sounds when the attack starts, and lets go of its events at the game over.</summary>
public class EnemyWeapon : Behaviour
{
    [Configured] internal EnemyController? _enemyController;
    internal AudioSource? _audioSource;
    internal ControllerPlayer? _controllerPlayer;

    protected override void Start()
    {
        _audioSource = GetComponent<AudioSource>();
        if (_enemyController is null) return;
        _controllerPlayer = _enemyController.GetPlayerController();
        if (_controllerPlayer is not null) _controllerPlayer.PlayerGameOverAction += RemoveEvents;
        // Subscribing the virtual methods here also serves subclasses: the event calls the
        // override, so EnemyKnife needs no subscription of its own.
        _enemyController.AttackPlayerEvent += OnAttackPlayerEvent;
        _enemyController.AfterAttackPlayerEvent += OnAfterAttackPlayerEvent;
    }

    public virtual void OnAttackPlayerEvent() => PlayAttackSound();

    public virtual void OnAfterAttackPlayerEvent()
    {
    }

    public void RemoveEvents()
    {
        if (_controllerPlayer is not null) _controllerPlayer.PlayerGameOverAction -= RemoveEvents;
        if (_enemyController is null) return;
        _enemyController.AttackPlayerEvent -= OnAttackPlayerEvent;
        _enemyController.AfterAttackPlayerEvent -= OnAfterAttackPlayerEvent;
    }

    protected void PlayAttackSound()
    {
        if (_audioSource?.Clip is { } clip) _audioSource.PlayOneShot(clip);
    }
}
