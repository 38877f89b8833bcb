namespace Derelict.Content.Audio.Music;

/// <summary>One note as an instrument plays it: frequency (Hz), held seconds, loudness, a seed for its noise.</summary>
internal readonly record struct NoteOn(double Frequency, float Gate, float Velocity, uint Seed, int SampleRate);
