using Derelict.Platform.Core;

namespace Derelict.Game.Story;

/// <summary>Marks where the recording marker goes.</summary>
public sealed class RecUI : Component
{
}
