namespace Derelict.Platform.Core;

/// <summary>Marks a field that the scene or template sets; the content check reports the ones left unset.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ConfiguredAttribute : Attribute
{
    /// <summary>True when leaving the field unset is a valid configuration.</summary>
    public bool Optional { get; init; }
}
