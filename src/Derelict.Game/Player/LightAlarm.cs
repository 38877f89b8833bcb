/*
 * Shuts down the two alarm effects for good; WakeupCameraPlayer calls Off when its eye-opening
 * ends.
 */
using Derelict.Platform.Core;
using Derelict.Platform.Effects;

namespace Derelict.Game.Player;

/// <summary>The red and green alarm lights of the wake-up.</summary>
public sealed class LightAlarm : Behaviour
{
    [Configured] internal ParticleEffect? _red;
    [Configured] internal ParticleEffect? _green;

    public void Off()
    {
        SwitchOff(_red);
        SwitchOff(_green);
    }

    private void SwitchOff(ParticleEffect? effect)
    {
        if (effect is null) return;
        effect.SceneObject.SetActive(false);
        // Destroy gets the effect, not its scene object, which stays behind inactive.
        Destroy(effect);
    }
}
