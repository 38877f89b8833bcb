/*
 * Toggles a settings panel from one button and freezes game time while the panel is open.
 * CheckAction serves both directions: it reads _isOpenPanel and calls OpenPanel or ClosePanel, and
 * the panel's resume control is routed to the same method. OpenPanel spawns the panel and
 * subscribes to its controls; ClosePanel removes those handlers, destroys the panel and restarts
 * time. Separately, the player hub's block and unblock events hide and show the button.
 */
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.Menus;

/// <summary>
/// The in-game settings button: opens a panel that pauses the game, with the look sensitivity and
/// the way back to the main menu. Gone while the player is blocked.
/// </summary>
public sealed class SettingGameButton : Behaviour
{
    [Configured] internal Template? _settingPanelPrefab;
    [Configured] internal ControllerPlayer? _controllerPlayer;
    [Configured] internal SettingContainer? _settingContainer;
    [Configured] internal AudioSource? _audioSource;
    [Configured] internal AudioClip? _audioClip;
    [Configured] internal GameSceneController? _gameSceneController;
    internal SettingPanel? _settingPanel;
    internal Button? _button;
    internal Image? _image;
    internal bool _isOpenPanel;
    internal Sensivity? _sensivity;
    internal MainMenuSetting? _mainMenuButton;
    internal ResumeSetting? _resumeButton;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _image = GetComponent<Image>();
        if (_controllerPlayer is null) return;
        _controllerPlayer.PlayerBlockEvent += HideButton;
        _controllerPlayer.PlayerUnBlockEvent += ShowButton;
    }

    public void CheckAction()
    {
        // A note being read is closed first; the panel never opens over it.
        if (!_isOpenPanel && _settingContainer?.GetComponentInChildren<Note>() is not null) return;
        // OpenPanel and ClosePanel both end by making the button interactable again, so this lock
        // lasts only for the switch itself.
        SetInteractable(false);
        _audioSource?.PlayOneShot(_audioClip);
        if (_isOpenPanel) ClosePanel();
        else OpenPanel();
    }

    public void OpenPanel()
    {
        _isOpenPanel = true;
        if (_settingPanelPrefab is not null && _settingContainer is not null)
            _settingPanel = Spawn(_settingPanelPrefab, _settingContainer.Transform).GetComponent<SettingPanel>();
        Pause();
        _sensivity = _settingPanel?.GetComponentInChildren<Sensivity>();
        if (_sensivity is not null)
        {
            _sensivity.SetCurrentSencivity(Fps?.CameraSencivity ?? 0f);
            // Attached after the current value is set, so setting it cannot reach SetSensivityFPS,
            // whose int parameter would replace a fractional sensitivity with a whole number.
            _sensivity.SetValueSensivity += SetSensivityFPS;
        }
        _mainMenuButton = _settingPanel?.GetComponentInChildren<MainMenuSetting>();
        if (_mainMenuButton is not null) _mainMenuButton.MainMenuClicked += OnMainMenu;
        _resumeButton = _settingPanel?.GetComponentInChildren<ResumeSetting>();
        // _isOpenPanel is already true here, so a resume click runs CheckAction into ClosePanel,
        // with the same click sound as the button.
        if (_resumeButton is not null) _resumeButton.ResumeClicked += CheckAction;
        SetInteractable(true);
    }

    public void ClosePanel()
    {
        _isOpenPanel = false;
        // The handlers come off before Delele runs, because Delele clears the references needed to
        // reach them.
        if (_sensivity is not null) _sensivity.SetValueSensivity -= SetSensivityFPS;
        if (_mainMenuButton is not null) _mainMenuButton.MainMenuClicked -= OnMainMenu;
        if (_resumeButton is not null) _resumeButton.ResumeClicked -= CheckAction;
        Delele();
        UnPause();
        SetInteractable(true);
    }

    public void OnMainMenu()
    {
        _audioSource?.PlayOneShot(_audioClip);
        if (_mainMenuButton is not null) _mainMenuButton.MainMenuClicked -= OnMainMenu;
        // Closing first puts the time scale back to 1 before the next scene is requested.
        ClosePanel();
        _gameSceneController?.LoadNextScene(SceneController.Scenes.MainMenuScene);
    }

    public void SetSensivityFPS(int val)
    {
        if (Fps is not null) Fps.CameraSencivity = val;
    }

    public void Delele()
    {
        if (_settingPanel is not null)
        {
            // Deactivated first, so the panel is gone from view whenever the destruction itself
            // takes effect.
            _settingPanel.SceneObject.SetActive(false);
            Destroy(_settingPanel.SceneObject);
        }
        _settingPanel = null;
        _sensivity = null;
        _mainMenuButton = null;
        _resumeButton = null;
    }

    public void ShowButton()
    {
        if (_image is not null) _image.Enabled = true;
        SetInteractable(true);
    }

    public void HideButton()
    {
        SetInteractable(false);
        if (_image is not null) _image.Enabled = false;
    }

    public void Pause() => Engine.Time.TimeScale = 0f;

    public void UnPause() => Engine.Time.TimeScale = 1f;

    /// <summary>
    /// Asked of the hub on each use, because the hub fills its own reference in its Awake. It is
    /// null without a hub; OpenPanel then shows 0 and SetSensivityFPS writes nothing.
    /// </summary>
    private FPSControllerPlayer? Fps => _controllerPlayer?.GetFPSPlayer();

    private void SetInteractable(bool interactable)
    {
        if (_button is not null) _button.Interactable = interactable;
    }
}
