namespace Derelict.Platform.Audio;

/// <summary>The engine's sound output; silent and recording until a host sets a device backend.</summary>
public sealed class AudioSystem
{
    internal AudioSystem(Func<double> now)
    {
        Recorder = new RecordingAudioBackend(now);
        Backend = Recorder;
    }

    public IAudioBackend Backend { get; set; }

    /// <summary>What has played since the start, while the recorder is the backend.</summary>
    public RecordingAudioBackend Recorder { get; }
}
