using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.UI;

namespace Puckway.Engine.Input;

/// <summary>
/// Fires <see cref="OnSwipe"/> when a touch, within <see cref="MaxDuration"/> of going down, has
/// moved <see cref="MinDistance"/> from its start in <see cref="Direction"/> (give or take
/// <see cref="AngleTolerance"/>). It fires as soon as the distance is reached, not on release, and
/// a touch is recognised once: the detectors that match at that moment all fire, and then no more.
/// </summary>
public sealed class SwipeDetector : Behaviour
{
    /// <summary>The screen height at which <see cref="MinDistance"/> is measured.</summary>
    public const float ReferenceHeight = 1280f;

    public const float DefaultMinDistance = 80f;

    private float m_minDistance = DefaultMinDistance;
    private float m_angleTolerance = 45f;
    private float m_maxDuration = 0.5f;

    public SwipeDirection Direction { get; set; }

    /// <summary>Pixels at a 1280-pixel-high screen; scaled with the screen height.</summary>
    public float MinDistance
    {
        get => m_minDistance;
        set => m_minDistance = Positive(value, nameof(MinDistance));
    }

    /// <summary>Degrees either side of the direction; 45 lets four detectors share the plane.</summary>
    public float AngleTolerance
    {
        get => m_angleTolerance;
        set
        {
            if (!(value >= 0f && value <= 180f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"swipe detector '{Name}': angle tolerance must be in 0..180 degrees");
            }

            m_angleTolerance = value;
        }
    }

    /// <summary>Real seconds from the touch going down within which the distance must be reached.</summary>
    public float MaxDuration
    {
        get => m_maxDuration;
        set => m_maxDuration = Positive(value, nameof(MaxDuration));
    }

    /// <summary>When true, touches that start over a UI graphic are not swipes.</summary>
    public bool IgnoreStartedOverUI { get; set; } = true;

    public UIEvent<Finger> OnSwipe { get; } = new();

    /// <summary>The minimum distance in pixels on the current screen.</summary>
    public float ScaledMinDistance => ToScreenPixels(m_minDistance);

    /// <summary>A distance in pixels at the reference height, on the current screen.</summary>
    internal static float ToScreenPixels(float referencePixels) => referencePixels * Screen.Height / ReferenceHeight;

    internal bool Matches(Finger finger)
    {
        if (IgnoreStartedOverUI && finger.IsOverUI)
        {
            return false;
        }

        Vector2 delta = finger.SwipeScreenDelta;
        float distance = delta.Length();
        if (finger.Age > m_maxDuration || distance < ScaledMinDistance || distance == 0f)
        {
            return false;
        }

        float cos = Math.Clamp(Vector2.Dot(delta / distance, Direction.ToVector()), -1f, 1f);
        return MathF.Acos(cos) * EngineMath.Rad2Deg <= m_angleTolerance;
    }

    protected internal override void OnEnable() => InputSystem.Register(this);

    protected internal override void OnDisable() => InputSystem.Unregister(this);

    private float Positive(float value, string property)
    {
        if (!(value > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"swipe detector '{Name}': {property} must be positive");
        }

        return value;
    }
}
