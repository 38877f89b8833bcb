using Derelict.Platform.Core;

namespace Derelict.Game.Menus;

/// <summary>Marks the root of the settings panel template.</summary>
public sealed class SettingPanel : Component
{
}
