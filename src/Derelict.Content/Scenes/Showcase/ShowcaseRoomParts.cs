using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Scenes.Showcase;

/// <summary>The room and the pieces of it that the showcase animates and controls.</summary>
internal sealed record ShowcaseRoomParts(
    SceneObject Root,
    SceneObject Core,
    IReadOnlyList<Light> CeilingLights,
    Light AlarmLight,
    ParticleEffect Sparks,
    AudioSource Hum,
    SceneObject Marker);
