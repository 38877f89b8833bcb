using Derelict.Game.Ship.Doors;
using Derelict.Platform.Core;

namespace Derelict.Content.Prefabs.Doors;

/// <summary>A built door: its root (the doorway's centre on the floor), the door and, for card doors, the reader and the slot.</summary>
public sealed record DoorParts(SceneObject Root, Door Door, DoorCardHolder? Reader = null, CardHole? Slot = null);
