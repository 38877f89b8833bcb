using Derelict.Platform.Core;

namespace Derelict.Game.Story;

/// <summary>The finale's screen overlay: puts up the camera's frame and its recording marker.</summary>
public sealed class CameraInterface : Behaviour
{
    [Configured] internal Template _borderUICamera = null!;
    [Configured] internal Template _recContainer = null!;
    [Configured] internal RecUI _rec = null!;

    public void Init()
    {
        Spawn(_borderUICamera, Transform);
        Spawn(_recContainer, _rec.Transform);
    }
}
