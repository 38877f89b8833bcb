using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Derelict.Platform.Audio;

namespace Derelict.Content.Audio;

/// <summary>Clips made on first use, once each, whichever thread asks first; a new bank starts with nothing made.</summary>
internal sealed class SoundBank
{
    private readonly Lazy<AudioClip>[] _ordered;
    private readonly Dictionary<string, Lazy<AudioClip>> _byName;

    public SoundBank(IReadOnlyList<(string Name, Func<string, AudioClip> Make)> recipes)
    {
        _ordered = recipes
            .Select(r => new Lazy<AudioClip>(() => r.Make(r.Name), LazyThreadSafetyMode.ExecutionAndPublication))
            .ToArray();
        _byName = new Dictionary<string, Lazy<AudioClip>>(StringComparer.Ordinal);
        for (var i = 0; i < recipes.Count; i++) _byName.Add(recipes[i].Name, _ordered[i]);
        Names = recipes.Select(r => r.Name).ToArray();
    }

    public IReadOnlyList<string> Names { get; }

    public AudioClip Get(string name) =>
        TryGet(name, out var clip) ? clip : throw new KeyNotFoundException($"no sound named '{name}'");

    public bool TryGet(string name, [MaybeNullWhen(false)] out AudioClip clip)
    {
        clip = _byName.TryGetValue(name, out var lazy) ? lazy.Value : null;
        return clip is not null;
    }

    /// <summary>
    /// Makes every clip not yet made, spread over the processor's cores. Half the cores take clips; the other half are
    /// left to the music, which splits itself into parallel lanes and would otherwise wait for every clip to finish.
    /// </summary>
    public void LoadAll() =>
        Parallel.ForEach(
            Partitioner.Create(_ordered, EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) },
            lazy => _ = lazy.Value);
}
