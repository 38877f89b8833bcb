using Derelict.Platform.Core;

namespace Derelict.Game.Menus;

/// <summary>Marks the screen object under which the settings panel opens.</summary>
public sealed class SettingContainer : Component
{
}
