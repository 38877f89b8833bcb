using System.Numerics;
using Derelict.Content.Names;
using Derelict.Content.Prefabs.Crew;
using Derelict.Game.Ship.Reactor;
using Derelict.Game.Story;
using Derelict.Platform.Animation;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Tests.Game.Interaction;
using Derelict.Tests.Game.Ship.SpaceShips;

namespace Derelict.Tests.Game.Story;

/// <summary>
/// The captain with his animations beside the main ship and the real player, turned away from the player, his hidden
/// yellow key aside; taps reach him by reference. His clips are silent ones of their own, so that each is counted.
/// </summary>
internal sealed class CapitanRig
{
    public const float TalkSeconds = 4f;
    public static readonly AudioClip[] Mutters = [new("mutter a", new float[441], 44100, 1), new("mutter b", new float[441], 44100, 1)];
    public static readonly AudioClip KeyHandedOver = new("here is the key", new float[441], 44100, 1);
    public static readonly AudioClip Congratulation = new("well done", new float[441], 44100, 1);
    public static readonly string[] MutterKeys = [TextKeys.CapitanMutter1, TextKeys.CapitanMutter2];

    /// <summary>A quarter turn from the player's way: a talk must turn him to the player and back.</summary>
    public static readonly Quaternion AtWork = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

    public CapitanRig()
    {
        Ship = new SpaceShipRig();
        Key = Props.Carriable(new ReactorKey(), Ship.Prompt, TextKeys.YellowReactorKeyName);
        Key.SceneObject.SetActive(false);
        Ship.Rig.Host.Add(Key.SceneObject);
        var body = new SceneObject("Capitan");
        body.Transform.Position = new Vector3(2f, 0f, -3f);
        body.Transform.LocalRotation = AtWork;
        Animator = body.AddComponent(new Animator { Controller = CrewAnimations.Capitan() });
        body.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        body.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        Capitan = body.AddComponent(new Capitan
        {
            PromprtUI = Ship.Prompt, AudioSource = body.AddComponent(new AudioSource()), FailTipsKey = TextKeys.CapitanMission,
            SuccessTipsKey = TextKeys.CapitanReady, SuccessUseAudio = Congratulation, DurationTips = TalkSeconds,
            _audioDialog = Mutters, _audioDialogDoIt = KeyHandedOver, _mutterKeys = MutterKeys,
            _controllerPlayer = Ship.Rig.Hub, _bigSpaceShip = Ship.Main, _reactorKeyYellow = Key,
        });
        Ship.Rig.Host.Add(body);
        Ship.Rig.Host.Step();
    }

    public SpaceShipRig Ship { get; }
    public Capitan Capitan { get; }
    public Animator Animator { get; }
    public ReactorKey Key { get; }

    public float Now => Ship.Rig.Engine.Time.Elapsed;
    public string Prompt => Ship.PromptText;

    public int MuttersPlayed => Mutters.Sum(Ship.Played);

    public void Tap()
    {
        Capitan.HandlerAction();
        Ship.Rig.Host.Step();
    }

    /// <summary>Runs until his talk is over; returns how long it took.</summary>
    public float UntilTalkEnds()
    {
        var start = Now;
        Assert.True(Ship.Rig.Host.RunUntil(() => !Capitan.IsTalking, TalkSeconds * 2), "the talk ended");
        return Now - start;
    }

    /// <summary>The angle between where he faces, on the floor, and the way to the player.</summary>
    public float AngleToPlayer()
    {
        var forward = Capitan.Transform.Forward with { Y = 0f };
        var toPlayer = (Ship.Rig.Hub.Transform.Position - Capitan.Transform.Position) with { Y = 0f };
        return MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(forward), Vector3.Normalize(toPlayer)), -1f, 1f)) * 180f / MathF.PI;
    }

    public void FirstTalk()
    {
        Tap();
        UntilTalkEnds();
        Ship.Rig.WaitForPrompt();
    }
}
