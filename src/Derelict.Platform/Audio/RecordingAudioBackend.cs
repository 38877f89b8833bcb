namespace Derelict.Platform.Audio;

/// <summary>
/// Plays nothing and keeps a list of what would have played; a voice lasts its clip's length
/// in real time of the engine, or until stopped when it loops.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly Func<double> _now;
    private readonly List<PlayedSound> _played = new();
    private readonly Dictionary<int, (double EndsAt, bool Loop)> _voices = new();
    private int _nextVoice = 1;

    public RecordingAudioBackend(Func<double> now) => _now = now;

    public IReadOnlyList<PlayedSound> Played => _played;

    public void Clear() => _played.Clear();

    public int Play(AudioSource source, AudioClip clip, float volume, float pitch, bool loop)
    {
        var now = _now();
        _played.Add(new PlayedSound(clip.Name, source.SceneObject.Path, volume, pitch, loop, now));
        var voice = _nextVoice++;
        _voices[voice] = (now + clip.Length / Math.Max(0.01f, pitch), loop);
        return voice;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void Update(int voice, float volume, float pitch) { }

    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out var state) && (state.Loop || _now() < state.EndsAt);
}
