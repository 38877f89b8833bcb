using Derelict.Platform.Core;

namespace Derelict.Content.Levels;

/// <summary>Once the scene's nav mesh is baked, reports every spot of the level that cannot be stood on or walked to.</summary>
public sealed class ShipLevelCheck : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<ShipLevel>() is not { } ship) return;
        foreach (var error in LevelNavCheck.Check(ship, Engine.Navigation)) Engine.Log.Error(error);
        Destroy(this);
    }
}
