using Derelict.Platform.Audio;

namespace Derelict.Bench.Content;

/// <summary>
/// A backend that plays nothing and keeps nothing, in place of the headless recorder (which logs every
/// sound for tests), so that a frame's figure counts only what the game itself allocates.
/// </summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    private int _next;

    public int Play(AudioSource source, AudioClip clip, float volume, float pitch, bool loop) => ++_next;

    public void Stop(int voice)
    {
    }

    public void Update(int voice, float volume, float pitch)
    {
    }

    public void SetLoop(int voice, bool loop)
    {
    }

    public bool IsPlaying(int voice) => false;
}
