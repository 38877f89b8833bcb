namespace Derelict.Platform.Rendering;

public enum CameraClearMode
{
    /// <summary>Clears colour and depth to the camera's clear colour.</summary>
    SolidColor,

    /// <summary>Keeps what earlier cameras drew and clears only depth, so its objects draw over them.</summary>
    DepthOnly,

    /// <summary>Clears nothing.</summary>
    Nothing,
}
