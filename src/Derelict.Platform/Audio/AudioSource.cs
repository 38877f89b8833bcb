using Derelict.Platform.Core;

namespace Derelict.Platform.Audio;

/// <summary>
/// Plays a clip from its object: one main voice (play, stop, loop) and any number of one-shots
/// layered over it. Volume and pitch follow while the voice plays.
/// </summary>
public sealed class AudioSource : Behaviour
{
    // Room for a few one-shots at once, made with the source rather than at its first sound.
    private readonly List<int> _oneShots = new(4);

    // Made once: a lambda written at the call would be a new delegate with every footstep.
    private readonly Predicate<int> _finished;

    private int _voice;
    private bool _loop;
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioSource() => _finished = voice => !Backend.IsPlaying(voice);

    [Configured(Optional = true)] public AudioClip? Clip { get; set; }
    /// <summary>Changed while playing, it takes effect at once: a loop let go ends at the end of its pass.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice != 0 && SceneObject.Engine is not null) Backend.SetLoop(_voice, value);
        }
    }
    public bool PlayOnAwake { get; set; }
    public bool Mute { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); Refresh(); }
    }

    /// <summary>Playback speed; 1 is as recorded.</summary>
    public float Pitch
    {
        get => _pitch;
        set { _pitch = Math.Clamp(value, 0.05f, 4f); Refresh(); }
    }

    /// <summary>0 plays flat; 1 fades with distance from the listener between the two distances.</summary>
    public float SpatialBlend { get; set; }
    public float MinDistance { get; set; } = 1f;
    public float MaxDistance { get; set; } = 25f;

    public bool IsPlaying => _voice != 0 && Backend.IsPlaying(_voice);

    private IAudioBackend Backend => Engine.Audio.Backend;
    private float EffectiveVolume => Mute ? 0f : _volume;

    public void Play()
    {
        StopVoice();
        if (Clip is null)
        {
            Engine.Log.Warning($"{SceneObject.Path}: Play without a clip.");
            return;
        }
        if (Clip.IsSilent) return;
        _voice = Backend.Play(this, Clip, EffectiveVolume, _pitch, Loop);
    }

    /// <summary>Plays a clip once over whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || clip.IsSilent) return;
        _oneShots.RemoveAll(_finished);
        _oneShots.Add(Backend.Play(this, clip, EffectiveVolume * Math.Clamp(volumeScale, 0f, 1f), _pitch, false));
    }

    /// <summary>Stops the main voice and the one-shots.</summary>
    public void Stop()
    {
        StopVoice();
        foreach (var voice in _oneShots) Backend.Stop(voice);
        _oneShots.Clear();
    }

    protected internal override void Start()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    private void StopVoice()
    {
        if (_voice == 0) return;
        Backend.Stop(_voice);
        _voice = 0;
    }

    private void Refresh()
    {
        if (_voice != 0 && SceneObject.Engine is not null) Backend.Update(_voice, EffectiveVolume, _pitch);
    }
}
