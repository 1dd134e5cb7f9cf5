namespace Puckway.Engine.Rendering;

/// <summary>Something with pixels the host can draw: an image (<see cref="Texture2D"/>) or a camera's target (<see cref="RenderTexture"/>).</summary>
public abstract class Texture
{
    private protected Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public override string ToString() => Name;
}
