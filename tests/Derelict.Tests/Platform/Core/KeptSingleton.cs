using Derelict.Platform.Core;

namespace Derelict.Tests.Platform.Core;

/// <summary>One per game: the first copy keeps itself across scenes, a later copy removes its object.</summary>
internal sealed class KeptSingleton : Behaviour
{
    protected internal override void Awake()
    {
        if (Engine.FindComponents<KeptSingleton>().Any(other => other != this)) Destroy(SceneObject);
        else Engine.KeepAcrossScenes(SceneObject);
    }
}
