using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.Timing;
using Puckway.Game.Level;

namespace Puckway.Game.Hint;

/// <summary>
/// The hint on the board: an arrow floating in front of the runner, pointing the way of the next
/// swipe, that pulses toward it until it is taken away. It floats over the pucks, which would
/// hide an arrow on the floor whenever the way leads over them.
/// </summary>
public sealed class HintArrow : Behaviour
{
    /// <summary>Seconds of one pulse.</summary>
    public const float PulsePeriod = 0.8f;

    /// <summary>How far ahead of the runner's cell the arrow lies, in cells, and how far a pulse pushes it on.</summary>
    public const float Ahead = 1.1f;

    public const float PulseReach = 0.25f;

    /// <summary>How high over the runner's feet the arrow floats: clear of a puck's top.</summary>
    public const float Lift = 0.4f;

    private static readonly Material s_look = new(Color.FromHex("#FF7A2F"), "Hint arrow") { Unlit = true };

    private Vector3 m_at;
    private Vector3 m_step;
    private float m_shownAt;

    /// <summary>The direction shown, or <see cref="Direction.Zero"/> while hidden.</summary>
    public Direction Shown { get; private set; } = Direction.Zero;

    /// <summary>An arrow pointing north from its origin, hidden until shown.</summary>
    public static HintArrow Build()
    {
        var root = new GameObject("HintArrow");
        GameObject shape = new("Shape");
        shape.Transform.SetParent(root.Transform, false);
        Bar(shape.Transform, "Shaft", new Vector3(0f, 0f, -0.14f), new Vector3(0.2f, 0.05f, 0.6f), 0f);
        Bar(shape.Transform, "HeadLeft", new Vector3(-0.14f, 0f, 0.2f), new Vector3(0.18f, 0.05f, 0.5f), 45f);
        Bar(shape.Transform, "HeadRight", new Vector3(0.14f, 0f, 0.2f), new Vector3(0.18f, 0.05f, 0.5f), -45f);
        HintArrow arrow = root.AddComponent<HintArrow>();
        root.SetActive(false);
        return arrow;
    }

    /// <summary>Lays the arrow in front of <paramref name="runner"/> (its place on the board), pointing <paramref name="dir"/>.</summary>
    public void Show(Vector3 runner, Direction dir)
    {
        Vector3Int step = DirectionUtil.GetStep(dir);
        m_step = new Vector3(step.X, 0f, step.Z);
        m_at = runner + new Vector3(0f, Lift, 0f);
        m_shownAt = Time.Now;
        Shown = dir;
        Transform.Rotation = EngineMath.LookRotation(m_step, EngineMath.Up);
        Pose(0f);
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        Shown = Direction.Zero;
        GameObject.SetActive(false);
    }

    protected override void Update() => Pose(Time.Now - m_shownAt);

    private static void Bar(Transform parent, string name, Vector3 center, Vector3 size, float yaw)
    {
        var bar = new GameObject(name);
        bar.Transform.SetParent(parent, false);
        bar.Transform.LocalPosition = center;
        bar.Transform.LocalScale = size;
        bar.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        MeshRenderer renderer = bar.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Cube;
        renderer.SharedMaterial = s_look;
        renderer.CastShadows = false;
    }

    /// <summary>Pushes toward the swipe and back, swelling a little at the far end.</summary>
    private void Pose(float t)
    {
        float wave = 0.5f - (0.5f * MathF.Cos(t / PulsePeriod * 2f * MathF.PI));
        Transform.Position = m_at + (m_step * (Ahead + (PulseReach * wave)));
        float s = 1f + (0.15f * wave);
        Transform.LocalScale = new Vector3(s, 1f, s);
    }
}
