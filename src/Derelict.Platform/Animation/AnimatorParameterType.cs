namespace Derelict.Platform.Animation;

public enum AnimatorParameterType
{
    /// <summary>A bool that a transition consumes: it stays set until a transition uses it or it is reset.</summary>
    Trigger,
    Bool,
    Float,
}
