using Derelict.Platform.Core;

namespace Derelict.Game.Interaction;

/// <summary>Marks a hint object; it has no behaviour.</summary>
public sealed class TipsHelper : Component
{
}
