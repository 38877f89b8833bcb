using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Look.Crew;
using Derelict.Content.Names;
using Derelict.Game.Ship.Reactor;
using Derelict.Game.Ship.SpaceShips;
using Derelict.Game.Story;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Content.Prefabs.Crew;

/// <summary>
/// The captain bent over his work at a bench in front of him (the fixture's front): the first talk gives the mission
/// and hands over the key he keeps, hidden until then; every later one tells the state of the main ship.
/// </summary>
public static class CapitanPrefab
{
    public const float BodyRadius = 0.3f;

    /// <summary>How far his bent torso stands in front of his feet, where his body is met.</summary>
    public const float Lean = 0.15f;

    public static readonly Prefab Prefab = new("captain",
        [
            PrefabField.Reference("key", "the reactor key he hands over after his first talk; it is hidden until then"),
            PrefabField.Reference("ship", "the main ship whose state he tells: its launch lever"),
            PrefabField.Number("talk", 9f, "how long his first talk lasts, in seconds; every later one half as long"),
        ], Build);

    private static void Build(PrefabBuild build)
    {
        var key = build.Reference<ReactorKey>("key");
        key.SceneObject.SetActive(false);
        var capitan = CrewFixture.Build(build.Root, "Capitan", CrewClothes.Capitan, CrewPose.Working, CrewAnimations.Capitan(),
            new CapsuleCollider { Radius = BodyRadius, Height = CrewFigure.Height - 0.06f, Center = new Vector3(0f, CrewFigure.Height / 2, -Lean) },
            new Capitan
            {
                _reactorKeyYellow = key, _bigSpaceShip = build.Reference<BigSpaceShip>("ship"), _controllerPlayer = build.Context.Player.Hub,
                _audioDialog = [SoundLibrary.Get(Sounds.Murmur1), SoundLibrary.Get(Sounds.Murmur3)], _audioDialogDoIt = SoundLibrary.Get(Sounds.Murmur2),
                SuccessUseAudio = SoundLibrary.Get(Sounds.Murmur2), FailTipsKey = TextKeys.CapitanMission, SuccessTipsKey = TextKeys.CapitanReady,
                _mutterKeys = [TextKeys.CapitanMutter1, TextKeys.CapitanMutter2, TextKeys.CapitanMutter3], DurationTips = build.Number("talk"),
            }, build.Context.Prompt);
        // The figure faces along its own forward; the fixture's front is its +z.
        capitan.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
    }
}
