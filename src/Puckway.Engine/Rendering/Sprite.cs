using Puckway.Engine.Core;

namespace Puckway.Engine.Rendering;

/// <summary>A rectangle of a texture (an image or a render target), in its pixels (origin bottom left).</summary>
public sealed class Sprite(string name, Texture texture, Rect rect)
{
    public Sprite(string name, Texture texture)
        : this(name, texture, new Rect(0f, 0f, texture?.Width ?? 0, texture?.Height ?? 0))
    {
    }

    public string Name { get; } = name;

    public Texture Texture { get; } = texture ?? throw new ArgumentNullException(nameof(texture));

    public Rect Rect { get; } = rect;

    public override string ToString() => Name;
}
