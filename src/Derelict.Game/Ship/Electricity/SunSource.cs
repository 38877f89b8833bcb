using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Electricity;

/// <summary>A solar panel: its button turns it about its vertical axis; it gives energy while it points at its sun angle.</summary>
public sealed class SunSource : Behaviour
{
    [Configured] internal SunElectrySource _sunElectrySource = null!;
    [Configured] internal SunSourceButton _sunSourceButton = null!;
    [Configured] internal SunButtonLight _sunButtonLight = null!;

    /// <summary>The target yaw in degrees.</summary>
    [Configured] internal float _sunAngle;

    internal Quaternion _targetQ;
    internal bool _hasEnergy;

    protected override void Awake()
    {
        _targetQ = EulerAngles.ToQuaternion(new Vector3(0f, _sunAngle, 0f));
        _sunSourceButton.RotateButtonSun += CheckAngle;
    }

    public void CheckAngle(float angle)
    {
        Transform.Rotate(Vector3.UnitY, angle);
        // Within a degree of the target counts as pointing at it; only a change is reported, so a full turn never counts twice.
        var aligned = (int)Motion.Angle(Transform.LocalRotation, _targetQ) == 0;
        if (aligned == _hasEnergy) return;
        _hasEnergy = aligned;
        SetStateBattarySystem(aligned);
    }

    public void SetStateBattarySystem(bool isWork)
    {
        if (isWork) _sunButtonLight.GreenLight();
        else _sunButtonLight.RedLight();
        _sunElectrySource.BattaryIsWork(isWork);
    }
}
