using Derelict.Game.Ship.Doors;
using Derelict.Platform.Core;

namespace Derelict.Content.Prefabs.Doors;

/// <summary>A built safe: its root (the box's foot centre, front towards +z) and its door.</summary>
public sealed record SafeParts(SceneObject Root, SafeDoor Door);
