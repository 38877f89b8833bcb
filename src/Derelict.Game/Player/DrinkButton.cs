/*
 * Spends one drink from _count to keep the player at running speed for _timeOfAction, and keeps
 * the button and label in step with the stock. StartPlayerDrink launches DrinkEffect and stores
 * the routine in _drinkCoroutine, which doubles as the mark of a running effect. Running out of
 * time and the player's death both clean up through EndEffect.
 */
using System.Collections;
using System.Globalization;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.Player;

/// <summary>The drink button and its counter: a drink holds the player at running speed for a while.</summary>
public sealed class DrinkButton : Behaviour
{
    [Configured] internal float _timeOfAction;
    [Configured(Optional = true)] internal int _count;
    [Configured] internal ControllerPlayer? _playerController;
    [Configured] internal AudioSource? _audioSource;
    [Configured] internal AudioClip? _audioClipDrink;
    internal Button? _drinkButton;
    internal Text? _drinkCountTxt;
    internal float _currentTimeOfAction;
    internal Routine? _drinkCoroutine;

    protected override void Awake()
    {
        _drinkButton = GetComponent<Button>();
        _drinkCountTxt = FirstLabelBelow();
        CheckDrink();
    }

    public void StartPlayerDrink()
    {
        var fps = _playerController?.GetFPSPlayer();
        // A tap at running speed or during an effect is refused here, before any drink is spent.
        if (fps is null || fps.GetSpeed() >= fps.GetRunSpeed() || _drinkCoroutine is not null) return;
        _playerController!.PlayerDiedAction += ResetDrinkEffect;
        // The hub runs the effect: this button's object is hidden whenever the player is blocked.
        _drinkCoroutine = _playerController.StartRoutine(DrinkEffect(fps));
        _audioSource?.PlayOneShot(_audioClipDrink);
    }

    public void AddDrink(int count)
    {
        _count += count;
        CheckDrink();
    }

    public void AddDrink() => AddDrink(1);

    public void CheckDrink()
    {
        if (_drinkButton is not null) _drinkButton.Interactable = _count > 0;
        if (_drinkCountTxt is not null) _drinkCountTxt.Content = _count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Ends a running effect at once, back to the walking speed.</summary>
    public void ResetDrinkEffect()
    {
        if (_drinkCoroutine is null) return;
        StopRoutine(_drinkCoroutine);
        EndEffect();
        if (_playerController!.GetFPSPlayer() is { } fps) fps._moveSpeed = fps.WalkingSpeed;
    }

    /// <summary>Holds running speed while the effect lasts, except while the player crouches.</summary>
    private IEnumerator DrinkEffect(FPSControllerPlayer fps)
    {
        if (_count < 1)
        {
            // The wait lets StartPlayerDrink store the routine before EndEffect clears it; in the
            // other order a finished routine could stay in _drinkCoroutine and refuse later
            // drinks.
            yield return Wait.NextFrame;
            EndEffect();
            yield break;
        }
        _count--;
        CheckDrink();
        _currentTimeOfAction = _timeOfAction;
        if (fps.CrounchState()) fps._moveSpeed = fps.RunSpeed;
        while (_currentTimeOfAction > 0f)
        {
            // Checked each frame because standing up or a new injury can reset the speed to
            // walking during the effect.
            if (!fps.CrounchState() && fps._moveSpeed < fps.RunSpeed) fps._moveSpeed = fps.RunSpeed;
            yield return Wait.NextFrame;
            _currentTimeOfAction -= Engine.Time.DeltaTime;
        }
        // WalkingSpeed is worked out now, so injuries count: a WalkSpeed of 3 less a deceleration
        // of 1 gives 2, with a floor of 0.5.
        fps._moveSpeed = fps.WalkingSpeed;
        EndEffect();
        yield return Wait.NextFrame;
    }

    private void EndEffect()
    {
        // Pairs with the subscription in StartPlayerDrink, so handlers do not pile up with each
        // drink.
        _playerController!.PlayerDiedAction -= ResetDrinkEffect;
        _drinkCoroutine = null;
    }

    private Text? FirstLabelBelow()
    {
        // Starts from the children, so a Text on the button's own object is passed over.
        foreach (var child in Transform.Children)
        {
            var label = child.SceneObject.GetComponentInChildren<Text>(true);
            if (label is not null) return label;
        }
        return null;
    }
}
