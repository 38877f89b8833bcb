using System.Numerics;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Navigation;

/// <summary>The navigation antenna: its button turns it about its vertical axis; within a degree of its target yaw its lamp is green and the navigation is built.</summary>
public sealed class NavigatorAntenna : Behaviour
{
    [Configured] internal NavigationController _navigationController = null!;
    [Configured] internal NavigatorButton _navigatorButtonHorizontal = null!;
    [Configured] internal IndicatorLight _light = null!;

    /// <summary>The target yaw in degrees.</summary>
    [Configured] internal float _angleLR;

    internal Quaternion _targetLR;
    internal bool _hasHorizontPoint;

    protected override void Awake()
    {
        _targetLR = EulerAngles.ToQuaternion(new Vector3(0f, _angleLR, 0f));
        _navigatorButtonHorizontal.RotateButton += CheckAngle;
    }

    protected override void OnDestroy() => _navigatorButtonHorizontal.RotateButton -= CheckAngle;

    public void CheckAngle(float angle, bool isHorizont)
    {
        _hasHorizontPoint = RotatePointState(angle, _targetLR, Vector3.UnitY);
        SetStateSystem(_hasHorizontPoint);
    }

    /// <summary>Turns the antenna in its own space; true when it is then within a degree of the target.</summary>
    public bool RotatePointState(float angle, Quaternion target, Vector3 axis)
    {
        Transform.Rotate(axis, angle);
        return (int)Motion.Angle(Transform.LocalRotation, target) == 0;
    }

    /// <summary>Runs on every press, aligned or not.</summary>
    public void SetStateSystem(bool isWork)
    {
        if (isWork) _light.GreenLight();
        else _light.RedLight();
        _navigationController.BuildNavigationState(isWork);
    }
}
