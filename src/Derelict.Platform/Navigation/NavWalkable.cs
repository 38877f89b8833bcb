using Derelict.Platform.Core;

namespace Derelict.Platform.Navigation;

/// <summary>Marks a floor: the top of the collider on this object is ground that agents walk on.</summary>
public sealed class NavWalkable : Component
{
}
