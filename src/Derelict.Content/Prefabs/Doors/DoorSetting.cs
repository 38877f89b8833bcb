using System.Numerics;
using Derelict.Game.Interaction;
using Derelict.Platform.Audio;

namespace Derelict.Content.Prefabs.Doors;

/// <summary>The configured values of a door; a key item locks it until that key is used.</summary>
public sealed record DoorSetting
{
    public required PromprtUI Prompt { get; init; }
    public PicableItem? Key { get; init; }

    /// <summary>The door kind's own sounds when left out.</summary>
    public DoorSounds? Sounds { get; init; }

    /// <summary>Walking characters open it (for good, even when locked).</summary>
    public bool OpenForWalkers { get; init; }

    /// <summary>Slides or swings the other way.</summary>
    public bool Reverse { get; init; }

    /// <summary>Sliding doors: units per second; hinged ones: degrees per second. 0 keeps the kind's own.</summary>
    public float Speed { get; init; }

    /// <summary>Sliding doors stay open while the player or a walker is this close to the doorway.</summary>
    public float FreeDistance { get; init; } = 1.6f;

    public float OpenAngle { get; init; } = 100f;

    /// <summary>Builds its own trim round the doorway; off where the doorway brings its frame.</summary>
    public bool Framed { get; init; } = true;

    /// <summary>The opening the leaf closes: width and height. Only sliding doors come in other sizes.</summary>
    public Vector2 Opening { get; init; } = DoorPieces.Opening;

    /// <summary>The card reader's accept sound.</summary>
    public AudioClip? ReaderSound { get; init; }
}
