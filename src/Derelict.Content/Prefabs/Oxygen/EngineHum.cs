using Derelict.Game.Ship.Oxygen;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Content.Prefabs.Oxygen;

/// <summary>The air plant's engine is heard running from its start on, for good.</summary>
public sealed class EngineHum : Behaviour
{
    [Configured] internal OxigenEngine? _engine;
    [Configured] internal AudioSource? _loop;

    protected override void Awake()
    {
        if (_engine is not null) _engine.EngineWork += Run;
    }

    protected override void OnDestroy()
    {
        if (_engine is not null) _engine.EngineWork -= Run;
    }

    private void Run()
    {
        if (_engine is not null) _engine.EngineWork -= Run;
        _loop?.Play();
    }
}
