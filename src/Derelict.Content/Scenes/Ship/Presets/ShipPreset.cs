using System.Collections;

namespace Derelict.Content.Scenes.Ship.Presets;

/// <summary>
/// One system of the ship put into its done state at the start, through the fixtures' own operations, as the
/// player's hand would have done it, so that monitors, lamps, sounds and prompts follow as in play. A new preset is
/// one subclass with a parameterless constructor; <see cref="ShipPresets"/> finds it, and `all` takes it in.
/// </summary>
public abstract class ShipPreset
{
    /// <summary>The name given to `--preset`.</summary>
    public abstract string Name { get; }

    /// <summary>The presets this one stands on; they run first, each once.</summary>
    public virtual IReadOnlyList<string> Needs => [];

    /// <summary>The presets that cannot run beside this one (both would use the same single thing), named on one side only; `all` leaves out the presets that name any.</summary>
    public virtual IReadOnlyList<string> Excludes => [];

    /// <summary>The steps, run as a routine on the loaded ship: taps, carrying, and waits for what moves.</summary>
    public abstract IEnumerator Run(PresetSteps ship);
}
