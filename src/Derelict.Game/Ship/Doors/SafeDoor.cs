using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Doors;

/// <summary>
/// The safe's door: closed, a tap opens the keypad panel and holds the player; the right code swings it
/// open. Its code is drawn at every load of the scene and written on its note.
/// </summary>
public sealed class SafeDoor : DoorRotate
{
    public const int LowestCode = 100;
    public const int HighestCode = 998;
    public const string CodeMark = "{0}";

    [Configured] internal Template _safePrefab = null!;
    [Configured] internal SceneObject _parent = null!;
    [Configured(Optional = true)] internal NotePaper? _notePaper;
    [Configured] internal ControllerPlayer _controllerPlayer = null!;

    /// <summary>The line written on the note; <see cref="CodeMark"/> stands where the code goes.</summary>
    [Configured(Optional = true)] internal string _noteLine = CodeMark;
    internal SafeLocker? _safeLocker;
    internal int _code;

    protected override void Start() => _notePaper?.SetText(_noteLine.Replace(CodeMark, GetCode().ToString()));

    public int GetCode()
    {
        if (_code == 0) _code = Engine.Random.Range(LowestCode, HighestCode + 1);
        return _code;
    }

    public override bool CheckOtherAction() => !IsOpen;

    public override void RuntherAction()
    {
        // The panel of an earlier right code is gone: a closed safe asks for its code on a new one.
        if (_safeLocker is null || _safeLocker.IsDestroyed) _safeLocker = SpawnPanel();
        else _safeLocker.SceneObject.SetActive(true);
        if (_safeLocker is null) return;
        _safeLocker.ClosePanel += FreePlayer;
        _controllerPlayer.PlayerDiedAction += CloseOnDeath;
        _controllerPlayer.BlockerPlayer();
    }

    public void CodeOpenInputed()
    {
        _safeLocker = null;
        OpenDoorKeylessAccess(null);
    }

    public void FreePlayer()
    {
        Unsubscribe();
        _controllerPlayer.UnBlockerPlayer();
    }

    /// <summary>A death closes the panel but leaves the player to the death, which frees the player on the next life.</summary>
    private void CloseOnDeath()
    {
        var panel = _safeLocker;
        Unsubscribe();
        panel?.Close();
    }

    private void Unsubscribe()
    {
        _controllerPlayer.PlayerDiedAction -= CloseOnDeath;
        if (_safeLocker is not null) _safeLocker.ClosePanel -= FreePlayer;
    }

    private SafeLocker? SpawnPanel()
    {
        var panel = Spawn(_safePrefab, _parent.Transform).GetComponent<SafeLocker>();
        panel?.SetCode(GetCode(), this);
        return panel;
    }
}
