namespace Puckway.Engine.Animating;

/// <summary>A named value transitions can test, with the value an animator starts from.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        Name = name;
        Type = type;
    }

    public string Name { get; }

    public AnimatorControllerParameterType Type { get; }

    public bool DefaultBool { get; set; }

    public int DefaultInt { get; set; }

    public float DefaultFloat { get; set; }

    public override string ToString() => $"{Type} '{Name}'";
}
