using Derelict.Platform.Core;

namespace Derelict.Game.Interaction;

/// <summary>Marks the background panel of the prompt.</summary>
public sealed class PromptBgImage : Component
{
}
