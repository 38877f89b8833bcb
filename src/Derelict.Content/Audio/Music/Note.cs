namespace Derelict.Content.Audio.Music;

/// <summary>A note of a score: start and length in beats, pitch as a MIDI number (fractions allowed).</summary>
internal readonly record struct Note(double Beat, double Beats, double Midi, float Velocity = 1f);
