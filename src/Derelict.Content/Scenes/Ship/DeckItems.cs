using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Building;
using Derelict.Content.Templates;
using Derelict.Game.Interaction;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Scenes.Ship;

/// <summary>Short-hands for the deck's interactables: a body the sight ray meets, its messages and its sounds.</summary>
internal static class DeckItems
{
    /// <summary>A fixture with a collider the sight ray meets, a spatial sound source and the usual beeps.</summary>
    public static T Fixture<T>(SceneObject parent, string name, Vector3 position, Vector3 colliderSize, T item, PromprtUI prompt,
        string? successSound = Sounds.BeepOk, string? failSound = Sounds.BeepError) where T : NotPicableItem
    {
        var fixture = parent.CreateChild(name);
        fixture.Transform.LocalPosition = position;
        fixture.AddComponent(new BoxCollider { Size = colliderSize });
        item.PromprtUI = prompt;
        item.AudioSource = fixture.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 12f });
        if (successSound is not null) item.SuccessUseAudio = SoundLibrary.Get(successSound);
        if (failSound is not null) item.FailUseAudio = SoundLibrary.Get(failSound);
        return fixture.AddComponent(item);
    }

    /// <summary>
    /// A carriable lying at a place, drawn by its shapes and highlighted until first picked up. It rests
    /// where it was put (its body still) until the hand drops it for the first time.
    /// </summary>
    public static T Carriable<T>(SceneObject parent, string name, Vector3 position, Vector3 size, T item, PromprtUI prompt, Action<SceneObject> shape)
        where T : PicableItem
    {
        var carriable = parent.CreateChild(name);
        carriable.Transform.LocalPosition = position;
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
}
