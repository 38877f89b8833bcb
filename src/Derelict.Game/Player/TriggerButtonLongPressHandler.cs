/*
 * Adds a HandButtonPressure to the hand button when the player first enters, then enables it on
 * later entries and disables it on exit.
 */
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Player;

/// <summary>The area around a long-press fixture: inside it the hand button times its presses.</summary>
public sealed class TriggerButtonLongPressHandler : Behaviour
{
    [Configured] internal HandButton? _handButton;
    internal HandButtonPressure? _handButtonPressure;

    public event Action? PressLongComponentAdded;

    protected override void OnTriggerEnter(Collider other)
    {
        var player = other.BodyObject.GetComponent<ControllerPlayer>();
        if (player is null || _handButton is null) return;
        // Reusing the component keeps this area from adding another at each entry, which would
        // time the same press twice.
        if (_handButtonPressure is not null)
        {
            _handButtonPressure.Enabled = true;
            return;
        }
        _handButtonPressure = _handButton.SceneObject.AddComponent(new HandButtonPressure());
        if (player.GetEyesPlayer() is { } eyes) _handButtonPressure.SetEyesPlayer(eyes);
        // Raised on the first entry only, once the component exists and has its eyes.
        PressLongComponentAdded?.Invoke();
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Disabling also ends a press in progress, because HandButtonPressure releases it in
        // OnDisable.
        if (other.BodyObject.GetComponent<FPSControllerPlayer>() is not null) _handButtonPressure?.DisableComponent();
    }
}
