namespace Derelict.Platform.Core;

/// <summary>What an animation wait reads of an animation controller: its first layer's current state.</summary>
public interface IAnimationState
{
    string CurrentStateName { get; }

    /// <summary>Time in the current state divided by its clip's length; 1 or more once played through.</summary>
    float CurrentNormalizedTime { get; }
}
