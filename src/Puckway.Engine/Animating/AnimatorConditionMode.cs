namespace Puckway.Engine.Animating;

public enum AnimatorConditionMode
{
    /// <summary>The bool or trigger is set.</summary>
    If,

    /// <summary>The bool is not set.</summary>
    IfNot,

    /// <summary>The int or float is greater than the threshold.</summary>
    Greater,

    /// <summary>The int or float is less than the threshold.</summary>
    Less,

    /// <summary>The int equals the threshold.</summary>
    Equals,
}
