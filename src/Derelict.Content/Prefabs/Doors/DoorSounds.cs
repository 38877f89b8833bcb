using Derelict.Content.Audio;
using Derelict.Platform.Audio;

namespace Derelict.Content.Prefabs.Doors;

/// <summary>What a door sounds like when it opens, closes and refuses.</summary>
public sealed record DoorSounds(AudioClip Open, AudioClip Close, AudioClip Locked)
{
    public static DoorSounds Sliding() => new(SoundLibrary.Get(Sounds.DoorOpen), SoundLibrary.Get(Sounds.DoorClose), SoundLibrary.Get(Sounds.DoorLocked));

    public static DoorSounds Hinged() => new(SoundLibrary.Get(Sounds.HatchOpen), SoundLibrary.Get(Sounds.HatchClose), SoundLibrary.Get(Sounds.DoorLocked));
}
