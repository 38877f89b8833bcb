using System.Diagnostics;
using System.Numerics;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Raylib_cs;
using Camera = Derelict.Platform.Rendering.Camera;

namespace Derelict.Desktop.Audio;

/// <summary>
/// Plays sources on the sound device through raylib. Each clip becomes one sound, made on first use;
/// each voice is an alias of it, so a clip can sound several times at once. Looping voices are restarted
/// when they end; sources with a spatial blend fade with distance from the main camera. A device that is
/// lost while the game runs leaves the game silent, and a device that will not close does not hold the exit.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly ISoundDevice _device;
    private readonly SoundDeviceGuard _guard;
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new();
    private int _nextVoice = 1;
    // Where the ears were at the last frame: a sound started between frames fades by that, not at full volume.
    private Vector3? _listener;

    internal RaylibAudioBackend(ISoundDevice device, Log log, Func<double> now)
    {
        _device = device;
        _guard = new SoundDeviceGuard(device, log, now);
    }

    /// <summary>True once the device has been lost; from then on nothing reaches it.</summary>
    public bool IsSilent => _guard.IsLost;

    /// <summary>Opens the device; null (after one warning) when there is none, and the game stays silent.</summary>
    public static RaylibAudioBackend? Open(Log log)
    {
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("Audio: no sound device could be opened; the game runs silent.");
            return null;
        }
        var clock = Stopwatch.StartNew();
        return new RaylibAudioBackend(new RaylibSoundDevice(), log, () => clock.Elapsed.TotalSeconds);
    }

    public int Play(AudioSource source, AudioClip clip, float volume, float pitch, bool loop)
    {
        if (IsSilent) return _nextVoice++;
        var alias = Raylib.LoadSoundAlias(SoundOf(clip));
        var voice = new Voice(source, alias, volume, pitch, loop);
        Apply(voice, _listener);
        Raylib.PlaySound(alias);
        var id = _nextVoice++;
        _voices[id] = voice;
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var stopped)) return;
        Raylib.StopSound(stopped.Alias);
        Raylib.UnloadSoundAlias(stopped.Alias);
    }

    public void Update(int voice, float volume, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var playing)) return;
        playing.Volume = volume;
        playing.Pitch = pitch;
        Apply(playing, _listener);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var playing)) playing.Loop = loop;
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var playing) && (playing.Loop || Raylib.IsSoundPlaying(playing.Alias));

    /// <summary>Once a frame: restarts loops, forgets finished voices and follows the listener.</summary>
    public void Tick(Engine engine)
    {
        if (!_guard.Check())
        {
            // A lost device may never answer again: its voices are forgotten, not stopped.
            _voices.Clear();
            return;
        }
        _listener = Camera.Main(engine)?.Transform.Position;
        _finished.Clear();
        foreach (var (id, voice) in _voices)
        {
            if (voice.Source.IsDestroyed) { _finished.Add(id); continue; }
            Apply(voice, _listener);
            if (Raylib.IsSoundPlaying(voice.Alias)) continue;
            if (voice.Loop) Raylib.PlaySound(voice.Alias);
            else _finished.Add(id);
        }
        foreach (var id in _finished) Stop(id);
    }

    public void Dispose() => _guard.Shutdown(Close, SoundDeviceGuard.CloseLimit);

    private void Close()
    {
        foreach (var id in _voices.Keys.ToArray()) Stop(id);
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        (_device as IDisposable)?.Dispose();
        Raylib.CloseAudioDevice();
    }

    private static void Apply(Voice voice, Vector3? listener)
    {
        Raylib.SetSoundVolume(voice.Alias, voice.Volume * Falloff(voice.Source, listener));
        Raylib.SetSoundPitch(voice.Alias, voice.Pitch);
    }

    /// <summary>Full volume within the near distance, silent beyond the far one, blended by the source's spatial share.</summary>
    private static float Falloff(AudioSource source, Vector3? listener)
    {
        if (listener is not { } ear || source.SpatialBlend <= 0f || !source.SceneObject.IsLive) return 1f;
        var distance = Vector3.Distance(source.Transform.Position, ear);
        var span = MathF.Max(source.MaxDistance - source.MinDistance, 0.01f);
        var heard = 1f - Math.Clamp((distance - source.MinDistance) / span, 0f, 1f);
        var blend = Math.Clamp(source.SpatialBlend, 0f, 1f);
        return 1f - blend + blend * heard;
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        var pcm = clip.Pcm16;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                // Raylib-cs names raylib's frame count (samples per channel) SampleCount.
                SampleCount = (uint)(pcm.Length / clip.Channels),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }

    private sealed class Voice(AudioSource source, Sound alias, float volume, float pitch, bool loop)
    {
        public AudioSource Source { get; } = source;
        public Sound Alias { get; } = alias;
        public float Volume { get; set; } = volume;
        public float Pitch { get; set; } = pitch;
        public bool Loop { get; set; } = loop;
    }
}
