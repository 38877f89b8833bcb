using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Names;
using Derelict.Game.Enemies;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Platform.Animation;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Navigation;
using Derelict.Platform.Physics;

namespace Derelict.Content.Prefabs.Enemies;

/// <summary>
/// A hostile crew member, built from its setting: the figure with its animations and knife, its
/// agent, body and brain, its footsteps, alive record and optional bonus, standing at its first
/// patrol point. Add both roots of the result to the scene.
/// </summary>
public static class EnemyTemplate
{
    public const float AttackDistance = 1.3f;
    public const float AlarmDistance = 1.5f;
    public const float StepListenerRadius = 10f;
    public const float BodyRadius = 0.32f;

    public static EnemyParts Build(EnemySetting setting)
    {
        // On the walkers' layer, so doors see the body coming.
        var root = new SceneObject(setting.Name) { Layer = GameLayers.Walker };
        if (setting.PatrolPoints.Count > 0) root.Transform.Position = setting.PatrolPoints[0];
        var knifeObject = EnemyFigure.Build(root);
        var animator = root.AddComponent(new Animator { Controller = EnemyAnimations.Controller() });
        root.AddComponent(new NavAgent { StoppingDistance = 0.9f, AngularSpeed = 360f, Acceleration = 10f });
        root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        root.AddComponent(new CapsuleCollider { Radius = BodyRadius, Height = EnemyFigure.Height, Center = new Vector3(0f, EnemyFigure.Height / 2, 0f) });
        root.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 16f });
        root.AddComponent(new EnemyMarker());
        var footSteps = Feet(root);
        var waypoints = Waypoints(setting);
        var controller = root.AddComponent(new EnemyController
        {
            _playerController = setting.Player, _difficultyDistributor = setting.Difficulty, _globalSoundPlayer = setting.Music,
            _finalTransform = waypoints.Transform.Find("Final")?.SceneObject, _attackDistance = AttackDistance, _alarmDistance = AlarmDistance,
            _stepListnerRadius = StepListenerRadius, _pointsTransform = waypoints.Transform.Children.Where(c => c.SceneObject.Name != "Final").Select(c => c.SceneObject).ToList(),
            _runstepLenghten = 0.4f, _stepInterval = 1.6f, _audioDangerMusic = SoundLibrary.Get(Sounds.ChaseTheme), _footSteps = footSteps,
            _eyeHeight = EnemyFigure.EyeHeight, _sightMask = GameLayers.EnemySight,
        });
        knifeObject.AddComponent(new AudioSource { Clip = SoundLibrary.Get(Sounds.Whoosh), SpatialBlend = 1f, MaxDistance = 12f });
        var knife = knifeObject.AddComponent(new EnemyKnife { _enemyController = controller });
        var state = root.AddComponent(new EnemyState { _enemyController = controller });
        if (setting.Bonus is { } bonus) Bonus(root, controller, bonus);
        return new EnemyParts(root, waypoints, controller, state, knife, animator);
    }

    private static FootSteps Feet(SceneObject root)
    {
        var feet = root.CreateChild("Feet");
        feet.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        feet.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = StepListenerRadius, Volume = 0.8f });
        return feet.AddComponent(new FootSteps { _footstepSounds = SoundLibrary.MetalFootsteps() });
    }

    /// <summary>The patrol points (and the finale spot) as objects of their own, so they stay put while the enemy walks.</summary>
    private static SceneObject Waypoints(EnemySetting setting)
    {
        var waypoints = new SceneObject(setting.Name + " Patrol");
        for (var i = 0; i < setting.PatrolPoints.Count; i++) waypoints.CreateChild($"Point {i + 1}").Transform.Position = setting.PatrolPoints[i];
        if (setting.FinalSpot is { } spot)
        {
            var final = waypoints.CreateChild("Final");
            final.Transform.Position = spot;
            final.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, setting.FinalYaw * MathF.PI / 180f);
        }
        return waypoints;
    }

    /// <summary>The bonus waits hidden at the enemy's hip and drops where it falls.</summary>
    private static void Bonus(SceneObject root, EnemyController controller, Item item)
    {
        var hip = root.CreateChild("Bonus");
        hip.Transform.LocalPosition = new Vector3(0f, 0.4f, -0.4f);
        item.SceneObject.SetActive(false);
        hip.AddComponent(new EnemyBonus { _bonusItem = item, _enemy = controller });
    }
}
