using Derelict.Game.Interaction;

namespace Derelict.Game.Ship.Navigation;

/// <summary>
/// A ship's navigation reader: a drive that holds the route loads it; one without is refused and stays in until
/// pulled out. The ship asks it whether a route is loaded before it flies.
/// </summary>
public sealed class NavigatoinReader : FlashUser, IElementForOn
{
    internal bool _isDataLoaded;

    /// <summary>Raised with true when a route is loaded and with false when a drive is refused or pulled out.</summary>
    public event Action<bool>? DataLoaded;

    public override void UseFlash()
    {
        if (_isInserted && _flashDriveItem!.IsFullyDone)
        {
            _isDataLoaded = true;
            _isUsed = true;
            DataLoaded?.Invoke(true);
            return;
        }
        // A refusal, heard as one; the drive stays in, so the slot stays blocked until it is pulled out.
        _isUsed = false;
        ShowFailTips();
        DataLoaded?.Invoke(false);
    }

    public override void LateHandlerAction()
    {
        base.LateHandlerAction();
        if (_isInserted) IsBlockedItem = true;
    }

    public override void OutFlash()
    {
        _isDataLoaded = false;
        DataLoaded?.Invoke(false);
        _isUsed = false;
        IsBlockedItem = false;
    }

    public override void ShowFailTips() => ShowCustonMessage(FailTipsKey);

    public override void ShowSuccessTips()
    {
        if (_isDataLoaded) base.ShowSuccessTips();
    }

    public bool IsSetDataNavigation() => _isDataLoaded;

    public bool IsOnElement()
    {
        if (_isDataLoaded) return true;
        ShowFailTips();
        return false;
    }

    public void ShowError() => ShowFailTips();
}
