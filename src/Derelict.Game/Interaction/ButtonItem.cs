using Derelict.Platform.Core;

namespace Derelict.Game.Interaction;

/// <summary>
/// A push button. Subclasses decide in <see cref="Item.ActivateHandlerAction"/> whether a press
/// succeeds; a successful press toggles the cap in or out, a refused one always leaves it out.
/// </summary>
public class ButtonItem : NotPicableItem
{
    internal ButtonMover? _buttonMover;

    protected sealed override void Awake()
    {
        _buttonMover = GetComponent<ButtonMover>();
        LateAwake();
    }

    public override void LateHandlerAction()
    {
        _buttonMover?.PressButton();
        if (_isUsed)
        {
            ShowSuccessTips();
            PlaySuccessAudio();
            if (_isRemovedAfterUse) DeleteItem();
            else SetBlockItemAfterUsed();
            return;
        }
        _buttonMover?.BreakButton();
        IsBlockedItem = false;
        ShowFailTips();
        PlayFailAudio();
    }

    /// <summary>Subclasses subscribe to their system here; the cap is already found.</summary>
    protected virtual void LateAwake()
    {
    }

    /// <summary>Frees the button for the next press; subclasses keep a used button blocked.</summary>
    public virtual void SetBlockItemAfterUsed()
    {
        _isUsed = false;
        IsBlockedItem = false;
    }
}
