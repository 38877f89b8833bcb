using Derelict.Game.Player;
using Derelict.Platform.Core;

namespace Derelict.Content.Templates;

/// <summary>The components of a built player that a scene wires its controls to.</summary>
public sealed record PlayerParts(
    SceneObject Root,
    ControllerPlayer Hub,
    FPSControllerPlayer Fps,
    EyesPlayer Eyes,
    RightHandPlayer Hand,
    HeartPlayer Heart,
    ParticalCameraSpawner EffectAnchor,
    OxigenPlayer Oxigen,
    SpaceSuitEffector SpacesuitEffector);
