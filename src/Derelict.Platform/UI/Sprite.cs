namespace Derelict.Platform.UI;

/// <summary>A picture by name; the host draws or loads the picture of that name.</summary>
public sealed record Sprite(string Name);
