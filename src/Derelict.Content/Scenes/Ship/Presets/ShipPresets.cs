namespace Derelict.Content.Scenes.Ship.Presets;

/// <summary>The presets of this build, found as the subclasses of <see cref="ShipPreset"/>, and the order that names ask for.</summary>
public static class ShipPresets
{
    private static readonly Lazy<IReadOnlyList<ShipPreset>> Found = new(Discover);

    /// <summary>Every preset, by name.</summary>
    public static IReadOnlyList<ShipPreset> All => Found.Value;

    public static IEnumerable<string> Names => All.Select(p => p.Name);

    public static ShipPreset? Find(string name) => All.FirstOrDefault(p => string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The presets to run for the names, each after the ones it needs and each once; and the names that are no preset.</summary>
    public static (IReadOnlyList<ShipPreset> Order, IReadOnlyList<string> Unknown) Resolve(IEnumerable<string> names)
    {
        var order = new List<ShipPreset>();
        var unknown = new List<string>();
        foreach (var name in names)
        {
            if (Find(name) is { } preset) Visit(preset, order, []);
            else unknown.Add(name);
        }
        return (order, unknown);
    }

    /// <summary>The pairs in an order that exclude each other, as "a and b".</summary>
    public static IReadOnlyList<string> Conflicts(IReadOnlyList<ShipPreset> order) =>
        order.SelectMany(p => p.Excludes.Where(other => order.Any(o => string.Equals(o.Name, other, StringComparison.OrdinalIgnoreCase)))
                .Select(other => string.CompareOrdinal(p.Name, other) < 0 ? $"'{p.Name}' and '{other}'" : $"'{other}' and '{p.Name}'"))
            .Distinct()
            .ToList();

    private static void Visit(ShipPreset preset, List<ShipPreset> order, HashSet<ShipPreset> path)
    {
        if (order.Contains(preset)) return;
        if (!path.Add(preset)) throw new InvalidOperationException($"preset '{preset.Name}' needs itself through {string.Join(" -> ", path.Select(p => p.Name))}");
        foreach (var need in preset.Needs)
            Visit(Find(need) ?? throw new InvalidOperationException($"preset '{preset.Name}' needs '{need}', which is no preset"), order, path);
        path.Remove(preset);
        order.Add(preset);
    }

    private static IReadOnlyList<ShipPreset> Discover()
    {
        var presets = typeof(ShipPreset).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(ShipPreset)) && !t.IsAbstract)
            .Select(t => (ShipPreset)Activator.CreateInstance(t)!)
            .OrderBy(p => p.Name, StringComparer.Ordinal)
            .ToList();
        var twice = presets.GroupBy(p => p.Name, StringComparer.OrdinalIgnoreCase).FirstOrDefault(g => g.Count() > 1);
        if (twice is not null) throw new InvalidOperationException($"two presets are called '{twice.Key}'");
        return presets;
    }
}
