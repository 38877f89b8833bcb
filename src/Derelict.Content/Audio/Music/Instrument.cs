namespace Derelict.Content.Audio.Music;

internal abstract class Instrument
{
    /// <summary>Seconds a note goes on sounding after it is released.</summary>
    public abstract float Tail { get; }

    /// <summary>Adds one note into <paramref name="target"/>, which starts at the note-on and may be cut short.</summary>
    public abstract void Play(Span<float> target, NoteOn note);
}
