using Derelict.Platform.Core;

namespace Derelict.Game.Player;

/// <summary>
/// A part of the player tied to the hub's lives: it re-arms at every new life and goes quiet after
/// a game over. Subclasses do their own set-up in <see cref="InitAwake"/>.
/// </summary>
public abstract class Player : Behaviour
{
    /// <summary>The hub, on this object or the nearest parent.</summary>
    public ControllerPlayer? ControllerPlayer;

    protected sealed override void Awake()
    {
        ControllerPlayer = GetComponentInParent<ControllerPlayer>(true)
            ?? throw new InvalidOperationException($"{SceneObject.Path}: no player hub on this object or above it.");
        ControllerPlayer.PlayerReloadAction += OnReloadPlayerAction;
        ControllerPlayer.PlayerGameOverAction += PlayerGameOver;
        InitAwake();
    }

    protected abstract void InitAwake();

    /// <summary>Re-arms the component for a new life.</summary>
    public abstract void OnReloadPlayerAction();

    /// <summary>Overrides call this first: after a game over nothing the hub raises reaches the component.</summary>
    public virtual void PlayerGameOver()
    {
        ControllerPlayer!.PlayerGameOverAction -= PlayerGameOver;
        ControllerPlayer.PlayerReloadAction -= OnReloadPlayerAction;
    }

    protected ControllerPlayer Hub => ControllerPlayer!;
}
