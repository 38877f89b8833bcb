using System.Diagnostics.CodeAnalysis;
using Derelict.Platform.Audio;

namespace Derelict.Content.Audio;

/// <summary>
/// The game's synthesized sounds and music by name (see <see cref="Sounds"/>). Each clip is made once per process on
/// first use; <see cref="Preload"/> makes them all at start-up, in parallel. The same name gives the same samples on
/// every run.
/// </summary>
public static class SoundLibrary
{
    private static readonly SoundBank Bank = new(SoundCatalogue.Recipes);

    public static IReadOnlyList<string> Names => Bank.Names;

    /// <exception cref="KeyNotFoundException">No clip has that name.</exception>
    public static AudioClip Get(string name) => Bank.Get(name);

    public static bool TryGet(string name, [MaybeNullWhen(false)] out AudioClip clip) => Bank.TryGet(name, out clip);

    public static void Preload() => Bank.LoadAll();

    /// <summary>A new list of the metal footsteps; a footstep player may reorder it.</summary>
    public static List<AudioClip> MetalFootsteps() => Sounds.MetalFootsteps.Select(Get).ToList();

    /// <summary>A new list of the crew murmurs, deepest voice first.</summary>
    public static List<AudioClip> Murmurs() => Sounds.Murmurs.Select(Get).ToList();
}
