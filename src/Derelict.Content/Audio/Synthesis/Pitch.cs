namespace Derelict.Content.Audio.Synthesis;

internal static class Pitch
{
    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Midi(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    /// <summary>Exponential glide from one frequency to another as <paramref name="progress"/> runs 0..1.</summary>
    public static double Glide(double from, double to, double progress) =>
        from * Math.Pow(to / from, Math.Clamp(progress, 0, 1));
}
