using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Electricity;

/// <summary>The gauge needle: one step for each level the grid reaches.</summary>
public sealed class ElectryArrow : Behaviour
{
    [Configured] internal float _rotateZ = 45f;

    public void RotatePosition(int valueVoltage)
    {
        if (valueVoltage is not (ElectryController.MIDLE or ElectryController.MAX)) return;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _rotateZ * MathF.PI / 180f);
    }
}
