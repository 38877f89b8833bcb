using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Physics;

namespace Derelict.Game.Interaction;

/// <summary>
/// A carriable: a tap puts it into the right hand, where it stays blocked until dropped; a fixture
/// that consumes it raises <see cref="EndUse"/>, on which the hand drops or deletes it.
/// </summary>
public class PicableItem : Item
{
    [Configured] public Vector3 PositionItemInHand;

    /// <summary>Euler angles in degrees.</summary>
    [Configured] public Vector3 RotateItemInHand;

    /// <summary>The highlight that marks the item until it is first picked up.</summary>
    [Configured(Optional = true)] internal Template? _particleSystemPrefab;

    internal bool _isCanPickItem;
    internal bool _isFirstPickedAction;
    internal bool _isHandled;
    internal Rigidbody? rb;
    internal SceneObject? _particle;

    /// <summary>Set by subclasses once the item is fully prepared (filled, written, charged).</summary>
    public bool IsFullyDone;

    /// <summary>True to drop the item, false to delete it.</summary>
    public event Action<bool>? EndUse;

    public Rigidbody? Rb => rb;

    protected override void Awake()
    {
        _isCanPickItem = true;
        _isFirstPickedAction = true;
        rb = GetComponent<Rigidbody>();
        if (_particleSystemPrefab is not null) _particle = Spawn(_particleSystemPrefab, Transform);
    }

    public override void HandlerAction()
    {
        BeforeBlockedHanlerAction();
        if (IsBlockedItem) return;
        IsBlockedItem = true;
        ActivateHandlerAction();
        LateHandlerAction();
    }

    public override bool IsPicked() => _isCanPickItem;

    public override void ActivateHandlerAction()
    {
        if (!_isFirstPickedAction) return;
        _particle ??= FirstHighlightBelow();
        if (_particle is not null) Destroy(_particle);
    }

    public override void LateHandlerAction()
    {
        if (!_isHandled || !_isFirstPickedAction) return;
        ShowSuccessTips();
        _isFirstPickedAction = false;
    }

    public virtual bool ItemIsHand() => _isHandled;

    public virtual void SetItemToHand() => _isHandled = true;

    public virtual void AfterTrowEvent()
    {
        IsBlockedItem = false;
        _isHandled = false;
    }

    public void OnEndUse(bool throwAction, bool isFinalUsed)
    {
        _isUsed = isFinalUsed;
        EndUse?.Invoke(throwAction);
    }

    public void SetCanPick(bool isCan) => _isCanPickItem = isCan;

    public bool IsDone() => IsFullyDone;

    public Vector3 GetPositionItemInHand() => PositionItemInHand;

    public Vector3 GetRotateItemInHand() => RotateItemInHand;

    private SceneObject? FirstHighlightBelow()
    {
        foreach (var child in Transform.Children)
        {
            var effect = child.SceneObject.GetComponentInChildren<ParticleEffect>(true);
            if (effect is not null) return effect.SceneObject;
        }
        return null;
    }
}
