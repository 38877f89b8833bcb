namespace Derelict.Tests.Platform.Core;

/// <summary>Hook calls and test marks in the order they happened, as "Label.Hook" or a bare mark.</summary>
internal sealed class HookLog
{
    private readonly List<string> _entries = new();

    internal IReadOnlyList<string> Entries => _entries;

    internal void Add(string entry) => _entries.Add(entry);

    internal void Clear() => _entries.Clear();

    internal int IndexOf(string entry) => _entries.IndexOf(entry);

    /// <summary>The entries whose hook is one of <paramref name="hooks"/>, in order.</summary>
    internal List<string> Only(params string[] hooks) =>
        _entries.Where(e => hooks.Contains(e[(e.IndexOf('.') + 1)..])).ToList();

    /// <summary>The entries of one label, in order.</summary>
    internal List<string> Of(string label) => _entries.Where(e => e.StartsWith(label + ".", StringComparison.Ordinal)).ToList();
}
