using Derelict.Platform.Core;

namespace Derelict.Game.Interaction;

/// <summary>Marks the text label of the prompt.</summary>
public sealed class PromptText : Component
{
}
