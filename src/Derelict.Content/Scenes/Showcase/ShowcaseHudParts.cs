using Derelict.Platform.Animation;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.Showcase;

/// <summary>The widgets of the showcase's screen that its controls read and change.</summary>
internal sealed record ShowcaseHudParts(
    SceneObject Canvas,
    Slider Brightness,
    Text BrightnessLabel,
    IReadOnlyList<Toggle> Alarms,
    FixedJoystick Joystick,
    Text Status,
    IReadOnlyDictionary<GameAction, Button> Buttons,
    Image Oxygen,
    Animator Eyelids);
