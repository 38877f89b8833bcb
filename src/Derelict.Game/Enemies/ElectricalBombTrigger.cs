using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Enemies;

/// <summary>
/// The contact volume of an electrical bomb, enabled only while the bomb is armed: the first body to enter that can be
/// hurt at that moment sets the bomb off and takes the hit; anything else leaves it armed.
/// </summary>
public sealed class ElectricalBombTrigger : Behaviour
{
    internal int _idLayerVisibleForItemOnFloor;
    internal bool _isOn;

    public event Action? Explosion;

    protected override void Awake() => _idLayerVisibleForItemOnFloor = SceneObject.Layer;

    protected override void OnEnable()
    {
        _isOn = true;
        SetSelfLayer();
    }

    protected override void OnDisable() => _isOn = false;

    /// <summary>Back on its own layer, whatever the hand put it on while it was carried.</summary>
    public void SetSelfLayer() => SceneObject.Layer = _idLayerVisibleForItemOnFloor;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_isOn || other.BodyObject.GetComponent<IDamage>() is not { } body || !body.IsDamageble()) return;
        Explosion?.Invoke();
        body.SetDamage();
    }
}
