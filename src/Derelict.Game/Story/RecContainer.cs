using Derelict.Platform.Core;

namespace Derelict.Game.Story;

/// <summary>Marks the recording marker.</summary>
public sealed class RecContainer : Component
{
}
