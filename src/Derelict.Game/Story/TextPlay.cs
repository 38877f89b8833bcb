using Derelict.Platform.Core;

namespace Derelict.Game.Story;

/// <summary>Marks an end button's label, hidden until the button has filled in.</summary>
public sealed class TextPlay : Component;
