using System.Collections;
using Derelict.Platform.Animation;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Game.Player;

/// <summary>The dressing animation: it holds the player still, gives the suit's supply, and lets go when the hands are done.</summary>
public sealed class SpacesuitDresser : Behaviour
{
    public const string HandAnimation = "HandAnimation";

    [Configured] internal AudioClip? _dressClip;
    internal OxigenPlayer? _oxigenPlayer;
    internal ControllerPlayer? _controllerPlayer;
    internal Animator? _animator;

    /// <summary>The dressing has finished.</summary>
    public event Action<SpacesuitDresser>? Dressed;

    protected override void Awake()
    {
        _oxigenPlayer = GetComponentInParent<OxigenPlayer>(true);
        _controllerPlayer = GetComponentInParent<ControllerPlayer>(true);
        _animator = GetComponentInChildren<Animator>(true);
    }

    public void ShowDress()
    {
        _controllerPlayer?.BlockerPlayer();
        if (_animator is not null) _animator.Enabled = true;
        _oxigenPlayer?.DressedSpaceSuite();
        StartRoutine(Dressing());
    }

    public void Delete()
    {
        SceneObject.SetActive(false);
        Destroy(SceneObject);
    }

    private IEnumerator Dressing()
    {
        yield return Wait.NextFrame;
        _controllerPlayer?.PlayAudioInSourcePlayer(_dressClip);
        if (_animator is not null) yield return Wait.ForAnimation(_animator, HandAnimation);
        // A player who died meanwhile stays held until the next life lets go.
        if (_controllerPlayer is not null && _controllerPlayer.GetStatePlayer()?.PlayerIsDeid() != true) _controllerPlayer.UnBlockerPlayer();
        Dressed?.Invoke(this);
    }
}
