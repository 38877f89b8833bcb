/*
 * Builds the intro flight in a headless host so that tests can watch the ship explode, dodge and
 * be skipped. The constructor wires the ship, its two trigger volumes and the skip button
 * together, and logs the game time of every BeforeDiversions event in Ends. Tests then add bodies
 * with Rock, step Host, and read the outcome from the public fields and Speed. The animator graph
 * is built here too, and its state, trigger and parameter names have to match those ShipMover
 * drives.
 */
using System.Numerics;
using Derelict.Content.UI;
using Derelict.Game.Story;
using Derelict.Platform.Animation;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Hosting;
using Derelict.Platform.Physics;
using Derelict.Platform.UI;
using Derelict.Tests.Game.Enemies;

namespace Derelict.Tests.Game.Story;

/// <summary>
/// A ship at the origin flying towards +X with a dodging animator, two engines, a fire and an
/// explosion; a dodge volume in front of it (x 4 to 6) and a remover behind it (x −6 to −4); a skip button.
/// </summary>
internal sealed class IntroRig
{
    /// <summary>
    /// Cruise and Drift name animator states as well as clips. Drift is also handed to ShipMover as
    /// its end state, so the graph and the mover must keep sharing the constant.
    /// </summary>
    public const string Cruise = "Cruise";
    public const string Drift = "Drift";
    public const float DodgeAt = 5f;
    public const float RemoveAt = -5f;

    public readonly HeadlessHost Host = new();
    public readonly ShipMover Ship;
    public readonly Animator Animator;
    public readonly ParticleEffect Fire;
    public readonly ParticleEffect[] Engines;
    public readonly SkipButton Skip;
    public readonly List<double> Ends = new();

    public IntroRig(float delayExplosion = 2f, float delayWave = 1f)
    {
        var ship = new SceneObject("Ship");
        Animator = ship.AddComponent(new Animator { Controller = Controller() });
        ship.AddComponent(new AudioSource());
        Fire = Effect(ship, "Fire");
        Engines = [Effect(ship, "Engine L"), Effect(ship, "Engine R")];
        Ship = ship.AddComponent(new ShipMover
        {
            _delayExplosion = delayExplosion, _delayWave = delayWave, _fire = Fire, _explosion = Effect(ship, "Explosion"), _engines = Engines,
            _explosionSound = EnemyRig.Clip("boom", 1f), _ambiendMusic = EnemyRig.Clip("ambient", 5f), _endState = Drift,
        });
        // Every event adds an entry, so a cutscene that ended twice would show as two times in
        // Ends.
        Ship.BeforeDiversions += () => Ends.Add(Host.Engine.Time.ElapsedPrecise);
        Host.Add(ship);
        Volume("Dodge", DodgeAt, new TriggerMeteor { _shipMover = Ship });
        Volume("Remover", RemoveAt, new RemoverMeteor());
        var screen = UiBuilder.Canvas("Screen");
        var skip = UiBuilder.Button(screen, "Skip", UIRect.Anchored(Vector2.One, new Vector2(-120f, -60f), new Vector2(200f, 60f), new Vector2(0.5f)), "skip");
        Skip = skip.SceneObject.AddComponent(new SkipButton { _shipCutScene = Ship });
        Host.Add(screen);
    }

    public float Speed => Animator.GetFloat(ShipMover.SpeedParameter);

    /// <summary>A body flying along −X from x = 10 at <paramref name="z"/>; a meteor when given a side.</summary>
    public SceneObject Rock(string name, float z, int? side, float startDelay = 0f, float speed = 20f)
    {
        var rock = new SceneObject(name);
        rock.Transform.Position = new Vector3(10f, 0f, z);
        rock.AddComponent(new Rigidbody { UseGravity = false });
        rock.AddComponent(new SphereCollider { Radius = 0.4f });
        // Without a side the rock gets no Meteor, and having no gravity it hangs still until a
        // test sets its velocity. That makes it the control body for behaviour meant for meteors
        // only.
        if (side is { } s) rock.AddComponent(new Meteor { Side = s, _speed = speed, _rotateAngel = 90f, _startDelay = startDelay });
        return Host.Add(rock);
    }

    /// <summary>Cruise dodges left or right and comes back; it slows into a hit, and drifts at the slowest speed.</summary>
    private static AnimatorController Controller()
    {
        // The parameter starts at 400, so the drift condition, speed below 1, is false until the
        // ship has slowed nearly to a stop: 50 still cruises, 0.5 drifts.
        var controller = new AnimatorController("Intro Ship").AddFloat(ShipMover.SpeedParameter, 400f)
            .AddTrigger(ShipMover.LeftEvadeTrigger).AddTrigger(ShipMover.RightEvadeTrigger);
        controller.AddState(Cruise, new AnimationClip(Cruise, loop: true, length: 2f))
            .To(new AnimatorTransition(ShipMover.LeftEvadeTrigger, AnimatorCondition.Trigger(ShipMover.LeftEvadeTrigger)))
            .To(new AnimatorTransition(ShipMover.RightEvadeTrigger, AnimatorCondition.Trigger(ShipMover.RightEvadeTrigger)))
            .To(new AnimatorTransition(Drift, AnimatorCondition.Below(ShipMover.SpeedParameter, 1f)));
        // Each dodge lasts its clip's half second and returns to Cruise by exit time, with no
        // trigger needed.
        controller.AddState(ShipMover.LeftEvadeTrigger, new AnimationClip("Left", length: 0.5f)).To(AnimatorTransition.AfterExitTime(Cruise));
        controller.AddState(ShipMover.RightEvadeTrigger, new AnimationClip("Right", length: 0.5f)).To(AnimatorTransition.AfterExitTime(Cruise));
        // Drift has no way out and does not loop, so the ship stays there. Its track rolls the
        // ship from 0 to 30 degrees about Z over three seconds, which lets a test tell the end
        // pose from the start.
        controller.AddState(Drift, new AnimationClip(Drift, length: 3f)
            .Add(new TransformTrack("", TransformProperty.LocalEulerAngles, new Keyframe<Vector3>(0f, Vector3.Zero), new Keyframe<Vector3>(3f, new Vector3(0f, 0f, 30f)))));
        controller.Validate();
        return controller;
    }

    /// <summary>
    /// PlayOnAwake is off so that IsPlaying on the fire turns true only when something starts it.
    /// </summary>
    private static ParticleEffect Effect(SceneObject ship, string name) =>
        ship.CreateChild(name).AddComponent(new ParticleEffect { PlayOnAwake = false });

    private void Volume(string name, float x, Behaviour behaviour)
    {
        var volume = new SceneObject(name);
        volume.Transform.Position = new Vector3(x, 0f, 0f);
        // The size is a full extent: 2 along X reaches one unit either side of the centre, and 12
        // along Z catches rocks with z between −6 and 6.
        volume.AddComponent(new BoxCollider { Size = new Vector3(2f, 4f, 12f), IsTrigger = true });
        volume.AddComponent(behaviour);
        Host.Add(volume);
    }
}
