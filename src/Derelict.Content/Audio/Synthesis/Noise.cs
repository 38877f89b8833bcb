namespace Derelict.Content.Audio.Synthesis;

/// <summary>Seeded white noise (xorshift32): the same seed gives the same samples on every run and machine.</summary>
internal struct Noise
{
    private uint _state;

    public Noise(uint seed)
    {
        // Spread nearby seeds apart and keep the state non-zero, which xorshift needs.
        var mixed = (seed + 0x9E3779B9u) * 0x85EBCA6Bu;
        _state = (mixed ^ (mixed >> 13)) | 1u;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next() => Unit() * 2f - 1f;

    /// <summary>Uniform in [0, 1).</summary>
    public float Unit()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (1f / 16777216f);
    }

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max) => min + Unit() * (max - min);
}
