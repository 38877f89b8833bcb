/*
 * Stores one voltage level, which ElectryHandler sets through SetVoltage; that call passes it on
 * to the needle and the label, and the query methods compare it with MIN and MAX.
 */
using Derelict.Game.Interaction;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Electricity;

/// <summary>The ship's voltage gauge: every system asks it for power before it works.</summary>
public sealed class ElectryController : Behaviour, IElementForOn
{
    public const int MIN = 0;
    public const int MIDLE = 1;
    public const int MAX = 2;

    [Configured] internal ElectryArrow? _electryArrow;
    [Configured] internal ElectryTextDisplay? _electryText;
    [Configured(Optional = true)] internal AudioSource? _audioSource;
    [Configured(Optional = true)] internal AudioClip? _successAudio;
    [Configured] internal string _msgNotMaxElec = "";
    internal int _valueVoltage;

    /// <summary>Levers call this; the new level replaces the old one.</summary>
    public void SetVoltage(int valueVoltage)
    {
        _audioSource?.PlayOneShot(_successAudio);
        _valueVoltage = valueVoltage;
        // The needle turns from where it stands, so sending level 1 twice moves it two steps.
        _electryArrow?.RotatePosition(valueVoltage);
        _electryText?.DisplayText(valueVoltage);
    }

    public int GetValueVoltage() => _valueVoltage;

    /// <summary>
    /// Level 2 passes as well as level 1.
    /// </summary>
    public bool IsMidleVoltage() => _valueVoltage > MIN;

    public bool IsMaxVoltage() => _valueVoltage == MAX;

    /// <summary>
    /// Asking has a side effect: at level 0 or 1 the refusal also runs ShowError.
    /// </summary>
    public bool IsOnElement()
    {
        if (IsMaxVoltage()) return true;
        ShowError();
        return false;
    }

    public void ShowError() => GetComponent<PlayerMessage>()?.ShowMessageForPlayer(_msgNotMaxElec);
}
