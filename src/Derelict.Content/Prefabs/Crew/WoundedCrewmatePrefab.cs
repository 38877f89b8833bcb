using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Look.Crew;
using Derelict.Content.Names;
using Derelict.Game.Story;
using Derelict.Platform.Physics;

namespace Derelict.Content.Prefabs.Crew;

/// <summary>
/// A wounded crewmate on his back on the floor, his feet at the fixture's place and his head towards its front. Talked
/// to, he says his last words; he dies soon after, or alone once his time is up.
/// </summary>
public static class WoundedCrewmatePrefab
{
    public const float BodyRadius = 0.28f;

    public static readonly Prefab Prefab = new("wounded-crewmate",
        [
            PrefabField.Number("life", 120f, "how long he lives if nobody talks to him, in seconds"),
            PrefabField.Number("talk", 6f, "how long he speaks his last words before he dies, in seconds"),
        ], Build);

    private static void Build(PrefabBuild build) =>
        CrewFixture.Build(build.Root, "Crewmate", CrewClothes.Crewman, CrewPose.Wounded, CrewAnimations.Crewmate(),
            new CapsuleCollider
            {
                Radius = BodyRadius, Height = CrewFigure.Height, Direction = Axis.Z, Center = new Vector3(0f, CrewAnimations.LyingHeight + 0.05f, CrewFigure.Height / 2),
            },
            new WouldFriend
            {
                _timeDied = build.Number("life"), DurationTips = build.Number("talk"), SuccessTipsKey = TextKeys.CrewmateLastWords,
                SuccessUseAudio = SoundLibrary.Get(Sounds.Murmur4), _deadSound = SoundLibrary.Get(Sounds.Groan),
            }, build.Context.Prompt);
}
