using System.Collections;
using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Game.Ship.Oxygen;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Game.Player;

/// <summary>
/// The player's own air: it drains step by step, warns with a gasp when one step is left and kills
/// when empty. Every life starts full; the drain pauses while the ship's air plant gives full oxygen
/// and never runs on Ghost. The spacesuit raises the full supply.
/// </summary>
public sealed class OxigenPlayer : Player
{
    [Configured] internal DifficultyDistributor? _difficulty;

    /// <summary>The full supply with the spacesuit.</summary>
    [Configured] internal int _oxigenCount;

    /// <summary>The full supply without the spacesuit.</summary>
    [Configured] internal int _oxigenCountStart;
    [Configured] internal Oxigen? _oxigen;
    [Configured] internal float _delaySpend;
    [Configured] internal AudioClip? _audioClipGasp;
    [Configured] internal Template? _o2MinusParticlePrefab;
    [Configured] internal ParticalCameraSpawner? _particalCameraSpawner;

    /// <summary>The ship's air plant, which the level sets; without one the drain is never paused.</summary>
    [Configured(Optional = true)] internal OxigenController? _oxigenController;
    internal int _currentOxigenCount;
    internal int _speedSpendOxigen;
    internal Routine? _coroutineSpendO2;
    internal AudioSource? _audioSource;
    internal bool _isPlayGaspSound;
    internal bool _isStart;
    internal bool _isWithoutSpacesuit;
    internal bool _isStopSpend;

    private bool IsGhost => DataStatic.Of(Engine).CurrentDifficulty == DataStatic.DifficultyGhost;

    private int FullSupply => _isWithoutSpacesuit ? _oxigenCountStart : _oxigenCount;

    protected override void InitAwake()
    {
        _audioSource = GetComponent<AudioSource>();
        _isWithoutSpacesuit = true;
        if (_difficulty is not null) _difficulty.SendGeneralDifficultySO += SetSpeed;
        if (_oxigenController is not null) _oxigenController.ChacngeLevel += OnChangeOxigenIsSystem;
    }

    public override void OnReloadPlayerAction()
    {
        Hub.PlayerDiedAction += StoppendWhenDied;
        if (!_isStart && _isWithoutSpacesuit)
        {
            _currentOxigenCount = _oxigenCountStart;
            _isStart = true;
        }
        else
        {
            CurePlayer();
        }
        ShowSupply();
        _isPlayGaspSound = false;
        if (!IsGhost && !_isStopSpend) StartSpend();
    }

    /// <summary>Refills to the full supply of the moment, with or without the suit; always true.</summary>
    public bool CurePlayer()
    {
        _currentOxigenCount = FullSupply;
        ShowSupply();
        return true;
    }

    /// <summary>The station refills only the suit's supply.</summary>
    public bool FillOxigen()
    {
        if (_isWithoutSpacesuit) return false;
        CurePlayer();
        return true;
    }

    public void DressedSpaceSuite()
    {
        _isWithoutSpacesuit = false;
        CurePlayer();
    }

    public int GetLiveCount() => _currentOxigenCount;

    public void SetSpeed(GeneralDifficultySO difficulty)
    {
        if (_difficulty is not null) _difficulty.SendGeneralDifficultySO -= SetSpeed;
        _speedSpendOxigen = (int)difficulty.SpeedEndingO2;
    }

    public void OnChangeOxigenIsSystem(int level)
    {
        if (level > OxigenController.OXIGENMIDLE)
        {
            StopSpendWhenFullyO2();
            Engine.Log.Info("stop ");
        }
        else if (_isStopSpend)
        {
            Engine.Log.Info("resume ");
            ResumeSpend();
        }
    }

    public void StoppendWhenDied()
    {
        Hub.PlayerDiedAction -= StoppendWhenDied;
        CurePlayer();
        StopRoutine(_coroutineSpendO2);
    }

    public void StopSpendWhenFullyO2()
    {
        if (_coroutineSpendO2 is null) return;
        StopRoutine(_coroutineSpendO2);
        _isStopSpend = true;
        CurePlayer();
    }

    public void ResumeSpend()
    {
        if (!IsGhost) StartSpend();
        _isStopSpend = false;
    }

    public void OnSetDamagePlayer() => Hub.KillPlayer();

    /// <summary>One drain at a time: a resume during a death must not leave a second one running into the next life.</summary>
    private void StartSpend()
    {
        StopRoutine(_coroutineSpendO2);
        _coroutineSpendO2 = StartRoutine(SpendOxigen());
    }

    private IEnumerator SpendOxigen()
    {
        while (_currentOxigenCount > 0)
        {
            yield return Wait.Seconds(_delaySpend);
            // A launched ship carries its own air.
            if (Hub.IsRunFinished) yield break;
            _currentOxigenCount -= _speedSpendOxigen;
            if (_currentOxigenCount <= _speedSpendOxigen && !_isPlayGaspSound) Gasp();
            _oxigen?.SetValues(_currentOxigenCount);
        }
        Hub.KillPlayer();
    }

    private void Gasp()
    {
        if (_o2MinusParticlePrefab is not null && _particalCameraSpawner is not null) Spawn(_o2MinusParticlePrefab, _particalCameraSpawner.Transform);
        _isPlayGaspSound = true;
        if (_audioSource is null || _audioClipGasp is null) return;
        _audioSource.Clip = _audioClipGasp;
        _audioSource.Play();
    }

    private void ShowSupply()
    {
        _oxigen?.SetFullValue(FullSupply);
        _oxigen?.SetValues(_currentOxigenCount);
    }
}
