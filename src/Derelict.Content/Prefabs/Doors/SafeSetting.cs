using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Game.Ship.Doors;
using Derelict.Platform.Core;

namespace Derelict.Content.Prefabs.Doors;

/// <summary>The configured values of a safe: who is held while its keypad is open, where the keypad shows, the note that carries its code.</summary>
public sealed record SafeSetting
{
    public required PromprtUI Prompt { get; init; }
    public required ControllerPlayer Player { get; init; }

    /// <summary>The screen layer the keypad is spawned under; see <see cref="SafePrefab.KeypadLayer"/>.</summary>
    public required SceneObject PanelLayer { get; init; }

    public NotePaper? Note { get; init; }

    /// <summary>What the safe writes on its note, with <see cref="SafeDoor.CodeMark"/> where the code goes.</summary>
    public string NoteLine { get; init; } = SafeDoor.CodeMark;
    public DoorSounds? Sounds { get; init; }
}
