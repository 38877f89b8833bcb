using Derelict.Platform.Core;

namespace Derelict.Game.Interaction;

/// <summary>Marks the child position under which a receiver places an inserted item.</summary>
public sealed class ParentForInsertItem : Component
{
}
