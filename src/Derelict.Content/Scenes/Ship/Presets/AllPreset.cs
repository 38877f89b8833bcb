using System.Collections;

namespace Derelict.Content.Scenes.Ship.Presets;

/// <summary>Every other preset of the build but those that exclude another: the main ship's way out.</summary>
public sealed class AllPreset : ShipPreset
{
    public override string Name => "all";

    public override IReadOnlyList<string> Needs => ShipPresets.All.Where(p => p is not AllPreset && p.Excludes.Count == 0).Select(p => p.Name).ToList();

    public override IEnumerator Run(PresetSteps ship)
    {
        yield break;
    }
}
