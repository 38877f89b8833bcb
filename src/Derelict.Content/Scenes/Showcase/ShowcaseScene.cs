/*
 * Assembles the showcase in two steps, yielding 0.5 after the room and viewer and 1 once the
 * screen and its controls are in. The room and HUD are built without knowing of each other; this
 * method joins them by handing their parts to MarkerMover and ShowcaseControls.
 */
using Derelict.Platform.Animation;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.Showcase;

/// <summary>One lit room that shows the presentation pieces working together: materials, lights, animation, particles, sound and the UI.</summary>
public sealed class ShowcaseScene : SceneDefinition
{
    public const string SceneName = "Showcase";

    public override string Name => SceneName;

    public override IEnumerable<float> Build(Scene scene)
    {
        var room = ShowcaseRoom.Build();
        scene.Add(room.Root);
        scene.Add(ShowcaseRoom.Atmosphere());
        var viewer = scene.Add(ShowcaseRoom.Viewer());
        yield return 0.5f;
        var hud = ShowcaseHud.Build();
        // Must be in place before ShowcaseControls starts, since its Start looks the timer up on
        // this button.
        hud.Buttons[GameAction.Hand].SceneObject.AddComponent(new PressTimer());
        room.Marker.AddComponent(new MarkerMover { Joystick = hud.Joystick });
        var controls = new SceneObject("Showcase Controls");
        // The fields are filled here, before the object joins the scene, because Start uses them
        // straight away.
        controls.AddComponent(new ShowcaseControls
        {
            Hud = hud, CeilingLights = room.CeilingLights, AlarmLight = room.AlarmLight, Core = room.Core.GetComponent<Animator>(),
            Sparks = room.Sparks, Hum = room.Hum, Viewer = viewer.Transform,
        });
        scene.Add(hud.Canvas);
        scene.Add(controls);
        yield return 1f;
    }
}
