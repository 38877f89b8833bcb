using Derelict.Game.Interaction;
using Derelict.Game.Ship.Doors;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.SpaceShips;

/// <summary>
/// The card reader at the escape ship's hatch: red and shut until the key card is used once, then green, and every
/// later press lets the player in without the card.
/// </summary>
public sealed class SSCardHolderEnter : InteractiveNotPicableItem
{
    [Configured] internal Template _indicatorRedPrefab = null!;
    [Configured] internal IndicatorGreen _indicatorGreen = null!;
    internal IndicatorRed? _indicatorRed;
    internal bool _isLock;

    /// <summary>The hatch lets the player in.</summary>
    public event Action? Open;

    protected override void Start()
    {
        _isLock = true;
        _indicatorGreen.SceneObject.SetActive(false);
        var lamp = _indicatorGreen.Transform;
        _indicatorRed = Spawn(_indicatorRedPrefab, lamp.Position, lamp.Rotation, Transform).GetComponent<IndicatorRed>();
    }

    /// <summary>Locked and without the card in the hand, nothing opens: the item rules say what is missing.</summary>
    public override void ActivateHandlerAction()
    {
        if (_isLock)
        {
            if (NeedItemInHand() is not { } card) return;
            _isLock = false;
            ChangeStatus();
            card.OnEndUse(false, true);
        }
        ApplyNeedItemInHand();
    }

    public override void ApplyNeedItemInHand()
    {
        if (_isLock) return;
        _isUsed = true;
        Open?.Invoke();
    }

    public void ChangeStatus()
    {
        _indicatorGreen.SceneObject.SetActive(true);
        _indicatorRed?.SceneObject.SetActive(false);
    }

    public bool IsLock() => _isLock;
}
