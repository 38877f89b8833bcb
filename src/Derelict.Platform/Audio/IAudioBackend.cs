namespace Derelict.Platform.Audio;

/// <summary>Where sources send their sound: the desktop's device, or a recorder in tests.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice; the returned id addresses it later.</summary>
    int Play(AudioSource source, AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    /// <summary>Follows a source's volume, pitch and 3D placement while its voice plays.</summary>
    void Update(int voice, float volume, float pitch);

    bool IsPlaying(int voice);

    /// <summary>Turns a voice's looping on or off; one that stops looping ends at the end of the pass it is in.</summary>
    void SetLoop(int voice, bool loop);
}
