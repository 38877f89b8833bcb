namespace Derelict.Content.Audio.Synthesis;

/// <summary>What a voice does at one moment: pitch (Hz), mouth shape, and the loudness of its tone and of its breath.</summary>
internal readonly record struct VoiceFrame(float Pitch, Vowel Vowel, float Voiced, float Breath);
