using Puckway.Engine.Core;

namespace Puckway.Game.Level.Patterns;

/// <summary>
/// An object template that carries an <see cref="LdPattern"/>, with the definition it is built
/// from, so counts and checks can read a pattern without building it.
/// </summary>
public sealed class PatternTemplate
{
    /// <summary>The template that builds exactly what the definition says.</summary>
    public PatternTemplate(PatternDefinition definition)
        : this(definition, root => PatternPieces.Build(root, definition))
    {
    }

    /// <summary>A template that builds the definition's part and then adds to it.</summary>
    public PatternTemplate(PatternDefinition definition, Action<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(definition);
        ArgumentNullException.ThrowIfNull(build);
        Definition = definition;
        Template = new Template(definition.Name, build);
    }

    public string Name => Definition.Name;

    public PatternDefinition Definition { get; }

    public Template Template { get; }

    public override string ToString() => Name;
}
