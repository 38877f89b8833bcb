using Derelict.Platform.Core;

namespace Derelict.Platform.Rendering;

/// <summary>
/// Hands the screen to the cameras of its own object: while it is enabled and active the cameras it replaces are
/// off, and the screen overlays it hides (such as a player's HUD) are put away; when it goes, the ones it switched off
/// come back. The sound follows, as it listens from the main camera.
/// </summary>
public sealed class CameraTakeover : Behaviour
{
    private readonly List<Camera> _switchedOff = new();
    private readonly List<SceneObject> _putAway = new();

    /// <summary>The cameras that give way, such as a player's view and the view of what it holds.</summary>
    [Configured] public List<Camera> Replaced { get; set; } = new();

    /// <summary>What must not stand over its picture, such as the player's HUD.</summary>
    [Configured(Optional = true)] public List<SceneObject> Hidden { get; set; } = new();

    /// <summary>True while the replaced cameras are held off.</summary>
    public bool HasScreen { get; private set; }

    protected internal override void OnEnable()
    {
        HasScreen = true;
        foreach (var camera in Replaced)
        {
            if (camera.IsDestroyed || !camera.Enabled) continue;
            camera.Enabled = false;
            _switchedOff.Add(camera);
        }
        foreach (var overlay in Hidden)
        {
            if (overlay.IsDestroyed || !overlay.ActiveSelf) continue;
            overlay.SetActive(false);
            _putAway.Add(overlay);
        }
    }

    protected internal override void OnDisable()
    {
        HasScreen = false;
        foreach (var camera in _switchedOff)
            if (!camera.IsDestroyed) camera.Enabled = true;
        _switchedOff.Clear();
        foreach (var overlay in _putAway)
            if (!overlay.IsDestroyed) overlay.SetActive(true);
        _putAway.Clear();
    }
}
