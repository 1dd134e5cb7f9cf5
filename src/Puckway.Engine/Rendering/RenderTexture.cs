namespace Puckway.Engine.Rendering;

/// <summary>
/// A texture that a camera draws into (<see cref="Camera.TargetTexture"/>) and the UI or a
/// sprite shows. The host owns its pixels; on the headless host it has a size and nothing else.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name)
        : base(name ?? throw new ArgumentNullException(nameof(name)), Positive(width, name, "width"), Positive(height, name, "height"))
    {
    }

    public float Aspect => Width / (float)Height;

    private static int Positive(int size, string name, string what) =>
        size > 0 ? size : throw new ArgumentOutOfRangeException(what, size, $"render texture '{name}': the {what} must be positive");
}
