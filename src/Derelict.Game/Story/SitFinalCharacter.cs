/*
 * Sets the animator's Sitting flag once at start; nothing in this class clears it, so the animator
 * keeps it.
 */
using Derelict.Platform.Animation;
using Derelict.Platform.Core;

namespace Derelict.Game.Story;

/// <summary>A finale figure that sits down.</summary>
public sealed class SitFinalCharacter : CharacterPrefab
{
    public const string Sitting = "Sitting";

    [Configured] internal Animator _animator = null!;

    protected override void Start() => _animator.SetBool(Sitting, true);
}
