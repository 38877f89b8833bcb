using System.Numerics;
using Derelict.Game.Interaction;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Tests.Game.Interaction;

/// <summary>Small things to look at and touch in fixture scenes.</summary>
internal static class Props
{
    public static readonly AudioClip Success = new("success", new float[441], 44100, 1);
    public static readonly AudioClip Failure = new("failure", new float[441], 44100, 1);

    /// <summary>A fixture of a 0.2 box, configured with a prompt, keys and both sounds.</summary>
    public static T Fixture<T>(T item, PromprtUI prompt, string success = "", string fail = "", float size = 0.2f) where T : NotPicableItem
    {
        var target = new SceneObject(typeof(T).Name);
        target.AddComponent(new BoxCollider { Size = new Vector3(size) });
        item.PromprtUI = prompt;
        item.SuccessTipsKey = success;
        item.FailTipsKey = fail;
        item.AudioSource = target.AddComponent(new AudioSource());
        item.SuccessUseAudio = Success;
        item.FailUseAudio = Failure;
        return target.AddComponent(item);
    }

    /// <summary>Where carriables wait until a test picks them up or places them: out of the player's way.</summary>
    public static readonly Vector3 Aside = new(6f, 1f, 6f);

    /// <summary>A carriable of a 0.2 box with a body, set aside, optionally highlighted by a child effect.</summary>
    public static T Carriable<T>(T item, PromprtUI prompt, string name = "", string success = "", Template? highlight = null) where T : PicableItem
    {
        var target = new SceneObject(typeof(T).Name);
        target.Transform.Position = Aside;
        target.AddComponent(new Rigidbody { UseGravity = false });
        target.AddComponent(new BoxCollider { Size = new Vector3(0.2f) });
        item.PromprtUI = prompt;
        item.NameItemKey = name;
        item.SuccessTipsKey = success;
        item._particleSystemPrefab = highlight;
        return target.AddComponent(item);
    }
}
