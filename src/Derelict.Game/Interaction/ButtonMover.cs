using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Game.Interaction;

/// <summary>The moving cap of a push button: each press moves it in or out by a fixed offset.</summary>
public sealed class ButtonMover : Component
{
    /// <summary>The offset of one press, in the cap's own axes.</summary>
    [Configured] internal Vector3 _movePosition;
    [Configured(Optional = true)] internal bool _inverce;
    internal bool _isDown;

    public bool IsDown => _isDown;

    public void PressButton()
    {
        if (_isDown) Up();
        else Down();
    }

    public void BreakButton()
    {
        if (_isDown) Up();
    }

    public void Down()
    {
        _isDown = true;
        TranslateOwn(_inverce ? _movePosition : -_movePosition);
    }

    public void Up()
    {
        _isDown = false;
        TranslateOwn(_inverce ? -_movePosition : _movePosition);
    }

    private void TranslateOwn(Vector3 offset) => Transform.Translate(Transform.TransformDirection(offset));
}
