namespace Derelict.Game.Interaction;

/// <summary>Told when the player comes into a room and when the player leaves it.</summary>
public interface ITriggerDependComponent
{
    void OnTriggerAction();

    void OffTriggerAction();
}
