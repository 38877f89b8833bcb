namespace Derelict.Platform.Audio;

/// <summary>One sound that started, as a recorder saw it.</summary>
public sealed record PlayedSound(string ClipName, string SourcePath, float Volume, float Pitch, bool Loop, double At);
