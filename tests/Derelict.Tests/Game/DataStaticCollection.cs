namespace Derelict.Tests.Game;

/// <summary>Tests that touch the process-wide run state run one after the other.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DataStaticCollection
{
    public const string Name = "DataStatic";
}
