using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Oxygen;

/// <summary>The air plant's engine: started once by its button, it never stops.</summary>
public sealed class OxigenEngine : Behaviour
{
    [Configured] internal AudioClip? _audioStartEngine;
    internal bool _isWorkOxigenEngine;

    public event Action? EngineWork;

    public void OnEngine(AudioSource? audioSource)
    {
        audioSource?.PlayOneShot(_audioStartEngine);
        _isWorkOxigenEngine = true;
        EngineWork?.Invoke();
    }

    public bool IsWorking() => _isWorkOxigenEngine;
}
