using Derelict.Platform.Core;

namespace Derelict.Game.Interaction;

/// <summary>The relay between a room's doorway triggers and the systems that run effects only while the player is in.</summary>
public class TriggerDependComponent : Behaviour, ITriggerDependComponent
{
    public event Action? EnterRoom;
    public event Action? ExitRoom;

    /// <summary>Asks the doorway triggers that name this relay first to remove themselves.</summary>
    public event Action? TriggerSystemRemove;

    public virtual void OnTriggerAction() => EnterRoom?.Invoke();

    public virtual void OffTriggerAction() => ExitRoom?.Invoke();

    public void DeleteTriggerSystem() => TriggerSystemRemove?.Invoke();
}
