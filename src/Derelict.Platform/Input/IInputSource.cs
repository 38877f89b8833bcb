namespace Derelict.Platform.Input;

/// <summary>Fills the frame's touches; the desktop maps mouse, keys and gamepad, tests script them.</summary>
public interface IInputSource
{
    void Poll(TouchInput input);
}
