using Derelict.Platform.Core;
using Derelict.Platform.Effects;

namespace Derelict.Content.Templates;

/// <summary>
/// An effect shown under the anchor in front of the player's camera: its marker, one burst of particles (more as
/// named layers under it), and its own removal once the last has faded.
/// </summary>
public static class CameraEffect
{
    public static SceneObject Build<TMarker>(string name, float lifetime, ParticleEffect burst, params (string Name, ParticleEffect Burst)[] layers)
        where TMarker : Component, new()
    {
        var root = new SceneObject(name);
        root.AddComponent(new TMarker());
        root.AddComponent(burst);
        foreach (var layer in layers) root.CreateChild(layer.Name).AddComponent(layer.Burst);
        root.AddComponent(new TimedRemoval { Seconds = lifetime });
        return root;
    }
}
