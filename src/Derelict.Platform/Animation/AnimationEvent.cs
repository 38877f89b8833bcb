using Derelict.Platform.Core;

namespace Derelict.Platform.Animation;

/// <summary>
/// Code a clip calls when its playing passes a time, in seconds from the clip's start: once per pass,
/// also when a frame steps over the time. The handler gets the animator's object.
/// </summary>
public sealed record AnimationEvent(float Time, string Name, Action<SceneObject> Handler);
