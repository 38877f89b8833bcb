using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Electricity;

/// <summary>A solar array: on while every one of its panels points at its sun angle.</summary>
public sealed class SunElectrySource : ElectrySource
{
    [Configured] internal int _sunBattaryCount;
    [Configured(Optional = true)] internal AudioSource? _audioSource;
    [Configured(Optional = true)] internal AudioClip? _audioSuccess;
    internal int _sunBattaryCountOn;

    /// <summary>A panel has come into line (true) or out of it (false).</summary>
    public void BattaryIsWork(bool isWork)
    {
        if (!isWork)
        {
            SetEnergy(-1);
            return;
        }
        SetEnergy(1);
        _audioSource?.PlayOneShot(_audioSuccess);
    }

    public void SetEnergy(int val) => _sunBattaryCountOn += val;

    public bool IsSunBattaryAllWorks() => _sunBattaryCountOn == _sunBattaryCount;

    public override bool IsOn() => IsSunBattaryAllWorks();
}
