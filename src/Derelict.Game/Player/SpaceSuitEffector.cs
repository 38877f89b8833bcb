using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Game.Player;

/// <summary>Puts the spacesuit on the player through the dressing animation, then removes itself: the suit goes on once.</summary>
public sealed class SpaceSuitEffector : Behaviour
{
    [Configured] internal Template? _spacesuitDresserPrefab;

    /// <summary>The camera that draws the held item; it would show through the dressing.</summary>
    [Configured] internal Camera? _cameraItem;

    public void Spawn()
    {
        if (_spacesuitDresserPrefab is null) return;
        var dresser = Spawn(_spacesuitDresserPrefab, Transform).GetComponent<SpacesuitDresser>();
        if (dresser is null) return;
        dresser.Dressed += OnDress;
        if (_cameraItem is not null) _cameraItem.Enabled = false;
        dresser.ShowDress();
    }

    public void OnDress(SpacesuitDresser spacesuitDresser)
    {
        spacesuitDresser.Dressed -= OnDress;
        if (_cameraItem is not null) _cameraItem.Enabled = true;
        spacesuitDresser.Delete();
        Destroy(this);
    }
}
