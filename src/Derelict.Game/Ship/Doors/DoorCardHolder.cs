using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Ship.Doors;

/// <summary>
/// The card reader beside a locked sliding door: red until the door has first opened, then green for good.
/// Beside an unlocked door it is only decoration.
/// </summary>
public sealed class DoorCardHolder : NotPicableItem
{
    [Configured(Optional = true)] internal DoorPushAside? _doorPushAside;
    [Configured] internal Template _indicatorRedPrefab = null!;
    [Configured] internal IndicatorGreen _indicatorGreen = null!;
    internal IndicatorRed? _indicatorRed;

    protected override void Start()
    {
        if (_doorPushAside is null || !_doorPushAside.IsNeedkey)
        {
            RemoveReader();
            return;
        }
        _indicatorGreen.SceneObject.SetActive(false);
        _doorPushAside.DoorOpenEvent += ChangeStatus;
        var lamp = _indicatorGreen.Transform;
        _indicatorRed = Spawn(_indicatorRedPrefab, lamp.Position, lamp.Rotation, Transform).GetComponent<IndicatorRed>();
    }

    /// <summary>The reader passes the tap to its door: with the card it unlocks, without it the door refuses.</summary>
    public override void ActivateHandlerAction() => _doorPushAside?.HandlerAction();

    public void ChangeStatus()
    {
        _doorPushAside!.DoorOpenEvent -= ChangeStatus;
        PlaySuccessAudio();
        _indicatorGreen.SceneObject.SetActive(true);
        if (_indicatorRed is not null) Destroy(_indicatorRed.SceneObject);
        RemoveReader();
    }

    private void RemoveReader()
    {
        if (GetComponent<BoxCollider>() is { } box) Destroy(box);
        Destroy(this);
    }
}
