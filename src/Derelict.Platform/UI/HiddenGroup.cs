using Derelict.Platform.Core;

namespace Derelict.Platform.UI;

/// <summary>
/// While enabled, its object and everything below it are not drawn, yet keep catching fingers: a control that
/// keys drive (an unseen joystick under the walking keys) stays where the keys press it.
/// </summary>
public sealed class HiddenGroup : Behaviour
{
}
