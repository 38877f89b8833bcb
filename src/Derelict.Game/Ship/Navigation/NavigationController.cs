using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Navigation;

/// <summary>
/// The navigation computer and its drive slot: while its antenna points at the target the navigation is built, and
/// a drive plugged in holds the route; turning the antenna away again erases the route from the plugged drive.
/// </summary>
public sealed class NavigationController : FlashUser
{
    [Configured] internal AudioClip? _audioSuccess;
    [Configured] internal string _msgSuccessData = "";
    [Configured] internal string _msgClear = "";
    [Configured] internal string _msgNavigationBuild = "";
    internal bool _isBuildNavigation;

    /// <summary>Told after every press of the antenna's button whether the antenna now points at its target.</summary>
    public void BuildNavigationState(bool state)
    {
        if (_isInserted && _isBuildNavigation && !state) ShowCustonMessage(_msgClear);
        _isBuildNavigation = state;
        if (state) AudioSource?.PlayOneShot(_audioSuccess);
        UseFlash();
    }

    /// <summary>Writes (or erases) the route on a plugged drive and says so while the navigation is built.</summary>
    public override void UseFlash()
    {
        var message = _msgNavigationBuild;
        if (_isInserted)
        {
            _flashDriveItem!.SetNavigation(_isBuildNavigation);
            message = _msgSuccessData;
        }
        if (_isBuildNavigation) ShowCustonMessage(message);
    }

    public override void OutFlash() => IsBlockedItem = false;

    /// <summary>With the navigation built, the drive plugged in has just been given the route, and that message stays up.</summary>
    public override void ShowSuccessTips()
    {
        if (!_isBuildNavigation) base.ShowSuccessTips();
    }
}
