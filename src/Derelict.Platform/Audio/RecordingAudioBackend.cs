namespace Derelict.Platform.Audio;

/// <summary>
/// Plays nothing and keeps a list of what would have played; a voice lasts its clip's length
/// in real time of the engine, or, while it loops, until it is stopped or let go at the end of a pass.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly Func<double> _now;
    private readonly List<PlayedSound> _played = new();
    private readonly Dictionary<int, (double StartsAt, double PassLength, double EndsAt, bool Loop)> _voices = new();
    private int _nextVoice = 1;

    public RecordingAudioBackend(Func<double> now) => _now = now;

    public IReadOnlyList<PlayedSound> Played => _played;

    public void Clear() => _played.Clear();

    public int Play(AudioSource source, AudioClip clip, float volume, float pitch, bool loop)
    {
        var now = _now();
        _played.Add(new PlayedSound(clip.Name, source.SceneObject.Path, volume, pitch, loop, now));
        var voice = _nextVoice++;
        var pass = clip.Length / Math.Max(0.01f, pitch);
        _voices[voice] = (now, pass, now + pass, loop);
        return voice;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void Update(int voice, float volume, float pitch) { }

    public void SetLoop(int voice, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var state) || state.Loop == loop) return;
        var passes = Math.Max(1.0, Math.Ceiling((_now() - state.StartsAt) / state.PassLength));
        _voices[voice] = state with { EndsAt = state.StartsAt + passes * state.PassLength, Loop = loop };
    }

    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out var state) && (state.Loop || _now() < state.EndsAt);
}
