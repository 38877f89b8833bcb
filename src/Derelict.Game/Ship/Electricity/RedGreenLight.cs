using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Electricity;

/// <summary>
/// A red lamp placed in the scene and a green one spawned the first time it is needed; afterwards switching only
/// toggles the two. Nothing runs per frame: the renderer lights whichever lamp is active.
/// </summary>
public abstract class RedGreenLight : Behaviour
{
    [Configured] internal RedSunButtonLight _redSunButton = null!;
    [Configured] internal Template _greenSunButtonPrefab = null!;
    internal GreenSunButtonLight? _greenSunButton;

    public void OnLight(bool isOnSunBattary)
    {
        if (isOnSunBattary) GreenLight();
        else RedLight();
    }

    public void GreenLight()
    {
        _redSunButton.SceneObject.SetActive(false);
        if (_greenSunButton is not null) _greenSunButton.SceneObject.SetActive(true);
        else _greenSunButton = SpawnGreen().GetComponentInChildren<GreenSunButtonLight>(true);
    }

    public void RedLight()
    {
        _greenSunButton?.SceneObject.SetActive(false);
        _redSunButton.SceneObject.SetActive(true);
    }

    /// <summary>Builds the green lamp where this kind of light keeps it.</summary>
    protected abstract SceneObject SpawnGreen();
}
