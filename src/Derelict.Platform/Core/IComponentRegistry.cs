namespace Derelict.Platform.Core;

/// <summary>What the engine's registries share, so one activation reaches every registry of its type.</summary>
internal interface IComponentRegistry
{
    bool Accepts(Component component);
    void Add(Component component);
    void Remove(Component component);
}
