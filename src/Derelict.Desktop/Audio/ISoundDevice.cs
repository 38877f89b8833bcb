namespace Derelict.Desktop.Audio;

/// <summary>What the game can see of a sound device while it plays: whether it is there, whether it still takes sound, and its errors.</summary>
internal interface ISoundDevice
{
    bool IsReady { get; }

    /// <summary>True when the device has taken sound since the last ask; a running device always does within a moment.</summary>
    bool TookSound();

    /// <summary>Errors the sound library has reported since the device opened.</summary>
    int ErrorCount { get; }
}
