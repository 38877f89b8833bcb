using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Physics;

namespace Derelict.Desktop.Hosting;

/// <summary>
/// A throwaway scene without a window, a body falling through a trigger onto a floor, stepped for a moment on another
/// thread at start-up: the runtime compiles code on its first call, and the physics' first steps, which compile the
/// physics library's, would otherwise fall into the first frame of the first scene with bodies (the play menu's
/// intro, whose meteors are bodies), on the main thread, while the menu waits to appear.
/// </summary>
internal static class PhysicsWarmUp
{
    private const float Seconds = 1f;

    public static void Run()
    {
        var host = new HeadlessHost { KeepsLogs = false };
        host.Engine.Scenes.SetBuildList([new Stage()]);
        host.Engine.Scenes.LoadImmediately(Stage.SceneName);
        host.RunFor(Seconds);
    }

    private sealed class Stage : SceneDefinition
    {
        public const string SceneName = "Physics Warm-Up";

        public override string Name => SceneName;

        public override IEnumerable<float> Build(Scene scene)
        {
            var floor = scene.Add(new SceneObject("Floor"));
            floor.AddComponent(new BoxCollider { Size = new Vector3(10f, 1f, 10f) });
            var trigger = scene.Add(new SceneObject("Trigger"));
            trigger.Transform.Position = new Vector3(0f, 2f, 0f);
            trigger.AddComponent(new BoxCollider { Size = new Vector3(4f, 1f, 4f), IsTrigger = true });
            var ball = scene.Add(new SceneObject("Ball"));
            ball.Transform.Position = new Vector3(0f, 4f, 0f);
            ball.AddComponent(new Rigidbody { Mass = 1f });
            ball.AddComponent(new SphereCollider { Radius = 0.5f });
            yield return 1f;
        }
    }
}
