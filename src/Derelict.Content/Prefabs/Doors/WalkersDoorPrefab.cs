using Derelict.Content.Look;

namespace Derelict.Content.Prefabs.Doors;

/// <summary>A sliding door that walking characters open by reaching it; from then on it is never locked.</summary>
public static class WalkersDoorPrefab
{
    public static DoorParts Build(DoorSetting setting) =>
        SlidingDoorPrefab.Build(setting with { OpenForWalkers = true }, "Walkers Door", ShipMaterials.WallPanel());
}
