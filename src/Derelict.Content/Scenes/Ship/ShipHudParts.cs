using Derelict.Game.Ads;
using Derelict.Game.Interaction;
using Derelict.Game.Menus;
using Derelict.Game.Player;
using Derelict.Game.Ship.Radiation;
using Derelict.Game.Ship.Reactor;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.Ship;

/// <summary>The widgets of the ship HUD that the player and the scene wire up.</summary>
public sealed record ShipHudParts(
    SceneObject Canvas,
    SceneObject SettingsLayer,
    SceneObject SettingsButtonLayer,
    Heart Heart,
    PromprtUI Prompt,
    FixedJoystick Joystick,
    UserInterface UserInterface,
    Button Hand,
    HandButton HandButton,
    Button FreeHands,
    RemoveButton RemoveButton,
    Button Crouch,
    Crunch Crunch,
    Button Drink,
    DrinkButton DrinkButton,
    Button Settings,
    SettingGameButton SettingGameButton,
    Oxigen Oxigen,
    Button Reward,
    RewardButton RewardButton)
{
    /// <summary>The reactor start's slider, hidden until a hold of its button is accepted.</summary>
    public ReactorStartLimiter ReactorStart { get; init; } = null!;

    /// <summary>The radiation endurance bar, hidden until the player is irradiated.</summary>
    public SliderRadiationLimiter RadiationBar { get; init; } = null!;
}
