using System.Collections;
using System.Numerics;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Ship.Electricity;

/// <summary>
/// A power source's lever: thrown with its transformer seated and its source on, it sets the gauge to its level and
/// stays down for good; otherwise it springs back after a second and cannot be pulled until it is back.
/// </summary>
public sealed class ElectryHandler : NotPicableItem
{
    private const float SpringBackSeconds = 1f;

    [Configured] internal int valueVoltage = ElectryController.MIDLE;
    [Configured] internal ElectrySource _electrySource = null!;
    [Configured] internal ElectryPlace _electryPlace = null!;
    [Configured] internal ElectryController _electryController = null!;

    /// <summary>The throw in degrees, about the lever's left axis.</summary>
    [Configured] internal float _rotateValY;

    public override void ActivateHandlerAction()
    {
        Transform.Rotate(Vector3.UnitX, -_rotateValY);
        _isUsed = TryOn();
        if (_isUsed) RemoveCollider();
        else StartRoutine(Off());
    }

    public override void LateHandlerAction()
    {
        base.LateHandlerAction();
        // Blocked for good once thrown; until it is back after a refusal, as a second throw would over-rotate it.
        IsBlockedItem = true;
        if (_isUsed) Destroy(this);
    }

    public bool TryOn()
    {
        if (!_electryPlace.IsInserted() || !_electrySource.IsOn()) return false;
        _electryController.SetVoltage(valueVoltage);
        return true;
    }

    private IEnumerator Off()
    {
        PlaySuccessAudio();
        yield return Wait.Seconds(SpringBackSeconds);
        Transform.Rotate(Vector3.UnitX, _rotateValY);
        PlaySuccessAudio();
        IsBlockedItem = false;
    }

    private void RemoveCollider()
    {
        if (GetComponent<BoxCollider>() is not { } box) return;
        // Out of the sight ray now, not only once the destroy comes at the end of the frame.
        box.Enabled = false;
        Destroy(box);
    }
}
