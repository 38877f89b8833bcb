using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Robot;

/// <summary>One of the engine's parts that the robot swaps: a broken one goes, a new one appears.</summary>
public sealed class EngineRepairItems : Component
{
    [Configured(Optional = true)] internal bool _isRemoved;

    public void RepairEnd()
    {
        if (_isRemoved)
        {
            SceneObject.SetActive(false);
            Destroy(SceneObject);
            return;
        }
        SceneObject.SetActive(true);
    }
}
