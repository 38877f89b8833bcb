using Raylib_cs;

namespace Derelict.Desktop.Audio;

/// <summary>
/// raylib's sound device as the guard sees it. raylib does not say when its device stops, so a silent
/// stream plays beside the game's sounds: while the device runs, it keeps asking for more.
/// </summary>
internal sealed class RaylibSoundDevice : ISoundDevice, IDisposable
{
    private const uint SampleRate = 22050;
    private static readonly short[] Silence = new short[1];

    private readonly AudioStream _heartbeat;
    private readonly int _errorsAtOpen = AlsaMessages.ErrorCount;

    public RaylibSoundDevice()
    {
        _heartbeat = Raylib.LoadAudioStream(SampleRate, 16, 1);
        if (Raylib.IsAudioStreamValid(_heartbeat)) Raylib.PlayAudioStream(_heartbeat);
    }

    public bool IsReady => Raylib.IsAudioDeviceReady();

    public int ErrorCount => AlsaMessages.ErrorCount - _errorsAtOpen;

    /// <summary>A stream raylib could not make tells nothing, so the device counts as working.</summary>
    public unsafe bool TookSound()
    {
        if (!Raylib.IsAudioStreamValid(_heartbeat)) return true;
        if (!Raylib.IsAudioStreamProcessed(_heartbeat)) return false;
        // raylib fills the rest of the buffer with silence.
        fixed (short* data = Silence) Raylib.UpdateAudioStream(_heartbeat, data, Silence.Length);
        return true;
    }

    public void Dispose()
    {
        if (Raylib.IsAudioStreamValid(_heartbeat)) Raylib.UnloadAudioStream(_heartbeat);
    }
}
