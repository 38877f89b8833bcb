using System.Collections;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Doors;

/// <summary>
/// The safe's keypad panel: up to three digits, then the check key; an evaluated code stays on the display
/// for a moment during which the keys are ignored. The right code opens the safe and removes the panel.
/// </summary>
public sealed class SafeLocker : Behaviour
{
    public const int Digits = 3;

    [Configured] internal SafeCodeDisplay _safeCodeDisplay = null!;
    [Configured] internal AudioClip? _audioClipWrong;
    [Configured] internal AudioClip? _audioClipSuccess;
    [Configured] internal float _timeWrongDelay = 1f;
    internal int _code;
    internal string _inputedCodeStr = "";
    internal bool _isBlocked;
    internal AudioSource? _audioSource;
    internal SafeDoor? _safeDoor;
    internal Routine? _evaluation;

    public event Action? ClosePanel;

    protected override void Start()
    {
        _audioSource = GetComponent<AudioSource>();
        ClearCode();
    }

    public void SetCode(int code, SafeDoor safeDoor)
    {
        _code = code;
        _safeDoor = safeDoor;
    }

    public void InputCode(string numStr)
    {
        if (_isBlocked) return;
        _audioSource?.PlayOneShot(_audioSource.Clip);
        if (_inputedCodeStr.Length >= Digits) return;
        _inputedCodeStr += numStr;
        _safeCodeDisplay.SetNumbers(_inputedCodeStr);
    }

    /// <summary>The erase key: takes back the last digit typed, with the key click; ignored as the digits are.</summary>
    public void EraseDigit()
    {
        if (_isBlocked) return;
        _audioSource?.PlayOneShot(_audioSource.Clip);
        if (_inputedCodeStr.Length == 0) return;
        _inputedCodeStr = _inputedCodeStr[..^1];
        if (_inputedCodeStr.Length == 0) _safeCodeDisplay.ClearDisplay();
        else _safeCodeDisplay.SetNumbers(_inputedCodeStr);
    }

    public void CheckCode()
    {
        if (_isBlocked || _inputedCodeStr.Length == 0 || !int.TryParse(_inputedCodeStr, out var entered) || entered is >= 1000 or < 0) return;
        _isBlocked = true;
        var match = entered == _code;
        if (match) _audioSource?.PlayOneShot(_audioClipSuccess);
        else
        {
            _audioSource?.PlayOneShot(_audioClipWrong);
            _safeCodeDisplay.WrongDisplay();
        }
        _evaluation = StartRoutine(WaitAndClear(match));
    }

    public void ClearCode()
    {
        _inputedCodeStr = "";
        _safeCodeDisplay.ClearDisplay();
    }

    /// <summary>The close key: the player is freed and the panel waits, hidden, for the next tap on the safe, its entry as left.</summary>
    public void Close()
    {
        // Hiding stops the evaluation; without this the panel would come back with its keys dead.
        if (_evaluation is not null) CutEvaluationShort();
        ClosePanel?.Invoke();
        SceneObject.SetActive(false);
    }

    public void Delete()
    {
        Close();
        Destroy(SceneObject);
    }

    private void CutEvaluationShort()
    {
        StopRoutine(_evaluation);
        _evaluation = null;
        _isBlocked = false;
        // A right code stays for another check; the wrong one shows as crosses and goes, as its wait would have done.
        if (int.Parse(_inputedCodeStr) != _code) ClearCode();
    }

    private IEnumerator WaitAndClear(bool match)
    {
        yield return Wait.Seconds(_timeWrongDelay);
        _evaluation = null;
        ClearCode();
        _isBlocked = false;
        if (!match) yield break;
        _safeDoor?.CodeOpenInputed();
        Delete();
    }
}
