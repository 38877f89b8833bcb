using Derelict.Platform.Core;

namespace Derelict.Content.Prefabs.Reactor;

/// <summary>
/// A lamp with two faces, one shown while its system is on and the other while it is off. It asks the system each
/// frame and switches the faces only when the answer changes.
/// </summary>
public sealed class StatusLamp : Behaviour
{
    [Configured] internal Func<bool> _isOn = () => false;
    [Configured] internal SceneObject _onFace = null!;
    [Configured] internal SceneObject _offFace = null!;
    private bool? _shown;

    protected override void Update()
    {
        var on = _isOn();
        if (on == _shown) return;
        _shown = on;
        _onFace.SetActive(on);
        _offFace.SetActive(!on);
    }
}
