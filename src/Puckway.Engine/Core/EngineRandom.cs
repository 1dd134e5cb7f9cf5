using System.Numerics;

namespace Puckway.Engine.Core;

/// <summary>
/// The engine's shared random generator. Game code seeds it (from the clock, or from --seed for
/// a replayable run); the host resets it to a fixed seed so tests are repeatable.
/// </summary>
public static class EngineRandom
{
    private const int DefaultSeed = 12345;

    private static readonly HostLocal<State> s_state = new();

    private static ref Random s_random => ref s_state.Value.Random;

    public static void InitState(int seed) => s_random = new Random(seed);

    /// <summary>A value in [0, 1).</summary>
    public static float Value => (float)s_random.NextDouble();

    /// <summary>A value in [min, max] for floats.</summary>
    public static float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>An integer in [min, max), or min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : s_random.Next(min, max);

    /// <summary>A rotation drawn uniformly over all orientations.</summary>
    public static Quaternion Rotation
    {
        get
        {
            // Shoemake's method: uniform over the unit quaternions.
            float u1 = Value, u2 = Value * 2f * MathF.PI, u3 = Value * 2f * MathF.PI;
            float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
            return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
        }
    }

    /// <summary>A point inside the unit sphere.</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                {
                    return p;
                }
            }
        }
    }

    /// <summary>One host's generator.</summary>
    private sealed class State
    {
        public Random Random = new(DefaultSeed);
    }
}
