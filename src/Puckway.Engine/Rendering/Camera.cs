using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Engine.Rendering;

/// <summary>
/// A perspective camera that the host draws the world through. Projection is done here in
/// the game's axes (X east, Y up, Z forward; east is on the right of a camera looking north),
/// so game code and tests can map between the world and the screen without a window.
/// Screen points are in pixels from the bottom left; their Z is the distance along the view.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float m_fieldOfView = 60f;
    private float m_nearClip = 0.3f;
    private float m_farClip = 1000f;

    /// <summary>The vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => m_fieldOfView;
        set
        {
            if (!(value > 0f && value < 180f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"camera '{Name}': the field of view must be between 0 and 180 degrees");
            }

            m_fieldOfView = value;
        }
    }

    public float NearClip
    {
        get => m_nearClip;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"camera '{Name}': the near clip distance must be positive");
            }

            m_nearClip = value;
        }
    }

    public float FarClip
    {
        get => m_farClip;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"camera '{Name}': the far clip distance must be positive");
            }

            m_farClip = value;
        }
    }

    /// <summary>The colour the view is cleared to before drawing.</summary>
    public Color BackgroundColor { get; set; } = new(0.55f, 0.75f, 0.92f);

    /// <summary>Cameras draw in order of depth, lowest first.</summary>
    public float Depth { get; set; }

    /// <summary>Width over height of the screen.</summary>
    public static float Aspect => Screen.Width / (float)Screen.Height;

    /// <summary>
    /// Where this camera draws: null for the screen, or a texture the host fills before it draws
    /// the screen (a preview or an icon studio). Such a camera is never <see cref="Main"/>.
    /// </summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The layers this camera draws, one bit per layer; every layer by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Width over height of what this camera draws into: its target texture, else the screen.</summary>
    public float ViewAspect => TargetTexture?.Aspect ?? Aspect;

    /// <summary>Pixel size of what this camera draws into.</summary>
    public float PixelWidth => TargetTexture?.Width ?? Screen.Width;

    public float PixelHeight => TargetTexture?.Height ?? Screen.Height;

    /// <summary>
    /// The enabled camera drawing to the screen tagged <see cref="MainCameraTag"/>, else the first
    /// enabled camera drawing to the screen, else null.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            IReadOnlyList<Camera> cameras = RenderWorld.Cameras;
            Camera? first = null;
            for (int i = 0; i < cameras.Count; i++)
            {
                Camera c = cameras[i];
                if (!c.IsActiveAndEnabled || c.TargetTexture is not null)
                {
                    continue;
                }

                if (c.CompareTag(MainCameraTag))
                {
                    return c;
                }

                first ??= c;
            }

            return first;
        }
    }

    /// <summary>Viewport point (0..1 from the bottom left, Z = distance along the view) of a world point.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 v = WorldToCamera(world);
        float tanHalf = TanHalfFov;
        return new Vector3(
            0.5f + (0.5f * v.X / (v.Z * tanHalf * ViewAspect)),
            0.5f + (0.5f * v.Y / (v.Z * tanHalf)),
            v.Z);
    }

    /// <summary>The world point at a viewport point whose Z is the distance along the view.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float tanHalf = TanHalfFov;
        float z = viewport.Z;
        var local = new Vector3(((viewport.X * 2f) - 1f) * tanHalf * ViewAspect * z, ((viewport.Y * 2f) - 1f) * tanHalf * z, z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>Screen point (pixels from the bottom left, Z = distance along the view) of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 vp = WorldToViewportPoint(world);
        return new Vector3(vp.X * PixelWidth, vp.Y * PixelHeight, vp.Z);
    }

    /// <summary>The world point at a screen point whose Z is the distance along the view.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    /// <summary>The ray from the near plane through a screen point, away from the camera.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(screen.X / PixelWidth, screen.Y / PixelHeight));

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        Vector3 near = ViewportToWorldPoint(new Vector3(viewport, m_nearClip));
        return new Ray(near, near - Transform.Position);
    }

    /// <summary>Whether this camera draws objects on <paramref name="layer"/>.</summary>
    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>A world point in the camera's own axes: X right, Y up, Z along the view.</summary>
    public Vector3 WorldToCamera(Vector3 world) =>
        Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));

    private float TanHalfFov => MathF.Tan(m_fieldOfView * 0.5f * EngineMath.Deg2Rad);

    internal override void OnAttached() => RenderWorld.Add(this);

    internal override void OnDetached() => RenderWorld.Remove(this);
}
