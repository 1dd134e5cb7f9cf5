using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Engine.UI;

/// <summary>Where a rectangle lands on the screen, for hit testing and for the host that draws it.</summary>
public partial class RectTransform
{
    /// <summary>The pivot in screen pixels, after every parent's position, scale and rotation.</summary>
    public Vector2 ScreenPivot
    {
        get
        {
            LayoutFromRoot();
            Vector3 p = Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The laid-out size in screen pixels (canvas units times the scale factor), before <see cref="DrawnScale"/>.</summary>
    public Vector2 ScreenSize => Size * (Canvas?.ScaleFactor ?? 1f);

    /// <summary>The product of the local scales from this rectangle up to the canvas (popping UI).</summary>
    public Vector2 DrawnScale
    {
        get
        {
            Vector2 scale = Vector2.One;
            for (RectTransform? r = this; r is not null && r.OwnCanvas is null; r = r.Parent as RectTransform)
            {
                scale *= new Vector2(r.LocalScale.X, r.LocalScale.Y);
            }

            return scale;
        }
    }

    /// <summary>The rotation around Z in degrees (counter-clockwise, 0..360) summed from this rectangle up to the canvas.</summary>
    public float DrawnRotation
    {
        get
        {
            float degrees = 0f;
            for (RectTransform? r = this; r is not null && r.OwnCanvas is null; r = r.Parent as RectTransform)
            {
                Quaternion q = r.LocalRotation;
                degrees += 2f * MathF.Atan2(q.Z, q.W) * EngineMath.Rad2Deg;
            }

            return EngineMath.Wrap360(degrees);
        }
    }

    /// <summary>
    /// The screen-pixel box around the drawn rectangle; with no scale or rotation on the way it is
    /// exactly the laid-out rectangle times the canvas scale factor.
    /// </summary>
    public Rect GetScreenRect()
    {
        LayoutFromRoot();
        Matrix4x4 m = LocalToWorld;
        Rect r = Rect;
        Vector2 a = ToScreen(m, r.X, r.Y);
        Vector2 b = ToScreen(m, r.XMax, r.Y);
        Vector2 c = ToScreen(m, r.X, r.YMax);
        Vector2 d = ToScreen(m, r.XMax, r.YMax);
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>True when the screen point falls on the drawn rectangle (scaled and rotated as drawn).</summary>
    public bool ContainsScreenPoint(Vector2 screenPosition)
    {
        LayoutFromRoot();
        Matrix4x4 m = LocalToWorld;

        // Invert the 2D part of the placement; a rectangle scaled to nothing covers nothing.
        float det = (m.M11 * m.M22) - (m.M21 * m.M12);
        if (MathF.Abs(det) < 1e-12f)
        {
            return false;
        }

        float dx = screenPosition.X - m.M41;
        float dy = screenPosition.Y - m.M42;
        var local = new Vector2(((m.M22 * dx) - (m.M21 * dy)) / det, ((m.M11 * dy) - (m.M12 * dx)) / det);
        return Rect.Contains(local);
    }

    private static Vector2 ToScreen(Matrix4x4 m, float x, float y) =>
        new((x * m.M11) + (y * m.M21) + m.M41, (x * m.M12) + (y * m.M22) + m.M42);
}
