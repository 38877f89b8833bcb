/*
 * Passes clicks to the cutscene's SkipCutScene and removes its own object when BeforeDiversions
 * reports the end, whether skipped or played out.
 */
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.Story;

/// <summary>The button that jumps a cutscene to its end; it goes once the cutscene is over.</summary>
public sealed class SkipButton : Behaviour
{
    [Configured] internal ShipCutScene _shipCutScene = null!;
    private Button? _button;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button is not null) _button.Click += Skip;
    }

    protected override void Start()
    {
        // A cutscene already over may not raise the event again, so IsOver is checked before
        // subscribing.
        if (_shipCutScene.IsOver) Delete();
        else _shipCutScene.BeforeDiversions += Delete;
    }

    protected override void OnDestroy()
    {
        // Removing a handler that Delete already removed does nothing.
        _shipCutScene.BeforeDiversions -= Delete;
        if (_button is not null) _button.Click -= Skip;
    }

    public void Skip() => _shipCutScene.SkipCutScene();

    public void Delete()
    {
        _shipCutScene.BeforeDiversions -= Delete;
        SceneObject.SetActive(false);
        Destroy(SceneObject);
    }
}
