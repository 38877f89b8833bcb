namespace Derelict.Tests.Game;

/// <summary>
/// Tests that touch the process-wide run state, which includes every test that starts a real scene
/// (option groups and adverts write it), run one after the other.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DataStaticCollection
{
    public const string Name = "DataStatic";
}
