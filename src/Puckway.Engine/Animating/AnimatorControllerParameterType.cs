using System.Diagnostics.CodeAnalysis;

namespace Puckway.Engine.Animating;

/// <summary>The kinds of animator parameters, named as the animator's setters are (SetFloat, SetInteger, SetBool, SetTrigger).</summary>
[SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "The kinds pair with the animator's setters the game is written with.")]
public enum AnimatorControllerParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that a transition clears when it uses it.</summary>
    Trigger,
}
