using System.Collections;
using Derelict.Content.Prefabs.Doors;
using Derelict.Game.App;
using Derelict.Game.Ship.Doors;
using Derelict.Platform.Core;

namespace Derelict.Content.Scenes.Doors;

/// <summary>
/// Loads the language, opens the doors it is given and shows the keypad with two digits typed for a while,
/// so one look shows them working.
/// </summary>
public sealed class DoorsDemo : Behaviour
{
    public const float KeypadSeconds = 2.5f;

    [Configured] public Door[] Opened = [];
    [Configured] public SceneObject KeypadLayer = null!;

    protected override void Start() => StartRoutine(Show());

    private IEnumerator Show()
    {
        // A tool scene opened by name has no start-up before it: the language is loaded here, before the panel's texts.
        LocalizationManager.GetInstance(Engine)?.LoadLocalizedText();
        var keypad = Spawn(KeypadPanelTemplate.Template, KeypadLayer.Transform).GetComponent<SafeLocker>()!;
        foreach (var door in Opened) door.OpenDoor();
        yield return Wait.NextFrame;
        keypad.InputCode("4");
        keypad.InputCode("7");
        yield return Wait.Seconds(KeypadSeconds);
        keypad.Close();
        foreach (var door in Opened) door.OpenDoor();
    }
}
