using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Names;
using Derelict.Content.Templates;
using Derelict.Game.Interaction;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Prefabs;

/// <summary>Short-hands for prefabs: a body the sight ray meets, its messages and its sounds; a carriable; a drawn part.</summary>
public static class FixtureParts
{
    /// <summary>Makes <paramref name="fixture"/> usable: a collider the sight ray meets, a spatial sound source, the usual beeps and the prompt.</summary>
    public static T Usable<T>(SceneObject fixture, Vector3 colliderSize, T item, PromprtUI prompt,
        string? successSound = Sounds.BeepOk, string? failSound = Sounds.BeepError) where T : NotPicableItem
    {
        fixture.AddComponent(new BoxCollider { Size = colliderSize });
        item.PromprtUI = prompt;
        item.AudioSource = fixture.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 12f });
        if (successSound is not null) item.SuccessUseAudio = SoundLibrary.Get(successSound);
        if (failSound is not null) item.FailUseAudio = SoundLibrary.Get(failSound);
        return fixture.AddComponent(item);
    }

    /// <summary>A usable child of a fixture at a local position.</summary>
    public static T Usable<T>(SceneObject parent, string name, Vector3 position, Vector3 colliderSize, T item, PromprtUI prompt,
        string? successSound = Sounds.BeepOk, string? failSound = Sounds.BeepError) where T : NotPicableItem
    {
        var child = parent.CreateChild(name);
        child.Transform.LocalPosition = position;
        return Usable(child, colliderSize, item, prompt, successSound, failSound);
    }

    /// <summary>
    /// Makes <paramref name="carriable"/> a thing to pick up, drawn by its shapes and highlighted until first
    /// picked up. It rests where it was put (its body still) until the hand drops it for the first time.
    /// </summary>
    public static T Carriable<T>(SceneObject carriable, Vector3 size, T item, PromprtUI prompt, Action<SceneObject> shape) where T : PicableItem
    {
        carriable.AddComponent(new Rigidbody { IsKinematic = true, Mass = 0.6f, Drag = 0.2f, AngularDrag = 0.4f });
        carriable.AddComponent(new BoxCollider { Size = size });
        Reach(carriable, size);
        shape(carriable);
        item.PromprtUI = prompt;
        item._particleSystemPrefab = HighlightTemplate.Template;
        return carriable.AddComponent(item);
    }

    /// <summary>
    /// A box a little larger than the carriable, which the sight ray meets and nothing else touches: from the height of
    /// a standing player's eyes, an item on the floor is within reach without crouching or aiming at its edge.
    /// </summary>
    public static void Reach(SceneObject carriable, Vector3 size)
    {
        var reach = carriable.CreateChild("Reach");
        reach.Layer = GameLayers.ItemReach;
        reach.AddComponent(new BoxCollider { Size = size + new Vector3(2f * ReachMargin) });
    }

    /// <summary>How far a carriable's reach stands out of it on every side, in metres.</summary>
    public const float ReachMargin = 0.15f;

    public static SceneObject Part(SceneObject parent, string name, Mesh mesh, Vector3 position, Vector3 size, Material material) =>
        RoomBuilder.Shape(parent, name, mesh, position, size, material);

    /// <summary>A turn that stands a cylinder's axis (local y) along local z, out of a wall.</summary>
    public static readonly Quaternion OutOfWall = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
}
