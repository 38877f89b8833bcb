namespace Derelict.Bench;

/// <summary>One benchmark's figures, printed as a line for BENCHMARKS.md.</summary>
public sealed record BenchResult(string Name, IReadOnlyList<(string Label, string Value)> Figures)
{
    public override string ToString() => $"{Name}: {string.Join(", ", Figures.Select(f => $"{f.Label} {f.Value}"))}";
}
