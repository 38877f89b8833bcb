using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Player;

/// <summary>
/// The player's eyes: each frame a ray straight ahead finds the item looked at; the hand button
/// shows while that item is close enough and free, and its tap acts on it.
/// </summary>
public sealed class EyesPlayer : Behaviour
{
    [Configured] public LayerMask layerMask;
    [Configured] internal HandButton? _handButton;
    [Configured(Optional = true)] internal float _maxDistanceRay = 4f;
    [Configured] internal RightHandPlayer? _rightHand;
    [Configured(Optional = true)] internal float _interactionDistance = 1.6f;
    internal Item? _item;
    internal bool _needRaycast;

    protected override void Update()
    {
        if (_needRaycast) LookForItem();
    }

    /// <summary>The hand button's tap: a carriable goes into the hand, anything else reacts by itself.</summary>
    public void RunActivePlayer()
    {
        if (_item is null) return;
        if (_item.IsPicked() && _item is PicableItem picable) _rightHand?.PickUpItem(picable);
        else _item.HandlerAction();
    }

    public void CloseEyes()
    {
        StopRayCast();
        SceneObject.SetActive(false);
    }

    public void OpenEyes()
    {
        SceneObject.SetActive(true);
        StartRayCast();
    }

    public void StartRayCast() => _needRaycast = true;

    public void StopRayCast() => _needRaycast = false;

    public Item? GetSeeItem() => _item;

    /// <summary>The first thing the ray hits decides: a wall in between hides the button as empty space does.</summary>
    private void LookForItem()
    {
        if (Engine.Physics.Raycast(Transform.Position, Transform.Forward, _maxDistanceRay, layerMask, out var hit)
            && hit.Distance < _interactionDistance)
        {
            _item = hit.BodyObject.GetComponent<Item>();
            if (_item is null || _item.IsBlockedItem) ClearItem();
            else if (_handButton is not null && !_handButton.SceneObject.ActiveSelf) _handButton.SceneObject.SetActive(true);
            return;
        }
        ClearItem();
    }

    private void ClearItem()
    {
        _item = null;
        _handButton?.SceneObject.SetActive(false);
    }
}
