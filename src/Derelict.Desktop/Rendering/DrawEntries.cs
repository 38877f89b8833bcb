using Derelict.Platform.Rendering;

namespace Derelict.Desktop.Rendering;

/// <summary>
/// One <see cref="DrawEntry"/> for each running mesh renderer, in the registry's order: matched to the renderers only
/// when the registry changes, so that a frame goes through them by index.
/// </summary>
internal sealed class DrawEntries
{
    private readonly List<DrawEntry> _entries = new();
    private readonly List<DrawEntry> _gone = new();
    private Dictionary<MeshRenderer, DrawEntry> _byRenderer = new(ReferenceEqualityComparer.Instance);
    private Dictionary<MeshRenderer, DrawEntry> _before = new(ReferenceEqualityComparer.Instance);
    private int _version = -1;

    public int Count => _entries.Count;

    public DrawEntry this[int index] => _entries[index];

    /// <summary>The entries whose renderers left at the last change, for their owners to let go of what they hold.</summary>
    public IReadOnlyList<DrawEntry> Gone => _gone;

    /// <summary>Matches the entries to the renderers when <paramref name="version"/> differs from the last; true when it did.</summary>
    public bool Update(IReadOnlyList<MeshRenderer> renderers, int version)
    {
        _gone.Clear();
        if (version == _version) return false;
        _version = version;
        _entries.Clear();
        (_before, _byRenderer) = (_byRenderer, _before);
        _byRenderer.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!_before.Remove(renderer, out var entry)) entry = new DrawEntry(renderer);
            _entries.Add(entry);
            _byRenderer[renderer] = entry;
        }
        _gone.AddRange(_before.Values);
        _before.Clear();
        return true;
    }
}
