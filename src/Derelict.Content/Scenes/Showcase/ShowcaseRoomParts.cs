using Derelict.Platform.Core;

namespace Derelict.Content.Scenes.Showcase;

/// <summary>The room and the pieces of it that the showcase animates.</summary>
internal sealed record ShowcaseRoomParts(SceneObject Root, SceneObject Core);
