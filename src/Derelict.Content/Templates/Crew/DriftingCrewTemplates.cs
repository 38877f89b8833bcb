using System.Numerics;
using Derelict.Content.Look.Crew;
using Derelict.Game.Story;
using Derelict.Platform.Core;

namespace Derelict.Content.Templates.Crew;

/// <summary>The crew member and the captain adrift in space after the game over and the bad ending, tumbling slowly as they go.</summary>
public static class DriftingCrewTemplates
{
    public const float CrewmanSpeed = 4f;
    public const float CapitanSpeed = 3.4f;

    public static readonly Template Crewman = new("Drifting Crewman",
        () => Build("Drifting Crewman", CrewClothes.Crewman, CrewPose.Drifting, CrewmanSpeed, new Vector3(14f, 26f, 9f)));

    public static readonly Template Capitan = new("Drifting Capitan",
        () => Build("Drifting Capitan", CrewClothes.Capitan, CrewPose.Thrown, CapitanSpeed, new Vector3(-10f, 18f, 22f)));

    private static SceneObject Build(string name, CrewClothes clothes, CrewPose pose, float speed, Vector3 tumble)
    {
        var root = new SceneObject(name);
        // The figure hangs from its middle, so it tumbles about its waist rather than its feet.
        var figure = root.CreateChild("Figure");
        figure.Transform.LocalPosition = new Vector3(0f, -CrewFigure.HipHeight, 0f);
        CrewFigure.Build(figure, clothes);
        CrewFigure.Pose(figure, pose);
        root.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(-60f, 30f, 20f));
        root.AddComponent(new CharacterFly { _speed = speed, _angleX = tumble.X, _angleY = tumble.Y, _angleZ = tumble.Z });
        return root;
    }
}
