using System.Numerics;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Ship.Oxygen;

/// <summary>
/// A loose pipe that the player can knock down, once. Its fall ends at the first thing it lands on,
/// where its fallen double takes its place; landing on the player kills.
/// </summary>
public sealed class PipeEscape : NotPicableItem
{
    private static readonly Vector3 Knock = new(0f, -8f, 0f);

    [Configured] internal PipeDubler? _pipeDubler;
    internal bool _isLanded;

    public override void ActivateHandlerAction()
    {
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
            body.AddForce(Knock, ForceMode.Impulse);
        }
        _isUsed = true;
    }

    public override void SetBlockedStateAfterUsed(bool state) => IsBlockedItem = true;

    /// <summary>Only the first contact of the fall counts, even when several come in the same step.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!_isUsed || _isLanded) return;
        _isLanded = true;
        collision.BodyObject.GetComponent<ControllerPlayer>()?.KillPlayer();
        Land();
    }

    private void Land()
    {
        Delete(SceneObject, SuccessUseAudio?.Length ?? 0f);
        _pipeDubler?.SceneObject.SetActive(true);
    }
}
