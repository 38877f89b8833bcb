/*
 * Selects which sound DrumVoice synthesizes and how long it rings.
 */
namespace Derelict.Content.Audio.Music;

internal enum Drum
{
    Kick,
    Snare,
    HiHat,
}
