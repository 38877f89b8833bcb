using Derelict.Platform.Audio;
using Derelict.Platform.Services;

namespace Derelict.Game.Player;

/// <summary>Picks the next footstep so that the same one never plays twice in a row.</summary>
internal static class FootstepShuffle
{
    /// <summary>
    /// With n sounds, plays one of 1..n-1 and moves it to the front, so the one just played is never
    /// a candidate next time. A single sound simply plays; none plays nothing.
    /// </summary>
    public static AudioClip? Next(List<AudioClip> sounds, GameRandom random)
    {
        if (sounds.Count < 2) return sounds.Count == 1 ? sounds[0] : null;
        var index = random.Range(1, sounds.Count);
        var played = sounds[index];
        sounds[index] = sounds[0];
        sounds[0] = played;
        return played;
    }
}
