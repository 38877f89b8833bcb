using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Look.Space;

/// <summary>Lights a nozzle's glow while its flame burns, so that a ship whose engines are dead shows dark nozzles.</summary>
public sealed class EngineGlow : Behaviour
{
    [Configured] internal ParticleEffect _flame = null!;
    [Configured] internal MeshRenderer _glow = null!;

    protected override void Update() => _glow.Enabled = _flame.IsPlaying;
}
