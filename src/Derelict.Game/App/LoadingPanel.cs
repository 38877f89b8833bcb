using Derelict.Platform.Core;

namespace Derelict.Game.App;

/// <summary>Marks the full-screen loading panel of a scene.</summary>
public sealed class LoadingPanel : Component
{
}
