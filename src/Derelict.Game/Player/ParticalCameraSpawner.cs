using Derelict.Platform.Core;

namespace Derelict.Game.Player;

/// <summary>Marks the anchor in front of the camera under which small effects appear.</summary>
public sealed class ParticalCameraSpawner : Component
{
}
