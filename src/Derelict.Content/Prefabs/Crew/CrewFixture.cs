using Derelict.Content.Look.Crew;
using Derelict.Game.Interaction;
using Derelict.Platform.Animation;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Content.Prefabs.Crew;

/// <summary>A living crew member as a fixture: the crew's figure in its clothes and pose, its animator, a still body the sight ray meets and a voice.</summary>
internal static class CrewFixture
{
    /// <summary>Builds the figure on its own object under the fixture's root and gives it the talker's prompt and voice.</summary>
    public static T Build<T>(SceneObject root, string name, CrewClothes clothes, CrewPose pose, AnimatorController animations, CapsuleCollider body,
        T talker, PromprtUI prompt) where T : NotPicableItem
    {
        var figure = root.CreateChild(name);
        CrewFigure.Build(figure, clothes);
        CrewFigure.Pose(figure, pose);
        figure.AddComponent(new Animator { Controller = animations });
        figure.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        figure.AddComponent(body);
        talker.PromprtUI = prompt;
        talker.AudioSource = figure.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 12f });
        return figure.AddComponent(talker);
    }
}
