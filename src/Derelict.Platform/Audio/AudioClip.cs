namespace Derelict.Platform.Audio;

/// <summary>
/// A named sound: 16-bit PCM samples, interleaved when there is more than one channel. Made from float samples
/// between -1 and 1, and kept at the precision the sound device is handed, at half the memory of floats.
/// </summary>
public sealed class AudioClip
{
    private readonly short[] _pcm;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate, int channels = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        Name = name;
        _pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) _pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        SampleRate = sampleRate;
        Channels = channels;
    }

    public const int DefaultSampleRate = 44100;

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>The samples as the sound device is handed them.</summary>
    public ReadOnlySpan<short> Pcm16 => _pcm;

    public int SampleCount => _pcm.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => _pcm.Length / (float)(SampleRate * Channels);

    /// <summary>Shorter than one frame: nothing to play (a sound device would be handed an empty buffer).</summary>
    public bool IsSilent => _pcm.Length < Channels;

    /// <summary>The samples as floats from -1 to 1, in a new array each call: for tools and checks, not for playing.</summary>
    public float[] ToFloatSamples()
    {
        var samples = new float[_pcm.Length];
        for (var i = 0; i < samples.Length; i++) samples[i] = _pcm[i] / (float)short.MaxValue;
        return samples;
    }

    public override string ToString() => Name;
}
