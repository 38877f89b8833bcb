namespace Derelict.Platform.Animation;

public enum ConditionMode
{
    /// <summary>The trigger or bool is set.</summary>
    If,

    /// <summary>The bool is clear.</summary>
    IfNot,

    /// <summary>The float is above the threshold.</summary>
    Greater,

    /// <summary>The float is below the threshold.</summary>
    Less,
}
