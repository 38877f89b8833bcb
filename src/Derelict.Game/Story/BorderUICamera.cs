using Derelict.Platform.Core;

namespace Derelict.Game.Story;

/// <summary>Marks the security camera's frame.</summary>
public sealed class BorderUICamera : Component
{
}
