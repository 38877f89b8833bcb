using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Oxygen;

/// <summary>
/// The oxygen station: it fills the portable tank held in the hand, or else refills the spacesuit;
/// it gives nothing while the ship's air plant leaks (or before it has reported at all).
/// </summary>
public sealed class OxigenFiller : NotPicableItem
{
    [Configured] internal OxigenPlayer? _oxigenPlayer;
    [Configured] internal OxigenController? _oxigenController;
    [Configured] internal OxigenContainer? _needItem;
    [Configured] internal string _veryLowOxigenMsg = "";
    [Configured] internal string _tankOxigenFullMsg = "";
    internal int _levelOxigen = OxigenController.OXIGENMIN;

    // The prompt shows the latest text: the station's own answer must not give way to the fixture's general one.
    private bool _isAnswered;

    protected override void Awake()
    {
        if (_oxigenController is not null) _oxigenController.ChacngeLevel += SaveLevelOxigen;
    }

    public void SaveLevelOxigen(int level) => _levelOxigen = level;

    public override void ActivateHandlerAction()
    {
        _isUsed = false;
        _isAnswered = false;
        if (_levelOxigen == OxigenController.OXIGENMIN)
        {
            Answer(_veryLowOxigenMsg);
            return;
        }
        if (_needItem is not null && _needItem.ItemIsHand())
        {
            // The fixture's own sequence plays the success sound after this; playing it here too would double it.
            _needItem.SetFully();
            _isUsed = true;
            Answer(_tankOxigenFullMsg);
            return;
        }
        _isUsed = _oxigenPlayer?.FillOxigen() ?? false;
    }

    public override void ShowSuccessTips()
    {
        if (!_isAnswered) base.ShowSuccessTips();
    }

    public override void ShowFailTips()
    {
        if (!_isAnswered) base.ShowFailTips();
    }

    private void Answer(string key)
    {
        ShowCustonMessage(key);
        _isAnswered = true;
    }
}
