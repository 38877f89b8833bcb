using Derelict.Platform.Core;

namespace Derelict.Content.Templates;

/// <summary>Removes its object a set time after it appeared; for one-off effects.</summary>
public sealed class TimedRemoval : Behaviour
{
    [Configured] public float Seconds { get; set; }

    protected override void Start() => Destroy(SceneObject, Seconds);
}
