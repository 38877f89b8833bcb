/*
 * Puts camera, physics body and eyelids on one object, so the view rolls with the body.
 * PlayerTemplate hands the template to HeadPlayer as its died-camera prefab.
 */
using System.Numerics;
using Derelict.Content.Names;
using Derelict.Content.UI;
using Derelict.Game.Player;
using Derelict.Platform.Animation;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Platform.Rendering;
using Derelict.Platform.UI;

namespace Derelict.Content.Templates;

/// <summary>The death view: a small tumbling body with its own camera and eyelids that close.</summary>
public static class DiedCameraTemplate
{
    /// <summary>
    /// Seconds handed to DiedCameraPlayer; the closing clip itself then takes 1.4.
    /// </summary>
    public const float DelayBeforeClosing = 1.2f;

    public static readonly Template Template = new("Died Camera", Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("Died Camera") { Layer = GameLayers.Player };
        root.AddComponent(new Camera { Depth = 3f, FieldOfView = 68f, Near = 0.05f, CullingMask = LayerMask.Everything.Without(GameLayers.HeldItem) });
        root.AddComponent(new Rigidbody { Mass = 1f, Drag = 0.4f, AngularDrag = 0.6f });
        root.AddComponent(new SphereCollider { Radius = 0.15f });
        Eyelids.Build(root, open: true);
        // The clip's tracks look for "Eyelids/Upper" and "Eyelids/Lower", so the animator must sit
        // on the canvas's parent. It starts disabled, leaving the lids open.
        var animator = root.AddComponent(new Animator { Controller = Eyelids.CloseEyesController(), Enabled = false });
        root.AddComponent(new DiedCameraPlayer { _animator = animator, _timeDelayAnimation = DelayBeforeClosing });
        return root;
    }
}
