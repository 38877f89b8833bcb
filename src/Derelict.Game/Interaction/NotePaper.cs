/*
 * Toggles a reading panel, with _note as the state: null means closed. An opening tap spawns the
 * panel, hooks its close event, fills in the text and blocks the player. Closing, by a second tap
 * or from the panel itself, goes through Note.CloseNote, whose event clears _note and frees the
 * player.
 */
using Derelict.Game.Player;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;

namespace Derelict.Game.Interaction;

/// <summary>A paper the player can read: a tap opens its panel and holds the player; the next closes it.</summary>
public sealed class NotePaper : NotPicableItem
{
    [Configured] internal Template? _notePrefab;
    [Configured] internal SceneObject? _parentForNote;
    [Configured] internal FPSControllerPlayer? _fps;
    internal Note? _note;
    internal string _txt = "1";
    internal ParticleEffect? _particleSystem;

    protected override void Awake() => _particleSystem = GetComponentInChildren<ParticleEffect>(true);

    public void SetText(string text) => _txt = text;

    public override void ActivateHandlerAction()
    {
        if (_note is not null)
        {
            _note.CloseNote();
            return;
        }
        if (_notePrefab is null || _parentForNote is null) return;
        _note = Spawn(_notePrefab, _parentForNote.Transform).GetComponent<Note>();
        // A prefab without a Note stops here, before BlockPlayer, because no close event could
        // free the player again.
        if (_note is null) return;
        _note.CloseNotePaper += OnCloseNotePaper;
        _note.ShowText(_txt);
        _fps?.BlockPlayer();
        _isUsed = true;
        RemoveHighlight();
    }

    public override void LateHandlerAction()
    {
        base.LateHandlerAction();
        // Reset only after the base has read it; left true, the closing tap would count as another
        // success.
        _isUsed = false;
    }

    public void OnCloseNotePaper()
    {
        if (_note is not null) _note.CloseNotePaper -= OnCloseNotePaper;
        _note = null;
        _fps?.UnBlockPlayer();
    }

    private void RemoveHighlight()
    {
        if (_particleSystem is null) return;
        Destroy(_particleSystem.SceneObject);
        _particleSystem = null;
    }
}
