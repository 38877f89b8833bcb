using Derelict.Platform.Core;

namespace Derelict.Game.Story;

/// <summary>Marks the text label of an end button, shown once the button has filled in.</summary>
public sealed class TextPlay : Component
{
}
